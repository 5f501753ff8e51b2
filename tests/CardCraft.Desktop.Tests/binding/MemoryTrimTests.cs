namespace CardCraft.Desktop.Tests;

/// <summary>
/// The still screen's trim comes once the garbage is made and not before, and never for so little that the pause
/// buys nothing: played on a clock of frames a tenth of a second apart, each of them still.
/// </summary>
public class MemoryTrimTests
{
    const double Frame = 0.1;
    const long KiB = 1 << 10, MiB = 1 << 20;

    /// <summary>What the process has allocated by a time in seconds.</summary>
    public delegate long Allocation(double seconds);

    static long Start(double s) => (long)(Math.Min(s, 2) * 25 * MiB);

    public static TheoryData<string, Allocation, double, double[]> Stretches => new()
    {
        // The start makes its 50 MiB of garbage in the first two seconds.
        { "a start, then nothing", Start, 10, [3] },
        // The music's renders and the log go on allocating a little; the start's trim must not wait for them.
        { "a start, then a trickle", s => Start(s) + (long)(s * 8 * KiB), 10, [3] },
        { "work that goes on allocating", s => (long)(Math.Min(s, 6) * 2 * MiB), 10, [7] },
        { "too little to be worth a pause", s => (long)(Math.Min(s, 1) * (MemoryTrim.Worth - MiB)), 10, [] },
        { "a second burst of play", s => Start(s) + (s >= 20 ? 10 * MiB : 0), 30, [3, 21] },
        // A trim that frees nothing new is not repeated, however long the screen stays still.
        { "a burst just under the worth of a trim", s => Start(s) + (s >= 20 ? MemoryTrim.Worth - MiB : 0), 60, [3] },
    };

    [Theory]
    [MemberData(nameof(Stretches))]
    public void A_trim_waits_for_the_allocating_to_settle_and_for_enough_to_give_back(string stretch, Allocation allocation, double seconds, double[] trims)
    {
        double now = 0;
        var trimmedAt = new List<double>();
        var trim = new MemoryTrim(() => allocation(now), () => trimmedAt.Add(now));
        for (int frame = 0; frame * Frame <= seconds; frame++)
        {
            now = frame * Frame;
            trim.Still(TimeSpan.FromSeconds(now));
        }
        Assert.True(trims.Length == trimmedAt.Count, $"{stretch}: trimmed at {string.Join(", ", trimmedAt)} s");
        for (int i = 0; i < trims.Length; i++)
            Assert.InRange(trimmedAt[i], trims[i] - Frame / 2, trims[i] + 2 * Frame);
    }
}
