namespace CardCraft.Tests.desktop;

public class ShortcutKeyTests
{
    [Fact]
    public void Ctrl_S_saves_as_the_menu_does_and_shows_its_page()
    {
        using var game = GameHost.Start();
        game.Step();

        game.Host.Press(ShortcutKey.Save);

        Assert.Single(Directory.GetFiles(Path.Combine(game.DataFolder, "saves")));
        Assert.Contains("保存成功！", game.PageTexts);
    }

    [Theory]
    [InlineData(ShortcutKey.PageDown, 1)]
    [InlineData(ShortcutKey.End, 2)]
    [InlineData(ShortcutKey.Home, 0)]
    public void The_scroll_keys_move_the_view_under_the_pointer_only(ShortcutKey key, int expected)
    {
        using var game = GameHost.Start();
        for (int i = 0; i < 40; i++) CardCraft.Place.Add(new Card("木头", 0));
        for (int i = 0; i < 40; i++) CardCraft.Hand.Add(new Card("石头", 0));
        game.Step();
        var place = UISystem.I.Place;
        place.ScrollBy(place.PageStep);

        game.Host.PointAt(ScreenLayout.Place.CenterX, ScreenLayout.Place.CenterY);
        game.Host.Press(key);

        int[] at = [0, place.PageStep * 2, place.MaxScroll];
        Assert.Equal(at[expected], place.ScrollY);
        Assert.Equal(0, UISystem.I.Hand.ScrollY);
    }
}
