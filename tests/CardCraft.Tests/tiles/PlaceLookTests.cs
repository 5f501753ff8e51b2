namespace CardCraft.Tests;

public class PlaceLookTests
{
    static TileBackground Background(GameHost game) => game.Ui.Canvas.Children.OfType<TileBackground>().Single();

    static string WallOf(TileBackground background) => ((SimpleTile)background.Map!.GetTile(new Cell(0, 0))!).sprite!.Name;

    /// <summary>The places drawn so far; content may add more, which wear the home look until they are drawn.</summary>
    static readonly string[] drawn = ["家园", "树林", "建材", "湖区", "矿区", "工坊", "学院", "油田"];

    public static TheoryData<string> DrawnPlaces => new(drawn);

    [Theory]
    [MemberData(nameof(DrawnPlaces))]
    public void Each_drawn_place_has_a_look_of_its_own_drawn_in_full(string place)
    {
        var looks = PlaceLooks.BuiltIn;
        var sprites = SceneAssets.BuiltIn.Sprites.Select(s => s.Name).ToHashSet();
        var look = looks.For(place);

        Assert.Contains(look.Wall, sprites);
        Assert.Contains(look.Ground, sprites);
        Assert.Contains(look.LightPrefix + "0", sprites);
        var others = drawn.Where(p => p != place).Select(looks.For);
        Assert.DoesNotContain(others, o => o.Wall == look.Wall || o.Ground == look.Ground);
    }

    [Fact]
    public void Travelling_puts_up_the_new_place_s_look_and_an_unknown_place_wears_the_home_look()
    {
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", Fixture.Content + "\n草鞋 ~ 树林 ~ 木头 1\n飞毯 ~ 云上 ~ 木头 1\n")));
        game.Step();
        var background = Background(game);
        var home = WallOf(background);

        CardCraft.Place.Key = "树林";
        game.Step();
        Assert.Equal(PlaceLooks.BuiltIn.For("树林").Wall, WallOf(background));
        Assert.NotEqual(home, WallOf(background));

        CardCraft.Place.Key = "云上";
        game.Step();
        Assert.Same(PlaceLooks.BuiltIn.Home, background.Look);
        Assert.Equal(home, WallOf(background));
    }

    [Fact]
    public void A_look_whose_tiles_are_missing_falls_back_to_the_home_look()
    {
        var looks = PlaceLooks.Parse("* tile/wall tile/ground tile/torch_\n树林 tile/none_wall tile/none_ground tile/none_\n", "test");
        var background = new TileBackground(new RectInt(0, 0, 64, 64), name => SceneAssets.BuiltIn.Sprites.FirstOrDefault(s => s.Name == name),
            looks, () => "树林");
        var canvas = new Widget("Canvas", new RectInt(0, 0, 64, 64));
        canvas.Add(background);
        canvas.Step();

        Assert.Equal("tile/wall", WallOf(background));
    }

    [Theory]
    [InlineData("树林 tile/a tile/b tile/c\n", "no line for *")]
    [InlineData("* tile/a tile/b\n", "test:1:")]
    [InlineData("* a b c\n# comment\n* a b c\n", "test:3:")]
    public void A_broken_looks_file_names_its_line(string text, string expected)
    {
        var error = Assert.Throws<FormatException>(() => PlaceLooks.Parse(text, "test"));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Travelling_by_a_vehicle_s_button_plays_one_travel_sound()
    {
        using var game = GameHost.Start();
        var boat = new Card("木船", 0);
        CardCraft.Hand.Add(boat);
        game.Tap(boat);
        game.Host.Audio.Clear();

        game.TapButton("湖区");

        Assert.Equal("湖区", CardCraft.Place.Key);
        var played = game.Host.Audio.Events.Where(e => e.Source == "Sound" && e.Action == "oneshot").Select(e => e.Clip);
        Assert.Equal(AudioSystem.I.Travel.Select(c => c.Name).Intersect(played).Count(), played.Count());
        Assert.Single(played);
    }
}
