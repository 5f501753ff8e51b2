using CardCraft.ModCheck;

namespace CardCraft.Tests;

public class CommandTests
{
    static (int code, string[] lines) Run(params string[] args)
    {
        var before = Console.Out;
        var output = new StringWriter();
        Console.SetOut(output);
        try
        {
            return (Program.Main(args), output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            Console.SetOut(before);
        }
    }

    [Fact]
    public void It_prints_every_finding_then_the_summary_and_fails_when_there_are_errors()
    {
        var (code, lines) = Run(ModsFolder.Broken);

        var result = ModChecker.Run(ModsFolder.Broken);
        Assert.Equal(1, code);
        Assert.Equal(result.Findings.Select(f => f.ToString()).Concat(result.Summary()), lines);
        Assert.StartsWith("base.txt:7: warning: ", lines[0]);
        Assert.Equal($"错误 {result.ErrorCount} 个，警告 {result.WarningCount} 个", lines[^1]);
    }

    [Fact]
    public void Without_an_argument_it_checks_the_player_s_mods_folder_and_passes_clean_content()
    {
        using var data = new ModsFolder();
        Directory.CreateDirectory(Path.Combine(data.Path, "mods"));
        foreach (var p in Assets.Under("config/"))
            File.WriteAllText(Path.Combine(data.Path, "mods", Path.GetFileName(p)), Assets.ReadText(p));
        var before = DataFolders.Private;
        DataFolders.Private = data.Path;
        try
        {
            var (code, lines) = Run();
            Assert.Equal(0, code);
            var goals = ModChecker.Load(Path.Combine(data.Path, "mods")).Goals;
            Assert.NotEmpty(goals);
            Assert.All(goals, g => Assert.Contains(lines, l => l.StartsWith(g + "：最长合成链 ")));
            var warnings = ModChecker.Run(Path.Combine(data.Path, "mods")).WarningCount;
            Assert.Equal($"错误 0 个，警告 {warnings} 个", lines[^1]);
        }
        finally
        {
            DataFolders.Private = before;
        }
    }
}
