namespace CardCraft;

/// <summary>The UTC wall clock in ticks. The host may replace it; tests use <see cref="ManualClock"/>.</summary>
public abstract class Clock
{
    public static Clock Current => HostContext.Current.Clock;

    public abstract long UtcTicks { get; }
}

public sealed class SystemClock : Clock
{
    public override long UtcTicks => DateTime.UtcNow.Ticks;
}

/// <summary>A clock that moves only when told to.</summary>
public sealed class ManualClock(long ticks) : Clock
{
    public long Ticks { get; set; } = ticks;

    public override long UtcTicks => Ticks;

    public void Advance(double seconds) => Ticks += (long)Math.Round(seconds * TimeSpan.TicksPerSecond);
}
