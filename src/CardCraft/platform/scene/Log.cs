namespace CardCraft;

/// <summary>The warning and information log. The host decides where lines go; every line is also kept for tests.</summary>
public static class Log
{
    static readonly List<string> lines = [];

    public static Action<string> Sink { get; set; } = line => Console.Error.WriteLine(line);

    public static IReadOnlyList<string> Lines => lines;

    public static void Warning(string message) => Write("warning: " + message);

    public static void Info(string message) => Write("info: " + message);

    static void Write(string line)
    {
        lines.Add(line);
        Sink(line);
    }

    internal static void Clear() => lines.Clear();
}
