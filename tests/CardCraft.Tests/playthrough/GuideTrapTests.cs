namespace CardCraft.Tests;

/// <summary>
/// A small world set up where a guide that plans from the table in front of the player loops: a card the goal needs
/// lies in another place, its kept tool was left at home, or the table is full. A player who does only what the guide
/// says still reaches the goal, and never comes back to a table under the same step.
/// </summary>
public class GuideTrapTests
{
    const string World = """
        游戏 ~ 家园 ~ 木头 3 石头 2 草 2
        草鞋 ~ 树林 ~ 硬木 3 木头 1
        草 草 = 草鞋
        木头 石头 = 石斧
        石斧 : 硬木 = 木板 木板
        木板 木板 = 木轮
        石斧 : 木轮 木轮 木板 = 车
        车 @ 目标
        石斧 @ 工具
        草鞋 @ 交通
        """;

    public static readonly TheoryData<string, string, string> Traps = new()
    {
        // The second wheel waits in the forest; the axe and the boots at home.
        { "家园: 石斧 草鞋 | 树林: 木轮 | 手: 木轮 木板 | @家园", "带上 石斧 去 树林", "a card left elsewhere" },
        // Away with wood and stone in hand: making another axe here would be the short way, and a second copy.
        { "家园: 石斧 | 手: 草鞋 硬木 硬木 硬木 木头 石头 | @树林", "回家，取 石斧", "a kept tool left at home" },
        // Twenty stones on the table and boots still to make from grass drawn at home.
        { "家园: " + string.Join(" ", Enumerable.Repeat("石头", 20)) + " 石斧 | 树林: 木轮 木轮 木板 | @家园", "先腾出位置", "the table at the limit" },
    };

    [Theory]
    [MemberData(nameof(Traps))]
    public void A_player_who_follows_the_guide_out_of_a_trap_reaches_the_goal_with_one_axe(string table, string step, string trap)
    {
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", World)));
        Lay(game, table);
        var follower = new GuideFollower(new TableHands(game), "家园");

        follower.Follow(maxSteps: 200);

        Assert.True(Guidance.I.Codex.Contains("车"), trap);
        Assert.Contains(follower.Steps, s => s.Contains(step));
        Assert.DoesNotContain(follower.Steps, s => s.Contains("= 石斧"));
        Assert.Equal(1, GameData.I!.PlaceDict.Values.Sum(l => l.Count(c => c.Type == "石斧")));
    }

    /// <summary>
    /// The axe waits at home, crowded with stones; the hardwood for three planks lies in the forest. The first plank
    /// takes one piece home: the other two come along, or the player comes back for them.
    /// </summary>
    [Fact]
    public void Leaving_a_place_the_player_takes_along_what_the_next_steps_take_there_and_never_comes_back_for_it()
    {
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", World)));
        Lay(game, "家园: 石斧 " + string.Join(" ", Enumerable.Repeat("石头", 14)) + " | 树林: 硬木 硬木 硬木 | 手: 草鞋 | @树林");
        var hands = new TableHands(game);

        new GuideFollower(hands, "家园").Follow(maxSteps: 100);

        Assert.True(Guidance.I.Codex.Contains("车"));
        Assert.Equal(1, hands.Trips);
    }

    /// <summary>
    /// Home is one card over the limit, with a single card of junk; the eighteen stones wait for the wall, a goal
    /// further off. Throwing the junk would leave room for one draw, and the next draw would fill the table again: the
    /// stones are taken to the lake to wait instead, and the grass for the boots is drawn in runs.
    /// </summary>
    [Fact]
    public void On_a_full_table_room_is_made_once_for_a_run_of_draws_not_once_a_draw()
    {
        var world = World + "\n木船 ~ 湖区 ~ 鱼 1\n石斧 : " + string.Join(" ", Enumerable.Repeat("石头", 18)) + " 木轮 木轮 木轮 木轮 = 城墙\n城墙 @ 目标";
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", world)));
        Lay(game, "家园: 木船 石斧 木头 " + string.Join(" ", Enumerable.Repeat("石头", 17)) + " | @家园");
        var hands = new TableHands(game);
        var follower = new GuideFollower(hands, "家园");

        follower.Follow(maxSteps: 200, goOn: () => !Guidance.I.Codex.Contains("车"));

        Assert.True(Guidance.I.Codex.Contains("车"));
        // Taking cards away to wait is one step there and one putting them down: room made once.
        int madeRoom = follower.Steps.Count(s => s.StartsWith("下一步：先腾出位置：", StringComparison.Ordinal) && !s.EndsWith(" 放到右边", StringComparison.Ordinal));
        Assert.True(hands.Draws >= 4 * madeRoom, $"{madeRoom} times room was made for {hands.Draws} draws:\n{string.Join("\n", follower.Steps)}");
    }

    /// <summary>
    /// The wall, nearest, takes the seventeen stones and grass drawn at home; the cart takes none of them. On the full
    /// table the cart's own way to make room would send the stones to the lake, and following the wall would bring
    /// them back: room is the table's, so every goal's step makes it as the focus goal's does.
    /// </summary>
    [Fact]
    public void On_a_full_table_every_goal_makes_room_as_the_focus_goal_does()
    {
        var world = World + "\n木船 ~ 湖区 ~ 鱼 1\n石斧 : " + string.Join(" ", Enumerable.Repeat("石头", 17)) + " 草 = 城墙\n城墙 @ 目标";
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", world)));
        Lay(game, "家园: 木船 石斧 木头 " + string.Join(" ", Enumerable.Repeat("石头", 17)) + " | @家园");

        var steps = Guidance.I.Steps();

        Assert.Equal(["城墙", "车"], steps.Select(s => s.Goal));
        Assert.StartsWith("下一步：先腾出位置：", steps[0].Text, StringComparison.Ordinal);
        Assert.Equal(steps[0].Text, steps[1].Text);
    }

    /// <summary>Puts cards into places and the hand ("家园: 石斧 | 手: 木板 | @树林"), then stands the player where "@" says.</summary>
    static void Lay(GameHost game, string table)
    {
        var data = GameData.I!;
        foreach (var part in table.Split('|', StringSplitOptions.TrimEntries))
        {
            if (part.StartsWith('@'))
            {
                CardCraft.Place.Key = part[1..];
                continue;
            }
            var (place, cards) = (part[..part.IndexOf(':')], part[(part.IndexOf(':') + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries));
            var list = data.PlaceOf(place == "手" ? data.HandKey! : place);
            if (place != "手" && list.Count == 0) list.Add(new Card(place, 0));
            foreach (var card in cards) list.Add(new Card(card, 0));
        }
        game.Step();
    }
}
