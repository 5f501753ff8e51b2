namespace CardCraft.Bench;

/// <summary>One round: the share of a core each program used over the same still minute.</summary>
public sealed record IdleRound(double Game, double Bare);

/// <summary>
/// CPU on a still screen: the bare window and a new game on its first screen, each left alone for a minute after it
/// settles, in interleaved rounds (the order rotating), each a process of its own. The bare window draws every frame;
/// the game draws only what changes.
/// </summary>
public static class IdleCpu
{
    public const int Rounds = 3;
    static readonly TimeSpan Window = TimeSpan.FromSeconds(60);
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(5);

    public static IdleRound[] Run()
    {
        var programs = DesktopPrograms.Publish();
        using var screen = new XvfbServer();
        var rounds = new IdleRound[Rounds];
        for (int r = 0; r < Rounds; r++)
        {
            double game = 0, bare = 0;
            foreach (bool isGame in r % 2 == 0 ? new[] { false, true } : [true, false])
            {
                double share = Share(screen, isGame ? programs.Game : programs.Bare);
                if (isGame) game = share;
                else bare = share;
            }
            rounds[r] = new IdleRound(game, bare);
            Console.WriteLine($"idle round {r + 1}/{Rounds}: game {game:P1} of a core, bare {bare:P1}");
        }
        return rounds;
    }

    static double Share(XvfbServer screen, string program)
    {
        var root = WindowProgram.NewRoot();
        try
        {
            using var process = WindowProgram.Start(screen, program, root);
            WindowProgram.WaitForFirstFrame(process);
            Thread.Sleep(Settle);
            double before = ProcessFigures.CpuSeconds(process.Id);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            Thread.Sleep(Window);
            return (ProcessFigures.CpuSeconds(process.Id) - before) / clock.Elapsed.TotalSeconds;
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>The idle rounds on their own: printed, and their row written into the README's window table.</summary>
    public static void Report()
    {
        var row = Target(Run());
        var measured = DateTime.UtcNow;
        WindowTable.Print([row], measured, Console.Out);
        WindowTable.Targets.Write([row], measured);
    }

    /// <summary>The window table's row: the game's share of a core over the bare window's, round by round.</summary>
    public static WindowTarget Target(IdleRound[] rounds) =>
        WindowTarget.Of($"idle CPU, a new game's first screen, {Window.TotalSeconds:0} s after it settles (share of a core)", "%",
            rounds.Select(r => 100 * r.Game).ToArray(), rounds.Select(r => 100 * r.Bare).ToArray(), WindowGoal.RatioAtMost(0.3));
}
