namespace CardCraft;

/// <summary>Requests to the host that runs the game.</summary>
public static class Application
{
    /// <summary>Set when the game asked to end; the host closes its window at the end of the frame.</summary>
    public static bool QuitRequested => HostContext.CurrentScene?.QuitRequested ?? false;

    /// <summary>Asks the host to end the scene the flow plays; outside a scene there is nothing to end.</summary>
    public static void Quit() => HostContext.CurrentScene?.RequestQuit();
}
