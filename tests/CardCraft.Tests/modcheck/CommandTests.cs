using CardCraft.ModCheck;

namespace CardCraft.Tests;

public class CommandTests
{
    static (int code, string[] lines) Run(params string[] args)
    {
        var output = new StringWriter();
        int code = Program.Run(args, output, TextWriter.Null);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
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
        // A game started once has laid out the player's mods folder, the built-in content in it.
        using var game = GameHost.Start(SceneAssets.BuiltIn);

        var (code, lines) = Run();

        Assert.Equal(0, code);
        var mods = Path.Combine(game.DataFolder, "mods");
        var goals = ModChecker.Load(mods).Goals;
        Assert.NotEmpty(goals);
        Assert.All(goals, g => Assert.Contains(lines, l => l.StartsWith(g + "：最长合成链 ")));
        Assert.Equal($"错误 0 个，警告 {ModChecker.Run(mods).WarningCount} 个", lines[^1]);
    }
}
