namespace CardCraft.Desktop;

/// <summary>
/// Gives the collector's spare memory back to the system while the screen is still. A steady frame allocates nothing,
/// so no collection would ever come to return what the start and the guide's first plans left behind: a new game's
/// collector held some 48 MiB for 12 MiB of live objects for as long as it ran. A trim waits until allocating has
/// settled, so that the work making the garbage is done, and until enough was allocated since the last one to be
/// worth its pause (a compacting collection of everything, some 15 ms). The C heap's free pages go back with it.
/// </summary>
/// <param name="allocated">The bytes the process has allocated so far.</param>
/// <param name="collect">Collects everything and returns the freed memory to the system.</param>
public sealed class MemoryTrim(Func<long> allocated, Action collect)
{
    /// <summary>Set to anything, it makes the program write a line to standard output after each trim.</summary>
    public const string LogVariable = "CARDCRAFT_MEMORY_LOG";

    /// <summary>Allocated since the last trim before another is worth its pause; what resident memory may creep by between two.</summary>
    public const long Worth = 2L << 20;

    /// <summary>What may be allocated within <see cref="Settle"/> and still count as settled: the music keeps a trickle going.</summary>
    public const long Trickle = 64L << 10;

    public static readonly TimeSpan Settle = TimeSpan.FromSeconds(1);

    const double Mi = 1 << 20;

    long trimmedAt, settledFrom;
    TimeSpan settledSince;

    /// <summary>The trim of this process, telling <paramref name="log"/> what the collector holds after each.</summary>
    public static MemoryTrim OfThisProcess(TextWriter? log) => new(() => GC.GetTotalAllocatedBytes(), () =>
    {
        long from = System.Diagnostics.Stopwatch.GetTimestamp();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        if (log == null) return;
        var took = System.Diagnostics.Stopwatch.GetElapsedTime(from);
        var after = GC.GetGCMemoryInfo();
        log.WriteLine($"memory trimmed in {took.TotalMilliseconds:0.0} ms: {after.TotalCommittedBytes / Mi:0.0} MiB held by the collector, {after.HeapSizeBytes / Mi:0.0} MiB of it live");
    });

    /// <summary>Called on each frame that draws nothing, with the program's clock; true when it trimmed.</summary>
    public bool Still(TimeSpan now)
    {
        long bytes = allocated();
        if (bytes - settledFrom > Trickle)
        {
            settledFrom = bytes;
            settledSince = now;
            return false;
        }
        if (now - settledSince < Settle || bytes - trimmedAt < Worth) return false;
        collect();
        trimmedAt = settledFrom = allocated();
        settledSince = now;
        return true;
    }
}
