using System.Diagnostics;
using CardCraft.ModCheck;

namespace CardCraft.Tests;

/// <summary>Whatever the mods folder holds, the checker reports it and finishes, as the game starts regardless.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class OddEntryTests
{
    /// <summary>A class of its own, so its checks of the whole built-in content run beside the others.</summary>
    public class OneEntry
    {
        [Theory]
        [InlineData("pipe", Severity.Warning, "没有读：这是一个管道")]
        [InlineData("device", Severity.Warning, "没有读：这是一个设备")]
        [InlineData("loop", Severity.Warning, "没有读：链接绕成了一个圈")]
        [InlineData("dangling", Severity.Warning, "没有读：链接指向的文件不存在")]
        [InlineData("huge", Severity.Error, "读不了：文件太大")]
        [InlineData("unreadable", Severity.Error, "读不了：无法读取")]
        public void An_odd_entry_is_one_finding_at_its_name_and_the_rest_is_checked(string kind, Severity severity, string message)
        {
            using var mods = ModsFolder.BuiltIn();
            var odd = Path.Combine(mods.Path, "怪.txt");
            OddFiles.Make(kind, odd);
            CheckResult? result = null;
            bool opened = kind == "pipe"
                ? OddFiles.OpenedWhile(odd, () => result = mods.Check())
                : Run(() => result = mods.Check());

            Assert.False(opened, "the checker opened the pipe");
            var finding = Assert.Single(result!.Findings, f => f.At.File == "怪.txt");
            Assert.Equal((0, severity), (finding.At.Line, finding.Severity));
            Assert.StartsWith("怪.txt " + message, finding.Message);
            // The built-in content beside it is read in full: its goals are all within reach.
            Assert.All(result.Content.Goals, g => Assert.NotEmpty(result.Content.Reachability.ChainTo(g)));
        }
    }

    static bool Run(Action act)
    {
        act();
        return false;
    }

    [Fact]
    public void A_sub_folder_or_a_link_to_one_is_passed_over_without_a_word()
    {
        using var mods = ModsFolder.BuiltIn();
        var without = mods.Check().Findings.Select(f => f.ToString()).ToArray();
        OddFiles.Make("folder", Path.Combine(mods.Path, "子文件夹"));
        Directory.CreateSymbolicLink(Path.Combine(mods.Path, "链接"), Path.Combine(mods.Path, "子文件夹"));
        Assert.Equal(without, mods.Check().Findings.Select(f => f.ToString()));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("file")]
    public void A_folder_or_file_the_system_will_not_let_it_read_is_an_error_not_a_crash(string what)
    {
        using var mods = ModsFolder.BuiltIn();
        var locked = what == "folder" ? mods.Path : Path.Combine(mods.Path, "锁.txt");
        if (what == "file") File.WriteAllText(locked, "甲 = 乙\n");
        File.SetUnixFileMode(locked, UnixFileMode.None);
        try
        {
            var (code, output) = RunChecker(mods.Path);
            Assert.Equal(1, code);
            var name = Path.GetFileName(locked);
            Assert.Contains(output, l => l.StartsWith($"{name}: error: {name} 读不了：", StringComparison.Ordinal));
            Assert.StartsWith("错误 ", output[^1]);
        }
        finally
        {
            File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    // Root reads whatever it likes; without its capabilities it is held to the file's mode like anyone.
    static (int Code, string[] Output) RunChecker(string folder)
    {
        var checker = Path.Combine(AppContext.BaseDirectory, "CardCraft.ModCheck.dll");
        var start = Environment.UserName == "root"
            ? new ProcessStartInfo("setpriv", ["--bounding-set=-all", "--inh-caps=-all", "dotnet", checker, folder])
            : new ProcessStartInfo("dotnet", [checker, folder]);
        start.RedirectStandardOutput = true;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
