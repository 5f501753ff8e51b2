using System.Globalization;

namespace CardCraft.Desktop.Tests;

/// <summary>
/// A game left still gives the memory its start made garbage of back to the system, instead of keeping it for as long
/// as it runs: read from the kernel, not from the collector's own account.
/// </summary>
[Collection(WaitingCollection.Name)]
public sealed class MemoryTrimWindowTests(XvfbServer x) : IDisposable
{
    static readonly TimeSpan TrimLimit = TimeSpan.FromSeconds(60);

    // The trim gave back some 33 MiB; a plain full collection, which keeps most of the pages, 7 to 15.
    const double GivenBackMiB = 20;

    readonly PreparedGame game = PreparedGame.Resuming(["玩家"], "家园", ["家园", "石头", "木头"], music: true);

    [Fact]
    public void A_still_game_returns_what_its_start_left_to_the_system()
    {
        using var window = RunningGame.Start(x, game, nameof(A_still_game_returns_what_its_start_left_to_the_system),
            new Dictionary<string, string> { [MemoryTrim.LogVariable] = "1" });
        window.WaitForLine("a trim", l => l.StartsWith("memory trimmed ", StringComparison.Ordinal), TrimLimit);
        double peak = Status(window.ProcessId, "VmHWM:"), now = Status(window.ProcessId, "VmRSS:");
        Assert.True(now <= peak - GivenBackMiB, $"resident {now:0.0} MiB after the trim, {peak:0.0} MiB at most before");
    }

    static double Status(int pid, string field)
    {
        var line = File.ReadLines($"/proc/{pid}/status").First(l => l.StartsWith(field, StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
    }

    public void Dispose() => game.Dispose();
}
