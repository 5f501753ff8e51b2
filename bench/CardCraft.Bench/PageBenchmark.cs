using BenchmarkDotNet.Attributes;

namespace CardCraft.Bench;

/// <summary>
/// The longest pages of the built-in content, each shown and laid out in the frame after the tap that opens it:
/// the help text in the input scroll, and the formula list of the card named in the most formulas. Beside them, the
/// short card page those lists are opened from, and the page of a card named by ten million characters with every
/// label on it laid out as the window lays it out.
/// </summary>
[MemoryDiagnoser]
public class PageBenchmark
{
    BenchGame game = null!;
    Player player = null!;
    Card card = null!;
    Card longCard = null!;
    string button = null!;

    /// <summary>The card and list ("功能", "去向" or "来源") with the most formulas, and how many.</summary>
    public static (string Key, string List, int Count) LongestFormulaList()
    {
        var keys = Config.Rules.Formulas.SelectMany(f => f.Tokens).Distinct();
        return keys
            .SelectMany(k => new[]
            {
                (k, "功能", FormulaDef.OfCondition(k)),
                (k, "去向", FormulaDef.OfInput(k)),
                (k, "来源", FormulaDef.OfOutput(k)),
            })
            .Select(e => (e.Item1, e.Item2, e.Item3?.Distinct().Count() ?? 0))
            .OrderByDescending(e => e.Item3).ThenBy(e => e.Item1, StringComparer.Ordinal)
            .First();
    }

    [GlobalSetup]
    public void Start()
    {
        game = BenchGame.Start();
        player = BenchGame.HandCards.OfType<Player>().Single();
        var (key, list, _) = LongestFormulaList();
        card = new Card(key, 0);
        longCard = new Card(LongKeySave.Key, 0);
        BenchGame.PlaceCards.Insert(0, longCard);
        BenchGame.PlaceCards.Add(card);
        button = list;
        game.Redraw();
    }

    [GlobalCleanup]
    public void Stop() => game.Dispose();

    [Benchmark(Baseline = true)]
    public void CardPage()
    {
        card.Click();
        game.Step();
    }

    [Benchmark]
    public void FormulaList()
    {
        card.Click();
        BenchGame.Button(button).OnTap!();
        game.Step();
    }

    [Benchmark]
    public int LongKeyPage()
    {
        longCard.Click();
        game.Step();
        int lines = 0;
        foreach (var widget in UISystem.I.PageWidgets)
            foreach (var label in widget.Descendants().OfType<TextLabel>())
                lines += label.Lines.Count;
        return lines;
    }

    /// <summary>Closing first gives the scroll a new text to lay out, as opening the help from the player page does.</summary>
    [Benchmark]
    public void HelpText()
    {
        UI.CloseInputScroll();
        UI.ShowReadonlyLongText(player.Guide);
        game.Step();
    }
}
