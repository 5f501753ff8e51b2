namespace CardCraft;

/// <summary>A save that would be too large to read back: it is not written, and the saves on disk stay as they were.</summary>
public sealed class SaveTooLargeException(long limit, Exception? inner = null)
    : IOException($"存档太大，超过了能读回的 {limit / (1024 * 1024)} MB，没有写入", inner)
{
}
