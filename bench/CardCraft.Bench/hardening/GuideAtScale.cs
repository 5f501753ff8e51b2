using System.Diagnostics;
using System.Text;

namespace CardCraft.Bench;

/// <summary>
/// The guide page opened from the tracker strip in a world of 100,000 places against a new game's of the built-in
/// world, each with its steps worked out ahead as a player finds them. Two games cannot share a flow, so each round
/// starts one after the other, in alternating order, and the ratio is taken within the round.
/// </summary>
static class GuideAtScale
{
    public const int Places = 100_000;
    const int Openings = 20;

    // Each place's pool holds the vehicle to the next; one goal lies two trips out, the other at the far end.
    static string PlaceChain()
    {
        var text = new StringBuilder("游戏 ~ 家园 ~ 木头 1 车0 1\n");
        for (int i = 0; i < Places; i++) text.Append('车').Append(i).Append(" ~ 地").Append(i).Append(" ~ 车").Append(i + 1).Append(" 1 木头 1\n");
        text.Append("车2 @ 目标\n车").Append(Places).Append(" @ 目标\n");
        return text.ToString();
    }

    /// <summary>Milliseconds per opening, large world and new game, one pair a round.</summary>
    public static (double[] Large, double[] NewGame) Measure(int rounds)
    {
        var large = BenchGame.WithContent(("地点链.txt", PlaceChain()));
        double[] l = new double[rounds], n = new double[rounds];
        for (int r = 0; r < rounds; r++)
        {
            if (r % 2 == 0)
            {
                l[r] = Open(large);
                n[r] = Open(SceneAssets.BuiltIn);
            }
            else
            {
                n[r] = Open(SceneAssets.BuiltIn);
                l[r] = Open(large);
            }
        }
        return (l, n);
    }

    static double Open(SceneAssets assets)
    {
        using var game = BenchGame.Start(assets);
        game.Step();
        game.Step();
        // Waits for the worker's steps, as the player's first look at the strip would.
        if (Guidance.I.Steps().Count == 0) throw new InvalidOperationException("no goals to guide to");
        var strip = ScreenLayout.Strip;
        game.Host.TapAt(strip.CenterX, strip.CenterY);
        GC.Collect();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Openings; i++) game.Host.TapAt(strip.CenterX, strip.CenterY);
        return watch.Elapsed.TotalMilliseconds / Openings;
    }
}
