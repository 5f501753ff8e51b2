using System.Diagnostics;
using System.Reflection;

namespace CardCraft.Bench;

/// <summary>
/// The three programs the desktop runs start: the game as <c>./run.sh</c> starts it (its ReadyToRun build), the start
/// script itself, and the bare MonoGame baseline, published the same way.
/// </summary>
public sealed record DesktopPrograms(string Game, string RunScript, string Bare)
{
    public static string Repository => typeof(DesktopPrograms).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "Repository").Value!;

    /// <summary>Publishes what is out of date; the game through the same script <c>./run.sh</c> uses.</summary>
    public static DesktopPrograms Publish()
    {
        var game = Run(Path.Combine(Repository, "scripts", "publish-play.sh")).Trim();
        string rid = Path.GetFileName(Path.GetDirectoryName(game)!);
        var bareFolder = Path.Combine(Repository, "build", "bare", rid);
        Run("dotnet", "publish", Path.Combine(Repository, "bench", "BareMonoGame"), "-c", "Release", "-r", rid,
            "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", bareFolder, "-v", "quiet", "-nologo");
        return new DesktopPrograms(game, Path.Combine(Repository, "run.sh"), Path.Combine(bareFolder, "BareMonoGame"));
    }

    static string Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} failed: {errors.Result}{output.Result}");
        return output.Result;
    }
}
