
namespace CardCraft.Tests;

public class UndoTests
{
    static string Saved(GameHost game) => GameEntry.SaveText(game.Data);

    static Player Me(GameHost game) => game.HandCards.OfType<Player>().Single();

    /// <summary>A home with wood on stone, a cart and a boat in the hand, the draw cooled down.</summary>
    static GameHost Table()
    {
        var game = GameHost.Start();
        CardCraft.Place.Add(new Card("石头", 0));
        CardCraft.Place.Add(new Card("木头", 0));
        CardCraft.Hand.Add(new Card("木船", 0));
        CardCraft.Hand.Add(new Card("粘土", 0));
        game.WaitSeconds(1);
        return game;
    }

    static readonly Dictionary<string, Action<GameHost>> actions = new()
    {
        ["move"] = game => game.DoubleTap(game.HandCards[^1]),
        ["craft"] = game => game.DoubleTap(game.PlaceCards[^1]),
        ["clear"] = game => { game.Tap(Me(game)); game.TapButton("清空左边"); },
        ["travel"] = game => { game.Tap(game.HandCards.Single(c => c.Type == "木船")); game.TapButton("湖区"); },
        ["home card"] = game =>
        {
            game.Tap(Me(game));
            game.TapButton("回家");
        },
        ["load"] = game =>
        {
            var name = Directory.GetFiles(GameEntry.I.SaveFolder).Select(Path.GetFileName).Single()!;
            SavePage.OnTapSave(name, long.Parse(name));
            game.TapButton("读取");
        },
        ["quick load"] = game =>
        {
            SavePage.Click();
            game.TapButton("快速读档");
        },
    };

    public static TheoryData<string> Actions => [.. actions.Keys];

    [Theory]
    [MemberData(nameof(Actions))]
    public void Undo_puts_back_the_exact_game_before_the_action_and_redo_the_one_after(string action)
    {
        using var game = Table();
        // An older game on disk, for the load to replace this one with.
        var table = game.Data.PlaceDict.ToDictionary(p => p.Key, p => p.Value.ToList());
        game.Data.PlaceDict[game.Data.PlaceKey!].RemoveAll(c => c.Type == "木头");
        GameEntry.I.Save();
        foreach (var (key, cards) in table) game.Data.PlaceDict[key] = cards;
        game.Step();
        // At home with its card gone, going home brings it back.
        if (action == "home card") game.PlaceCards.RemoveAll(c => c.Type == "家园");
        game.Step();
        // Setting the table up above is not an action of the player's.
        UndoHistory.Clear();
        var before = Saved(game);

        actions[action](game);
        game.Step();
        var after = Saved(game);
        Assert.NotEqual(before, after);

        game.Host.Press(ShortcutKey.Undo);
        Assert.Equal(before, Saved(game));
        Assert.Equal(game.Data.NoticeContent, game.Status);
        Assert.Equal("已撤销", game.PageTexts[0]);

        game.Host.Press(ShortcutKey.Redo);
        Assert.Equal(after, Saved(game));
        Assert.Equal("已重做", game.PageTexts[0]);
    }

    [Fact]
    public void The_columns_show_the_restored_cards_and_they_play_on()
    {
        using var game = Table();
        var wood = game.PlaceCards[^1];
        game.DoubleTap(wood);
        Assert.Equal("石器", game.PlaceCards[^1].Type);

        game.Host.Press(ShortcutKey.Undo);
        game.Step();
        Assert.Same(wood, game.PlaceCards[^1]);
        Assert.Equal(["木头", "石头", "家园"], game.Ui.CardWidgets(game.Ui.PlaceContent).Select(w => RichText.Strip(w.Text.Text ?? "")));

        game.DoubleTap(wood);
        Assert.Equal("石器", game.PlaceCards[^1].Type);
    }

    [Fact]
    public void Undoing_a_draw_leaves_the_draw_sequence_and_the_cooldown_where_they_were()
    {
        using var game = Table();
        game.Tap(game.PlaceCards[0]);
        var draw = game.Button("抽卡");
        game.Host.Tap(draw);
        Assert.Equal(4, game.PlaceCards.Count);
        var status = game.Data.PlayerStatus;
        uint hash = status.GachaHash;

        game.Host.Press(ShortcutKey.Undo);
        Assert.Equal(3, game.PlaceCards.Count);
        Assert.Equal(hash, status.GachaHash);
        Assert.True(status.GachaCooldown.Progress < 1);

        // The draw is still cooling down, and the next one comes from further along the sequence.
        game.Tap(game.PlaceCards[0]);
        game.Host.Tap(game.Button("抽卡"));
        Assert.Equal(3, game.PlaceCards.Count);
        game.WaitSeconds(1);
        game.Host.Tap(game.Button("抽卡"));
        Assert.Equal(4, game.PlaceCards.Count);
        Assert.NotEqual(hash, status.GachaHash);
    }

    [Fact]
    public void Many_steps_go_back_in_order_and_a_new_action_ends_what_could_be_redone()
    {
        using var game = Table();
        var start = Saved(game);
        var states = new List<string>();
        for (int i = 0; i < 40; i++)
        {
            states.Add(Saved(game));
            game.DoubleTap(game.HandCards[^1]);
            game.DoubleTap(game.PlaceCards[^1].Type == "木头" ? game.PlaceCards[^2] : game.PlaceCards[^1]);
        }
        for (int i = states.Count - 1; i >= states.Count - 12; i--)
        {
            game.Host.Press(ShortcutKey.Undo);
            game.Host.Press(ShortcutKey.Undo);
            Assert.Equal(states[i], Saved(game));
        }

        game.DoubleTap(game.HandCards[^1]);
        game.Host.Press(ShortcutKey.Redo);
        Assert.Equal("没有可以重做的操作", game.PageTexts[0]);

        for (int i = 0; i < UndoHistory.Depth + 5; i++) game.Host.Press(ShortcutKey.Undo);
        Assert.Equal("没有可以撤销的操作", game.PageTexts[0]);
        Assert.NotEqual(start, Saved(game));
    }

    [Fact]
    public void The_strip_button_undoes_and_is_dimmed_with_nothing_to_undo()
    {
        using var game = Table();
        var button = game.Ui.Strip.Undo;
        game.Step();
        Assert.False(button.Enabled);
        game.Host.Tap(button);
        Assert.DoesNotContain("-- 目标 --", game.PageTexts);

        game.DoubleTap(game.HandCards[^1]);
        game.Step();
        Assert.True(button.Enabled);
        game.Host.Tap(button);
        Assert.Equal("粘土", game.HandCards[^1].Type);
        Assert.Equal(["已撤销", "[重做]"], game.PageTexts);

        game.TapButton("重做");
        Assert.Equal("粘土", game.PlaceCards[^1].Type);
    }

    [Fact]
    public void Undo_waits_while_the_settings_panel_is_open()
    {
        using var game = Table();
        game.DoubleTap(game.HandCards[^1]);
        game.Host.Press(ShortcutKey.Escape);
        game.Host.Press(ShortcutKey.Undo);
        Assert.Equal("粘土", game.PlaceCards[^1].Type);
    }
}
