namespace CardCraft.Tests;

public sealed class IdleTests : IDisposable
{
    readonly ManualClock clock = new(HeadlessHost.DefaultStart);
    readonly LentServices services;

    public IdleTests() => services = new(new HostContext { Clock = clock });

    public void Dispose() => services.Dispose();

    [Fact]
    public void The_draw_cooldown_refills_over_one_second()
    {
        var cooldown = new Idle(0, 1, 10_000_000, 1);
        cooldown.Clear();
        Assert.Equal(0, cooldown.Value);
        Assert.True(cooldown.Empty);
        Assert.Equal(0f, cooldown.Progress);

        clock.Advance(0.5);
        Assert.Equal(0.5f, cooldown.Progress, 3);
        Assert.False(cooldown.Maxed);

        clock.Advance(0.5);
        Assert.Equal(1, cooldown.Value);
        Assert.True(cooldown.Maxed);
        Assert.False(cooldown.Empty);
        Assert.Equal(1f, cooldown.Progress);
    }

    [Theory]
    [InlineData(3.5, 10, 1f, 1f)]
    [InlineData(1.5, 7, 0.5f, 0.75f)]
    public void A_counter_read_later_has_gained_whole_periods(double seconds, long value, float progress, float total)
    {
        var counter = new Idle(5, 10, 10_000_000, 2);
        clock.Advance(seconds);
        Assert.Equal(value, counter.Value);
        Assert.Equal(progress, counter.Progress, 3);
        Assert.Equal(total, counter.TotalProgress, 3);
        Assert.Equal(10 - value, counter.MaxSubValue);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(12, 10)]
    public void Setting_the_value_of_a_full_counter_restarts_its_period(long set, long expected)
    {
        var counter = new Idle(10, 10, 10_000_000, 1);
        clock.Advance(0.7);
        counter.Value = set;
        Assert.Equal(expected, counter.Value);
        if (expected < 10) Assert.Equal(0f, counter.Progress);
    }

    [Fact]
    public void Sync_carries_the_part_of_a_period_that_passed()
    {
        var counter = new Idle(0, 100, 100_000_000, 1);
        clock.Advance(25);
        counter.Sync();
        Assert.Contains("val(2)", counter.DebugMessage);
        Assert.Equal(0.5f, counter.Progress, 3);
    }

    [Fact]
    public void A_time_base_in_the_future_lowers_the_value_and_the_progress()
    {
        var counter = new Idle(3, 10, 10_000_000, 1);
        clock.Advance(-1.5);
        Assert.Equal(2, counter.Value);
        Assert.Equal(-0.5f, counter.Progress, 3);
        clock.Advance(-100);
        Assert.Equal(0, counter.Value);
    }
}
