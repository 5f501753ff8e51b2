namespace CardCraft;

/// <summary>
/// Samples held outside the collected heap and handed back to the system the moment their owner disposes them. A
/// track's buffers run to megabytes: as arrays they would land on the large-object heap, which a game that allocates
/// nothing per frame never collects, so every render would stay resident for good.
/// </summary>
/// <remarks>One owner disposes it, and only once nothing reads its span any more.</remarks>
public sealed unsafe class SampleBuffer<T> : IDisposable where T : unmanaged
{
    T* data;

    public int Length { get; }

    nuint Bytes => (nuint)Length * (nuint)sizeof(T);

    /// <summary>A buffer of zeros.</summary>
    public SampleBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        data = (T*)SystemPages.Allocate(Bytes);
    }

    public Span<T> Span => data != null ? new Span<T>(data, Length) : throw new ObjectDisposedException(nameof(SampleBuffer<T>));

    public void Dispose()
    {
        if (data == null) return;
        SystemPages.Free(data, Bytes);
        data = null;
    }
}
