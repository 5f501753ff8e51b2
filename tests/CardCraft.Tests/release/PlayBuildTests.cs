/*
 * Runs the publish script three times on a copy of the sources and watches whether it says it is
 * building. Publish returns the program's path from standard output and the messages from the
 * error stream. The runs depend on each other: the first makes the build, the second must reuse
 * it, and the third must notice a new file.
 */
using System.Diagnostics;

namespace CardCraft.Tests.release;

/// <summary>./run.sh publishes a build only after a change; its second start on an unchanged tree starts at once.</summary>
public sealed class PlayBuildTests : IDisposable
{
    readonly TempDataFolder tree = new();

    [Fact]
    public void The_second_start_of_an_unchanged_tree_builds_nothing_and_an_added_file_builds_again()
    {
        var repo = VersionTests.RepoRoot();
        Copy(Path.Combine(repo, "src"), Path.Combine(tree.Path, "src"));
        // Besides src, these are the files copied for the build; the script runs from the copy, so
        // the repository itself is not built in.
        foreach (var file in new[] { ".editorconfig", "Directory.Build.props", "Directory.Packages.props", Path.Combine("packaging", "icons", "cardcraft.ico"), Path.Combine("scripts", "publish-play.sh") })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(tree.Path, file))!);
            File.Copy(Path.Combine(repo, file), Path.Combine(tree.Path, file));
        }

        var (firstProgram, firstSaid) = Publish();
        Assert.Contains("building", firstSaid);
        Assert.True(File.Exists(firstProgram), firstSaid);
        // The build made bin/ and obj/ beside the sources; they are no change.
        Assert.True(Directory.Exists(Path.Combine(tree.Path, "src", "CardCraft", "obj")));

        var (secondProgram, secondSaid) = Publish();
        Assert.Equal(firstProgram, secondProgram);
        Assert.DoesNotContain("building", secondSaid);

        // The file is empty, so its presence alone has to count as a change.
        File.WriteAllText(Path.Combine(tree.Path, "src", "CardCraft", "assets", "note.txt"), "");
        Assert.Contains("building", Publish().Said);
    }

    (string Program, string Said) Publish()
    {
        var start = new ProcessStartInfo("bash", [Path.Combine(tree.Path, "scripts", "publish-play.sh")])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, errors);
        // Trimming removes the line end after the path, which would otherwise make File.Exists
        // fail.
        return (output.Result.Trim(), errors);
    }

    static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        // bin and obj are left out at every depth, so the first run cannot find output from the
        // repository's own builds.
        foreach (var folder in Directory.GetDirectories(from))
            if (Path.GetFileName(folder) is not ("bin" or "obj")) Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    public void Dispose() => tree.Dispose();
}
