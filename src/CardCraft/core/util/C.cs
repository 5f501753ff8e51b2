namespace CardCraft;

/// <summary>Time in ticks: 100-nanosecond steps since 0001-01-01 UTC.</summary>
public static class C
{
    public const long SecondPerMinute = 60;
    public const long MinutePerHour = 60;
    public const long HourPerDay = 24;
    public const long NanoSecond = 10;
    public const long MiniSecond = 10_000;
    public const long Second = 10_000_000;
    public const long Minute = 600_000_000;
    public const long Hour = 36_000_000_000;

    public static long Now => Clock.Current.UtcTicks;
}
