namespace CardCraft;

/// <summary>Requests to the host that runs the game.</summary>
public static class Application
{
    /// <summary>Set when the game asked to end; the host closes its window at the end of the frame.</summary>
    public static bool QuitRequested => HostContext.Current.QuitRequested;

    public static void Quit() => HostContext.Current.QuitRequested = true;
}
