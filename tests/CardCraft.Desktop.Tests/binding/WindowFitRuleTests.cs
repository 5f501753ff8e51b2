namespace CardCraft.Desktop.Tests;

public class WindowFitRuleTests
{
    static readonly DisplayArea Display = new(0, 0, 1920, 1080);

    [Theory]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(16384, 16384, 1920, 1080)]
    [InlineData(2000, 500, 1920, 500)]
    [InlineData(100, 100, 640, 360)]
    [InlineData(int.MinValue, int.MaxValue, 640, 1080)]
    public void A_size_is_cut_to_the_display_and_never_below_the_canvas(int width, int height, int fitWidth, int fitHeight)
    {
        var fit = WindowFit.Size(width, height, Display);
        Assert.Equal((fitWidth, fitHeight), (fit.Width, fit.Height));
    }

    [Fact]
    public void A_display_smaller_than_the_canvas_still_gets_the_canvas() =>
        Assert.Equal((640, 360), WindowFit.Size(1280, 720, new DisplayArea(0, 0, 320, 240)));

    [Theory]
    [InlineData(100, 50, 100, 50)]
    [InlineData(-4000, -4000, 0, 0)]
    [InlineData(5000, 5000, 640, 360)]
    [InlineData(1800, 10, 640, 10)]
    public void A_place_off_the_display_is_pulled_back_until_the_whole_window_is_on_it(int x, int y, int placedX, int placedY) =>
        Assert.Equal((placedX, placedY), WindowFit.Position(x, y, 1280, 720, Display));

    [Fact]
    public void A_place_on_a_second_display_stays_there_and_one_on_none_goes_to_the_first()
    {
        var second = new DisplayArea(1920, 0, 1280, 1024);
        DisplayArea[] displays = [Display, second];
        Assert.Equal(second, WindowFit.DisplayAt(displays, 2000, 100));
        Assert.Equal((2000, 100), WindowFit.Position(2000, 100, 800, 600, second));
        Assert.Equal(Display, WindowFit.DisplayAt(displays, 9000, 100));
    }
}
