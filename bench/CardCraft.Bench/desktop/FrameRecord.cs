namespace CardCraft.Bench;

/// <summary>The frames a program logged over a recorded stretch: each one's time, and the bytes allocated in all.</summary>
public sealed record FrameRecord(double[] Ms, long Bytes);
