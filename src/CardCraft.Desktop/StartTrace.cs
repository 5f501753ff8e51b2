using System.Diagnostics;

namespace CardCraft.Desktop;

/// <summary>
/// With <see cref="Variable"/> set, each stage of start-up prints a line <c>start: stage 123.4 ms</c> (time since the
/// process started) and the thread it ran on, so a slow start can be measured instead of guessed at.
/// </summary>
static class StartTrace
{
    public const string Variable = "CARDCRAFT_START_LOG";

    static readonly bool enabled = Environment.GetEnvironmentVariable(Variable) != null;

    // Read only when tracing: asking the system for the process's start is not free.
    static readonly Lazy<DateTime> processStart = new(() => Process.GetCurrentProcess().StartTime);

    /// <summary>Milliseconds since the process started.</summary>
    public static double Now => (DateTime.Now - processStart.Value).TotalMilliseconds;

    public static void Mark(string stage)
    {
        if (!enabled) return;
        string thread = Environment.CurrentManagedThreadId == MainThread ? "main" : "worker";
        Console.Out.WriteLine($"start: {stage} {Now:0.0} ms ({thread})");
    }

    static readonly int MainThread = Environment.CurrentManagedThreadId;
}
