using System.Globalization;

namespace CardCraft.Bench;

/// <summary>One soak: the most each program held at any sample, and how many tracks the game started meanwhile.</summary>
/// <param name="GameEarlyMiB">The game's most over the first third of the run; <paramref name="GameLateMiB"/> over the last.</param>
public sealed record SoakResult(TimeSpan Length, int Samples, double GameMiB, double BareMiB, double GameEarlyMiB, double GameLateMiB, int TracksStarted);

/// <summary>
/// Resident memory over a long stretch of play: a new game left on its first screen with its music on, the tracks
/// following each other in real time as they do in play, beside the bare window on the same screen, both read every
/// 10 s. Side by side, so whatever the shared machine does over the half hour touches both alike.
/// </summary>
public static class MemorySoak
{
    static readonly TimeSpan Every = TimeSpan.FromSeconds(10);

    /// <summary>The soak of every desktop run; a longer one runs only when asked for (<c>--soak 120</c>).</summary>
    public static readonly TimeSpan HalfHour = TimeSpan.FromMinutes(30);

    /// <summary>How much more than the bare window the game may hold, however long it runs.</summary>
    public const double LimitMiB = 30;

    public static SoakResult Run(TimeSpan length)
    {
        var programs = DesktopPrograms.Publish();
        using var screen = new XvfbServer();
        var gameRoot = WindowProgram.NewRoot();
        var bareRoot = WindowProgram.NewRoot();
        try
        {
            using var game = WindowProgram.Start(screen, programs.Game, gameRoot, audioLog: true);
            using var bare = WindowProgram.Start(screen, programs.Bare, bareRoot);
            WindowProgram.WaitForFirstFrame(game);
            WindowProgram.WaitForFirstFrame(bare);
            var samples = new List<(TimeSpan At, double Game, double Bare)>();
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (clock.Elapsed < length)
            {
                Thread.Sleep(Every);
                if (game.HasExited || bare.HasExited) throw new InvalidOperationException($"a program ended during the soak:\n{game.Errors}{bare.Errors}");
                samples.Add((clock.Elapsed, ProcessFigures.ResidentMiB(game.Id), ProcessFigures.ResidentMiB(bare.Id)));
                if (samples.Count % 30 == 0)
                    Console.WriteLine($"soak {clock.Elapsed:h\\:mm\\:ss}: game {samples[^1].Game:0.0} MiB, bare {samples[^1].Bare:0.0} MiB");
            }
            var third = length / 3;
            int tracks = game.Output.Split('\n').Count(l => l.StartsWith("audio: Music play ", StringComparison.Ordinal));
            return new SoakResult(length, samples.Count, samples.Max(s => s.Game), samples.Max(s => s.Bare),
                samples.Where(s => s.At <= third).Max(s => s.Game), samples.Where(s => s.At >= length - third).Max(s => s.Game), tracks);
        }
        finally
        {
            Directory.Delete(gameRoot, true);
            Directory.Delete(bareRoot, true);
        }
    }

    /// <summary>
    /// The window table's row, named by the soak's length alone so that each run rewrites its own: the most each held,
    /// and in the goal the game's growth from the first third to the last and how many tracks it started.
    /// </summary>
    public static WindowTarget Target(SoakResult r) =>
        WindowTarget.Of($"resident memory over {r.Length.TotalMinutes:0} minutes of a new game with music, the most of samples 10 s apart", "MiB",
            [r.GameMiB], [r.BareMiB], new SoakGoal(LimitMiB, r));

    /// <summary>A soak on its own: printed, and its row written into the README's window table.</summary>
    public static void Report(TimeSpan length)
    {
        var row = Target(Run(length));
        var measured = DateTime.UtcNow;
        WindowTable.Print([row], measured, Console.Out);
        WindowTable.Targets.Write([row], measured);
    }

    /// <summary>At most the limit over the bare window, and only if tracks followed each other: otherwise the run did not measure what it is for.</summary>
    sealed record SoakGoal(double Limit, SoakResult Result) : WindowGoal
    {
        public override (string Text, bool? Met) Judge(double[] game, double[] bare)
        {
            double extra = game[0] - bare[0];
            var r = Result;
            return (string.Create(CultureInfo.InvariantCulture,
                    $"≤ bare + {Limit:0} MiB: {extra:+0.#;-0.#} MiB; the game's last third {r.GameLateMiB - r.GameEarlyMiB:+0.#;-0.#} MiB on its first; {r.TracksStarted} tracks started, {r.Samples} samples"),
                extra <= Limit && r.TracksStarted >= 2);
        }
    }
}
