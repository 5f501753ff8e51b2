namespace CardCraft;

/// <summary>
/// A counter that refills by itself: every whole period since its time base adds <c>inc</c>, up to <c>max</c>.
/// Nothing advances it; every read works out the value from the clock, so it runs on while the game is closed.
/// </summary>
public sealed class Idle
{
    long del;
    long inc;
    long val;
    long time;
    long max;

    delegate ref long FieldOf(Idle counter);

    // The fields a save holds, by their own names, in the order it writes them.
    static readonly (string Name, FieldOf Of)[] saved =
    [
        (nameof(del), c => ref c.del), (nameof(inc), c => ref c.inc), (nameof(val), c => ref c.val),
        (nameof(time), c => ref c.time), (nameof(max), c => ref c.max),
    ];

    /// <summary>The names a save gives the fields, in the order it writes them.</summary>
    internal static readonly string[] SavedNames = Array.ConvertAll(saved, field => field.Name);

    /// <summary>A field by its name in a save.</summary>
    internal long this[string name]
    {
        get => Field(name);
        set => Field(name) = value;
    }

    ref long Field(string name)
    {
        foreach (var (savedName, of) in saved)
            if (savedName == name) return ref of(this);
        throw new ArgumentOutOfRangeException(nameof(name));
    }

    public Idle(long val, long max = long.MaxValue, long del = 10_000_000, long inc = 1)
    {
        this.val = val;
        this.max = max;
        this.del = del;
        this.inc = inc;
        time = C.Now;
    }

    long Periods(long now) => del == 0 ? 0 : (now - time) / del;

    long Raw(long now) => unchecked(val + Periods(now) * inc);

    long ValueAt(long now)
    {
        long r = Raw(now);
        return r < 0 ? 0 : r > max ? max : r;
    }

    public long Value
    {
        get => ValueAt(C.Now);
        set
        {
            long now = C.Now;
            if (value < max)
            {
                Sync();
                if (val == max) time = now;
                val = value;
            }
            else
            {
                val = max;
                time = now;
            }
        }
    }

    /// <summary>Folds the whole periods that passed into the value; the part of the current period carries over.</summary>
    public void Sync()
    {
        if (del == 0) return;
        long now = C.Now;
        long n = Periods(now);
        val = ValueAt(now);
        time += n * del;
    }

    public void Clear()
    {
        val = 0;
        time = C.Now;
    }

    /// <summary>The fraction of the current period; 1 when full.</summary>
    public float Progress
    {
        get
        {
            long now = C.Now;
            if (ValueAt(now) == max) return 1;
            if (inc == 0 && ValueAt(now) == 0) return 0;
            return (float)((double)(now - time) / del) % 1f;
        }
    }

    public float TotalProgress
    {
        get
        {
            if (max == 0) return 0;
            float sum = Progress + (float)Value;
            float t = (float)(sum / (double)max);
            return t < 0 ? 0 : t > 1 ? 1 : t;
        }
    }

    // The game reads the value and the period's progress and clears the counter; the rest of the counter's interface
    // is kept whole for tools and tests that make other counters.

    public long Max
    {
        get => max;
        set { Sync(); max = value; }
    }

    public long Del
    {
        get => del;
        set { Sync(); del = value; }
    }

    public long Inc
    {
        get => inc;
        set { Sync(); inc = value; }
    }

    public bool Empty
    {
        get
        {
            long r = Raw(C.Now);
            return r < 0 || Math.Min(r, max) < 1;
        }
    }

    public bool Maxed => Value >= max;

    public long MaxSubValue => max - Value;

    public float OneSubTotalProgress => 1 - TotalProgress;

    public float OneSubProgress => 1 - Progress;

    public string DebugMessage =>
        string.Format("[ val({0}) Value({1}) max({2}) inc({3}) del({4})  time({5})    {6} ]", val, Value, max, inc, del, time, Progress);
}
