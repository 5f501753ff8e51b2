namespace CardCraft.Tests;

public class NewGameTests
{
    [Fact]
    public void A_first_start_makes_the_folders_and_starts_at_home_in_darkness()
    {
        using var game = GameHost.Start();

        Assert.True(Directory.Exists(Path.Combine(game.DataFolder, "saves")));
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "mods", "官方.txt")));
        Assert.Equal("手牌", game.Data.HandKey);
        Assert.Equal("家园", game.Data.PlaceKey);
        Assert.IsType<Player>(Assert.Single(game.HandCards));
        Assert.Equal("家园", Assert.Single(game.PlaceCards).Type);
        Assert.Equal("一片黑暗", game.Status);
        Assert.Empty(game.PageTexts);
        Assert.False(GameEntry.Loading);
    }

    [Fact]
    public void The_first_frame_draws_both_columns_once()
    {
        using var game = GameHost.Start();
        Assert.Empty(game.Ui.HandContent.Children);

        game.Step();

        Assert.Single(game.Ui.HandContent.Children);
        Assert.Single(game.Ui.PlaceContent.Children);
        Assert.False(game.Ui.Rerender);
        var drawn = game.Ui.HandContent.Children[0];
        game.Step();
        Assert.Same(drawn, game.Ui.HandContent.Children[0]);
    }

    [Fact]
    public void Several_changes_in_one_frame_cause_one_redraw_in_the_next()
    {
        using var game = GameHost.Start();
        game.Step();
        var before = game.Ui.PlaceContent.Children[0];

        CardCraft.Place.Add("木头");
        CardCraft.Place.Add("石头");
        Assert.Same(before, game.Ui.PlaceContent.Children[0]);

        game.Step();
        Assert.Equal(3, game.Ui.PlaceContent.Children.Count);
        Assert.False(game.Ui.Rerender);
    }

    [Fact]
    public void The_built_in_content_loads_cleanly_and_names_the_home()
    {
        using var game = GameHost.Start(SceneAssets.BuiltIn);
        Assert.False(game.Ui.InputScrollVisible);
        Assert.False(Config.Failed);
        Assert.Equal("家园", game.Data.PlaceKey);
        Assert.NotNull(FormulaDef.Of("木头"));
    }
}
