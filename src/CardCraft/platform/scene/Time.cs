namespace CardCraft;

/// <summary>Frame timing, written by the scene at the start of every frame.</summary>
public static class Time
{
    /// <summary>Number of the frame being run; 0 during creation and scene start.</summary>
    public static int FrameCount
    {
        get => HostContext.Current.FrameCount;
        internal set => HostContext.Current.FrameCount = value;
    }

    /// <summary>Seconds since the previous frame.</summary>
    public static float DeltaTime
    {
        get => HostContext.Current.DeltaTime;
        internal set => HostContext.Current.DeltaTime = value;
    }
}
