namespace CardCraft.Tests;

/// <summary>The registries the definitions hand out: made once a run, they show whatever the loader reads into them.</summary>
public class RegistryTests
{
    static readonly string[] Mod =
    [
        "A : B = C D",
        "木头 木头 木头 = A",
        "木头 @ 科技 工具",
        "木船 ~ 湖区 ~",
        "矿车 ~ 矿区 ~ 矿石 1",
    ];

    [Fact]
    public void Registries_made_before_a_load_show_every_line_under_each_of_its_names()
    {
        using var own = new LentSession();
        var formulas = FormulaDef.Build();
        var attributes = AttributeDef.Build();
        var (byTransport, byLocation) = ResourceDef.Build();
        Assert.Empty(formulas.Key);
        Assert.Empty(attributes);
        Assert.Empty(byTransport);

        Config.ConfigFilename = "玩家.txt";
        Config.LoadLines(Mod);

        Assert.Equal(["A", "木头"], formulas.Key.Keys.Order(StringComparer.Ordinal));
        var kept = Assert.Single(formulas.Key["A"]);
        Assert.Equal("A : B = C D", kept.ContentRaw);
        Assert.Same(kept, Assert.Single(formulas.Condition["A"]));
        Assert.False(formulas.Input.ContainsKey("A"));
        Assert.Same(kept, Assert.Single(formulas.Input["B"]));
        Assert.Equal(["A", "C", "D"], formulas.Output.Keys.Order(StringComparer.Ordinal));
        // A formula stands once for every time it names the card.
        Assert.Equal(3, formulas.Input["木头"].Count);
        Assert.Same(FormulaDef.Of("木头")![0], formulas.Input["木头"][2]);

        Assert.Equal(["科技", "工具"], attributes["木头"].Content.Keys);
        Assert.False(attributes.TryGetValue("石头", out _));

        Assert.Equal(["木船", "矿车"], byTransport.Keys.Order(StringComparer.Ordinal));
        Assert.Same(byTransport["木船"], byLocation["湖区"]);
        Assert.Equal("1", byLocation["矿区"].Content["矿石"]);
        Assert.False(byTransport.ContainsKey("湖区"));
        Assert.Throws<KeyNotFoundException>(() => byLocation["木船"]);
    }

    static void Build(string registry)
    {
        switch (registry)
        {
            case "formulas": FormulaDef.Build(); break;
            case "attributes": AttributeDef.Build(); break;
            default: ResourceDef.Build(); break;
        }
    }

    [Theory]
    [InlineData("formulas")]
    [InlineData("attributes")]
    [InlineData("resources")]
    public void A_registry_is_handed_out_once_a_session_and_the_game_itself_asks_for_none(string registry)
    {
        using var game = GameHost.Start();
        Build(registry);
        Assert.Throws<AssertionException>(() => Build(registry));
        Assert.True(game.Ui.InputScrollVisible, "the failed assertion is shown");
    }
}
