using BenchmarkDotNet.Attributes;

namespace CardCraft.Bench;

/// <summary>
/// The guide page of the built-in world opened from the tracker strip and laid out, against a card page: on a new
/// game and in mid-game, once with the steps the worker worked out after the last change, once with the table just
/// changed so that the page works them out in its own frame, as after "丢掉", and once after one of the page's buttons
/// that only moves cards ("摆好", "放到右边"), whose plans are those of the table before.
/// </summary>
[MemoryDiagnoser]
public class GuidePageBenchmark
{
    public const string NewGame = "new game", MidGame = "mid-game";

    BenchGame game = null!;
    Card card = null!;
    Card? changed;
    int round;
    static readonly string[] Kinds = ["木头", "石头", "草", "树枝", "粘土", "燧石"];

    [Params(NewGame, MidGame)]
    public string Game { get; set; } = NewGame;

    [GlobalSetup]
    public void Start()
    {
        game = BenchGame.Start();
        if (Game == MidGame) LayHalfway();
        card = new Card("木头", 0);
        BenchGame.PlaceCards.Add(card);
        game.Redraw();
        // The worker has the steps for this table once the guide answers for it.
        _ = Guidance.I.Steps();
        game.Step();
    }

    /// <summary>
    /// What the first half of the cheapest plan to every goal leaves, at home: its tools and vehicles, and the
    /// materials not used up yet.
    /// </summary>
    static void LayHalfway()
    {
        var content = new ContentGraph(Config.Rules);
        var plan = EffortPlanner.Plan(content, Guidance.I.Goals);
        var stock = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var step in plan.Steps.Take(plan.Steps.Count / 2))
        {
            if (step.Formula is { } formula)
            {
                for (int i = 0; i < formula.InputCount; i++) stock[formula.InputOf(i)] = stock.GetValueOrDefault(formula.InputOf(i)) - 1;
                foreach (var output in formula.Outputs()) stock[output] = stock.GetValueOrDefault(output) + 1;
            }
            else if (step.Card != step.Place!.Location) stock[step.Card] = stock.GetValueOrDefault(step.Card) + step.Count;
        }
        foreach (var (type, count) in stock)
            for (int i = 0; i < count; i++) BenchGame.PlaceCards.Add(new Card(type, 0));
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
    public void GuideReady()
    {
        Guidance.I.ShowGuide();
        game.Step();
    }

    /// <summary>The page's own move of a card across, and back the next time: the cards owned stay the same.</summary>
    [Benchmark]
    public void GuideAfterItsButton()
    {
        Guidance.I.Move([card]);
        game.Step();
    }

    /// <summary>
    /// A card of its own each time, so that no steps worked out before fit the table; of another kind each time, more
    /// kinds than the guide keeps plans for, so that no plans made before fit either.
    /// </summary>
    [Benchmark]
    public void GuideInTheFrame()
    {
        if (changed != null) BenchGame.PlaceCards.Remove(changed);
        BenchGame.PlaceCards.Insert(0, changed = new Card(Kinds[round++ % Kinds.Length], 0));
        Guidance.I.ShowGuide();
        game.Step();
    }
}
