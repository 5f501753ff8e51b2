using System.Text;

namespace CardCraft.ModCheck;

/// <summary>
/// Checks a mods folder the way the game would load it and prints every finding as "file:line: error|warning: message",
/// then a summary. Exits 1 when there are errors. Without an argument it checks the player's own mods folder.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.OutputEncoding = Encoding.UTF8;
        return Run(args, Console.Out, Console.Error);
    }

    /// <summary>The whole command, printing where it is told.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var folder = args.Length > 0 ? args[0] : DataFolders.Private + "/mods/";
        if (!Directory.Exists(folder))
        {
            error.WriteLine($"找不到模组文件夹 {folder}");
            return 2;
        }
        var result = ModChecker.Run(folder);
        foreach (var finding in result.Findings) output.WriteLine(finding);
        foreach (var line in result.Summary()) output.WriteLine(line);
        return result.ErrorCount > 0 ? 1 : 0;
    }
}
