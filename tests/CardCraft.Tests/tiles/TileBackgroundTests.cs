namespace CardCraft.Tests;

public class TileBackgroundTests
{
    static Sprite S(string name) => new(name, 16, 16, Enumerable.Repeat(0xffffffffu, 256).ToArray());

    static readonly Sprite[] tiles = [S("tile/ground"), S("tile/wall"), S("tile/torch_0"), S("tile/torch_1"), S("tile/torch_2"), S("tile/torch_3")];

    static Tilemap? BackgroundWith(params Sprite[] extra)
    {
        var assets = Fixture.Default with { Sprites = [.. Fixture.Default.Sprites.Where(s => !s.Name.StartsWith("tile/")), .. extra] };
        using var game = GameHost.Start(assets);
        game.Step();
        return game.Ui.Canvas.Children[0].Children.OfType<Tilemap>().SingleOrDefault();
    }

    [Fact]
    public void The_background_is_a_wall_standing_on_a_ground_strip_with_flickering_torches()
    {
        var map = BackgroundWith(tiles)!;
        Assert.Equal((0, ScreenLayout.Height), (map.Rect.X, map.Rect.Bottom));
        Assert.True(map.Rect.W >= ScreenLayout.Width && map.Rect.Y <= 0, $"the map {map.Rect} leaves part of the canvas bare");

        var tilesByRow = Enumerable.Range(0, map.Rows)
            .Select(y => Enumerable.Range(0, map.Columns).Select(x => map.GetTile(new Cell(x, y))).ToList()).ToList();
        Assert.All(tilesByRow[^1], t => Assert.Equal("tile/ground", ((SimpleTile)t!).sprite!.Name));
        var torches = tilesByRow.SelectMany(r => r).OfType<AnimatedTile>().ToList();
        Assert.NotEmpty(torches);
        Assert.All(torches, t => Assert.Equal(["tile/torch_0", "tile/torch_1", "tile/torch_2", "tile/torch_3"], t.sprites!.Select(s => s.Name)));
        Assert.True(torches.Select(t => t.start_frame).Distinct().Count() > 1, "every torch flickers in step");
        Assert.All(tilesByRow.SkipLast(1).SelectMany(r => r).Where(t => t is not AnimatedTile),
            t => Assert.Equal("tile/wall", ((SimpleTile)t!).sprite!.Name));
    }

    [Fact]
    public void Without_a_ground_tile_the_background_stays_empty()
    {
        Assert.Null(BackgroundWith(tiles.Where(s => s.Name != "tile/ground").ToArray()));
        Assert.NotNull(BackgroundWith(S("tile/ground")));
    }
}
