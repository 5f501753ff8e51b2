namespace CardCraft.Desktop.Tests;

public class CanvasTransformTests
{
    [Theory]
    [InlineData(1280, 720, 2, 0, 0)]
    [InlineData(1920, 1080, 3, 0, 0)]
    [InlineData(1366, 768, 2, 43, 24)]
    [InlineData(2560, 1080, 3, 320, 0)]
    [InlineData(1279, 720, 1, 319, 180)]
    [InlineData(320, 200, 1, -160, -80)]
    public void The_canvas_takes_the_largest_whole_scale_that_fits_and_sits_in_the_middle(int w, int h, int scale, int offsetX, int offsetY)
    {
        var t = CanvasTransform.Fit(w, h);
        Assert.Equal((scale, offsetX, offsetY), (t.Scale, t.OffsetX, t.OffsetY));
        Assert.Equal((offsetX, offsetY, 640 * scale, 360 * scale), t.Destination);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1366, 768)]
    [InlineData(1920, 1080)]
    public void Every_window_pixel_of_a_canvas_pixel_maps_back_to_it(int w, int h)
    {
        var t = CanvasTransform.Fit(w, h);
        foreach (var (x, y) in new[] { (0, 0), (639, 359), (62, 38), (320, 180) })
        {
            var (wx, wy) = t.ToWindow(x, y);
            Assert.Equal((x, y), t.ToCanvas(wx, wy));
            int left = t.OffsetX + x * t.Scale, top = t.OffsetY + y * t.Scale;
            Assert.Equal((x, y), t.ToCanvas(left, top));
            Assert.Equal((x, y), t.ToCanvas(left + t.Scale - 1, top + t.Scale - 1));
        }
    }

    [Fact]
    public void The_letterbox_lies_outside_the_canvas()
    {
        var t = CanvasTransform.Fit(1366, 768);
        Assert.Equal((-1, -1), t.ToCanvas(t.OffsetX - 1, t.OffsetY - 1));
        Assert.Equal((640, 360), t.ToCanvas(t.OffsetX + 1280, t.OffsetY + 720));
    }

    [Theory]
    [InlineData(1920, 1080, 0, 3, 0, 0)]
    [InlineData(1920, 1080, 2, 2, 320, 180)]
    [InlineData(1920, 1080, 1, 1, 640, 360)]
    [InlineData(1920, 1080, 4, 3, 0, 0)]
    [InlineData(1280, 720, 3, 2, 0, 0)]
    public void A_fixed_scale_is_kept_where_it_fits_and_centred(int w, int h, int fixedScale, int scale, int offsetX, int offsetY)
    {
        var t = CanvasTransform.Fit(w, h, fixedScale);
        Assert.Equal((scale, offsetX, offsetY), (t.Scale, t.OffsetX, t.OffsetY));
        var (wx, wy) = t.ToWindow(100, 50);
        Assert.Equal((100, 50), t.ToCanvas(wx, wy));
    }
}
