namespace CardCraft.Tests;

/// <summary>
/// A frame in which nothing changes must not allocate: at 60 frames a second, a few hundred bytes a frame add up to
/// collections that stall the window now and then. The count is of this thread's allocations, which other games
/// running in the process (their renders of the shared music, their collections) can disturb, so it runs alone.
/// </summary>
[Collection(Alone.Name)]
public class SteadyFrameTests
{
    public static TheoryData<string> Screens => ["new game", "full columns", "full columns, longest formula list", "place page"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_steady_frame_allocates_nothing(string screen)
    {
        using var game = GameHost.Start(SceneAssets.BuiltIn);
        // A track coming up or starting is an event, not a steady frame.
        game.Data.MusicEnabled = false;
        Show(game, screen);
        // The first frames after a change lay out and cache text; only the frames after them are steady.
        game.Host.Steps(60);

        // The window asks every frame whether to draw it: that question must not cost either.
        var redraw = new RedrawCheck();
        var canvas = game.Host.Scene.Canvas;
        redraw.NeedsDraw(canvas, 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            game.Host.Step();
            redraw.NeedsDraw(canvas, i / 60.0);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(bytes == 0, $"{screen}: {bytes} bytes in 600 frames ({bytes / 600.0:0.#} a frame)");
    }

    static void Show(GameHost game, string screen)
    {
        switch (screen)
        {
            case "new game":
                return;
            case "place page":
                game.DoubleTap(game.PlaceCards[^1]);
                game.Tap(game.PlaceCards[^1]);
                return;
        }
        Fill(game.HandCards, 500);
        Fill(game.PlaceCards, 500);
        UISystem.I.Rerender = true;
        game.Step();
        if (screen != "full columns, longest formula list") return;
        var (key, list) = LongestFormulaList();
        var card = new Card(key, 0);
        game.PlaceCards.Add(card);
        UISystem.I.Rerender = true;
        game.Tap(card);
        game.TapButton(list);
    }

    /// <summary>Ready cards of the built-in content above the column's first card.</summary>
    static void Fill(List<Card> column, int count)
    {
        var keys = Config.Rules.Formulas.SelectMany(f => f.Tokens).Distinct().Take(40).ToArray();
        for (int i = column.Count; i < count; i++) column.Add(new Card(keys[i % keys.Length], 0));
    }

    static (string Key, string List) LongestFormulaList() =>
        Config.Rules.Formulas.SelectMany(f => f.Tokens).Distinct()
            .SelectMany(k => new[]
            {
                (k, "功能", FormulaDef.OfCondition(k)?.Count ?? 0),
                (k, "去向", FormulaDef.OfInput(k)?.Count ?? 0),
                (k, "来源", FormulaDef.OfOutput(k)?.Count ?? 0),
            })
            .OrderByDescending(e => e.Item3).ThenBy(e => e.k, StringComparer.Ordinal)
            .Select(e => (e.k, e.Item2))
            .First();
}
