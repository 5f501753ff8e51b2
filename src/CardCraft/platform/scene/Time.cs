namespace CardCraft;

/// <summary>Frame timing of the scene the flow plays; outside a scene, frame 0 of no length.</summary>
public static class Time
{
    /// <summary>Number of the frame being run; 0 during creation and scene start.</summary>
    public static int FrameCount => HostContext.CurrentScene?.FrameCount ?? 0;

    /// <summary>Seconds since the previous frame.</summary>
    public static float DeltaTime => HostContext.CurrentScene?.DeltaTime ?? 0;
}
