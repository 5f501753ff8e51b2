namespace CardCraft.Bench;

/// <summary>
/// The frames a program logged over a recorded stretch: the time of each drawn one (a frame that found nothing to draw
/// costs next to nothing and says nothing of drawing), how many frames there were in all, and the bytes all of them
/// allocated.
/// </summary>
public sealed record FrameRecord(double[] DrawnMs, int Frames, long Bytes);
