namespace CardCraft;

/// <summary>The warning and information log. The host decides where lines go; every line is also kept for tests.</summary>
public static class Log
{
    public static Action<string> Sink
    {
        get => HostContext.Current.LogSink;
        set => HostContext.Current.LogSink = value;
    }

    public static IReadOnlyList<string> Lines => HostContext.Current.LogLines;

    public static void Warning(string message) => Write("warning: " + message);

    public static void Info(string message) => Write("info: " + message);

    static void Write(string line)
    {
        var host = HostContext.Current;
        host.LogLines.Add(line);
        host.LogSink(line);
    }
}
