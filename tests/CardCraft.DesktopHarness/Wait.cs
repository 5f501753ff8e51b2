using System.Diagnostics;

namespace CardCraft.DesktopHarness;

/// <summary>Waits for something another process does, by asking again until it holds or the limit passes.</summary>
public static class Wait
{
    static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(50);

    /// <summary>True as soon as the condition holds; false when the limit passed without it.</summary>
    public static bool Until(Func<bool> condition, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > limit) return false;
            Thread.Sleep(Poll);
        }
        return true;
    }
}
