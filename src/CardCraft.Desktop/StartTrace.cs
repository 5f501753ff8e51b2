using System.Collections.Concurrent;
using System.Diagnostics;

namespace CardCraft.Desktop;

/// <summary>
/// With <see cref="Variable"/> set, each stage of start-up prints a line <c>start: stage 123.4 ms</c> (time since the
/// process started) and the thread it ran on, so a slow start can be measured instead of guessed at. The stages up to
/// the first frame are kept and printed together then: writing to the console while starting would slow the start
/// being measured.
/// </summary>
static class StartTrace
{
    public const string Variable = "CARDCRAFT_START_LOG";

    static readonly bool enabled = Environment.GetEnvironmentVariable(Variable) != null;
    static readonly int mainThread = Environment.CurrentManagedThreadId;
    static readonly ConcurrentQueue<(string Stage, long At, bool Main)> kept = new();
    static volatile bool printing;

    public static void Mark(string stage)
    {
        if (!enabled) return;
        kept.Enqueue((stage, Stopwatch.GetTimestamp(), Environment.CurrentManagedThreadId == mainThread));
        if (printing) Print();
    }

    /// <summary>Prints the stages kept so far, and every later one as it comes.</summary>
    public static void PrintFromNowOn()
    {
        if (!enabled) return;
        printing = true;
        Print();
    }

    static void Print()
    {
        // Asked only when printing: the process's start time is read from the system.
        var start = Process.GetCurrentProcess().StartTime;
        var clockNow = Stopwatch.GetTimestamp();
        var now = DateTime.Now;
        while (kept.TryDequeue(out var mark))
        {
            double ms = (now - Stopwatch.GetElapsedTime(mark.At, clockNow) - start).TotalMilliseconds;
            Console.Out.WriteLine($"start: {mark.Stage} {ms:0.0} ms ({(mark.Main ? "main" : "worker")})");
        }
    }
}
