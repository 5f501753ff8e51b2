using System.Diagnostics;
using System.Text.RegularExpressions;

namespace CardCraft.Desktop.Tests;

/// <summary>
/// Every release archive, built once for the whole run by the one command a maintainer runs (without its ahead-of-time
/// compiling and lintian), into a folder of its own. The tests unpack what they look at into folders of their own too.
/// </summary>
public sealed class ReleaseBuild : IDisposable
{
    static readonly TimeSpan BuildLimit = TimeSpan.FromMinutes(20);

    readonly string root = Directory.CreateTempSubdirectory("cardcraft-release-").FullName;

    public string Folder => Path.Combine(root, "release");

    public string Version { get; } =
        Regex.Match(File.ReadAllText(Repository.File("Directory.Build.props")), "<Version>([^<]+)</Version>").Groups[1].Value;

    public string Log { get; }

    public ReleaseBuild()
    {
        var start = new ProcessStartInfo("bash", [Repository.File("scripts", "release.sh")])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Repository.Root,
        };
        start.Environment["RELEASE_DIR"] = Folder;
        // The packing is what these tests look at; compiling ahead of time and lintian would only add minutes.
        start.Environment["RELEASE_CHECK"] = "layout";
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(BuildLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("scripts/release.sh did not finish");
        }
        process.WaitForExit();
        Log = output.Result + errors.Result;
        if (process.ExitCode != 0) throw new InvalidOperationException($"scripts/release.sh failed ({process.ExitCode}):\n{Log}");
    }

    /// <summary>The path of an archive, which must exist.</summary>
    public string Archive(string name)
    {
        var path = Path.Combine(Folder, name);
        if (!File.Exists(path)) throw new FileNotFoundException($"no {name} among: {string.Join(", ", Directory.GetFiles(Folder).Select(Path.GetFileName))}");
        return path;
    }

    /// <summary>A fresh folder for a test to unpack into; gone with the build.</summary>
    public string NewFolder(string name) => Directory.CreateDirectory(Path.Combine(root, name + "-" + Guid.NewGuid().ToString("N")[..8])).FullName;

    public void Dispose()
    {
        // Unpacked folders may have been made read-only.
        Tool.Run("chmod", ["-R", "u+w", root]);
        Directory.Delete(root, true);
    }
}

/// <summary>
/// Building every release keeps all cores busy for minutes; the tests of the release run once the window tests are
/// done, so those never wait behind the build.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ReleaseCollection : ICollectionFixture<ReleaseBuild>, ICollectionFixture<XvfbServer>
{
    public const string Name = "release builds";
}
