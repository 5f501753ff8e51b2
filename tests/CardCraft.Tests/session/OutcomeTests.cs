namespace CardCraft.Tests;

/// <summary>The rules say what they did; what the player sees and hears follows from that report.</summary>
public class OutcomeTests
{
    /// <summary>Every outcome the session hears from now on.</summary>
    static List<Outcome> Listen()
    {
        var heard = new List<Outcome>();
        GameSession.Current.Outcomes.Listen(heard.Add);
        return heard;
    }

    static void Lay(params string[] keys)
    {
        foreach (var key in keys) CardCraft.Place.Add(new Card(key, 0));
    }

    static readonly Dictionary<string, (Action<GameHost> Act, Func<Outcome, bool> Expected)> actions = new()
    {
        ["craft"] = (g => { Lay("石头", "木头"); g.DoubleTap(g.PlaceCards[^1]); }, o => o is Crafted { Formula.ContentRaw: "木头 石头 = 石器" }),
        ["move"] = (g => { Lay("石头"); g.DoubleTap(g.PlaceCards[^1]); }, o => o is Moved { Card.Type: "石头" }),
        ["draw"] = (g => { g.WaitSeconds(1); g.Tap(g.PlaceCards[0]); g.TapButton("抽卡"); }, o => o is Drawn { Key: not null }),
        ["travel"] = (g => { Lay("木船"); g.Tap(g.PlaceCards[^1]); g.TapButton("湖区"); }, o => o is Travelled { Place: "湖区" }),
        ["arrive"] = (g => { Lay("木船"); g.Tap(g.PlaceCards[^1]); g.TapButton("湖区"); }, o => o is Arrived { Place: "湖区" }),
        ["discard"] = (g => { Lay("石头", "粘土"); OpenPlayerMenu(g); g.TapButton("清空右边"); },
            o => o is Discarded { Keys: ["粘土", "石头", "家园"] }),
        ["find"] = (g => { Lay("石头", "木头"); g.DoubleTap(g.PlaceCards[^1]); }, o => o is Found { Key: "石器" }),
        ["music"] = (g => { OpenPlayerMenu(g); g.TapButton("音乐"); g.TapButton("关闭音乐"); }, o => o is MusicSwitched { Enabled: false }),
    };

    static void OpenPlayerMenu(GameHost game) => game.Tap(game.HandCards.OfType<Player>().Single());

    [Theory]
    [InlineData("craft"), InlineData("move"), InlineData("draw"), InlineData("travel"), InlineData("arrive"), InlineData("discard"),
     InlineData("find"), InlineData("music")]
    public void Each_action_reports_what_it_did(string action)
    {
        using var game = GameHost.Start();
        game.Step();
        var heard = Listen();

        actions[action].Act(game);

        Assert.True(heard.Any(actions[action].Expected), action + " reported: " + string.Join(", ", heard));
    }

    [Fact]
    public void A_frame_holds_its_own_outcomes_with_one_column_change_and_the_next_starts_empty()
    {
        using var game = GameHost.Start();
        game.Step();
        Lay("石头", "木头");
        var outcomes = GameSession.Current.Outcomes;
        List<Outcome>? inFrame = null;
        // The codex looks last in its frame; its look is where the frame's whole list can be read.
        outcomes.Listen(o => { if (o is Found) inFrame = [.. outcomes.ThisFrame]; });

        game.DoubleTap(game.PlaceCards[^1]);

        Assert.NotNull(inFrame);
        Assert.Single(inFrame, o => o is ColumnsChanged);
        Assert.Single(inFrame, o => o is Crafted);
        Assert.Empty(outcomes.ThisFrame);
    }

    [Fact]
    public void A_craft_in_a_session_with_no_screen_changes_the_table_and_only_reports_it()
    {
        // The rules alone, as a benchmark or a planner runs them: no scene, so no page could be built or sound asked for.
        var session = new GameSession();
        var previous = session.Enter();
        try
        {
            Config.LoadLines(Fixture.Content.Split('\n'));
            GameData.I = new GameData();
            GameData.I.CreateData();
            CardCraft.Hand.Key = Key.HAND;
            CardCraft.Place.Key = "家园";
            Lay("石头", "木头");
            var wood = CardCraft.Place.Cards[^1];

            wood.DoubleClick();

            Assert.Equal(["家园", "石器"], CardCraft.Place.Cards.Select(c => c.Type));
            Assert.Equal("木头 石头 = 石器", GameData.I.NoticeContent);
            Assert.Contains(session.Outcomes.ThisFrame, o => o is Crafted { Formula.ContentRaw: "木头 石头 = 石器" });
            Assert.Null(session.Screen);
        }
        finally
        {
            GameSession.Leave(previous);
        }
    }
}
