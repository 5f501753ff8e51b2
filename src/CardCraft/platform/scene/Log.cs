namespace CardCraft;

/// <summary>
/// The warning and information log. The host's sink decides where lines go and whether any are kept: the desktop
/// writes them out, a test host keeps them to read.
/// </summary>
public static class Log
{
    public static void Warning(string message) => Write("warning: " + message);

    public static void Info(string message) => Write("info: " + message);

    static void Write(string line) => HostContext.Current.LogSink(line);
}
