using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace CardCraft.DesktopHarness;

/// <summary>
/// The desktop program in a process of its own, every line of its standard output kept; waits for a line are woken by
/// the line itself, or by the program's end.
/// </summary>
public sealed class ProgramProcess : IDisposable
{
    readonly Process process;
    readonly List<string> lines = [];
    readonly StringBuilder errors = new();
    bool outputEnded;

    /// <summary>The built program, in the configuration this harness was built in.</summary>
    public static string ProgramPath => typeof(ProgramProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "DesktopProgram").Value!;

    /// <summary>
    /// The command that runs the program, with environment changes (a null value removes the variable). The program
    /// gets SIGINT as a terminal's foreground job does: a test run started in the background of a script inherits it
    /// ignored, as the shell sets it for background jobs, and the program rightly leaves an ignored SIGINT ignored.
    /// </summary>
    public static ProcessStartInfo Command(IReadOnlyDictionary<string, string?> environment, params string[] arguments)
    {
        if (!File.Exists(ProgramPath)) throw new FileNotFoundException("build the solution first", ProgramPath);
        // env execs the program in its own process, so the process id stays the program's.
        var start = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("--default-signal=INT");
        start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(ProgramPath);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        foreach (var (k, v) in environment)
        {
            if (v == null) start.Environment.Remove(k);
            else start.Environment[k] = v;
        }
        return start;
    }

    /// <summary>
    /// Starts the program on an X screen with its data under <paramref name="dataRoot"/> (XDG_DATA_HOME) and no sound
    /// card: that screen and nothing else, no Wayland and no SDL driver forced by the caller's desktop.
    /// </summary>
    public static ProgramProcess OnScreen(XvfbServer screen, string dataRoot, IReadOnlyDictionary<string, string>? extra = null)
    {
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = screen.Display,
            ["XDG_DATA_HOME"] = dataRoot,
            ["ALSOFT_DRIVERS"] = "null",
            ["WAYLAND_DISPLAY"] = null,
            ["SDL_VIDEODRIVER"] = null,
        };
        foreach (var (k, v) in extra ?? new Dictionary<string, string>()) environment[k] = v;
        return new ProgramProcess(Command(environment));
    }

    /// <summary>Runs the program to its end and hands back its exit code and standard error.</summary>
    public static (int ExitCode, string Errors) RunToExit(IReadOnlyDictionary<string, string?> environment, TimeSpan limit)
    {
        var (exitCode, _, errors) = RunToExit(environment, limit, []);
        return (exitCode, errors);
    }

    /// <summary>Runs the program with arguments to its end and hands back its exit code, standard output and standard error.</summary>
    public static (int ExitCode, string Output, string Errors) RunToExit(IReadOnlyDictionary<string, string?> environment, TimeSpan limit, string[] arguments)
    {
        using var process = Process.Start(Command(environment, arguments))!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not exit");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    public ProgramProcess(ProcessStartInfo start)
    {
        process = Process.Start(start) ?? throw new InvalidOperationException("could not start the program");
        process.OutputDataReceived += (_, e) =>
        {
            lock (lines)
            {
                if (e.Data == null) outputEnded = true;
                else lines.Add(e.Data);
                Monitor.PulseAll(lines);
            }
        };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;
    public bool HasExited => process.HasExited;
    public int ExitCode => process.ExitCode;

    public string Output { get { lock (lines) return string.Join('\n', lines); } }
    public string Errors { get { lock (errors) return errors.ToString(); } }

    /// <summary>How many lines the program has printed so far.</summary>
    public int LineCount { get { lock (lines) return lines.Count; } }

    /// <summary>
    /// The first line from index <paramref name="from"/> on that matches, and its index. Throws when the program ends
    /// or the limit passes first.
    /// </summary>
    public (string Line, int Index) WaitForLine(string what, Func<string, bool> matches, TimeSpan limit, int from = 0)
    {
        var watch = Stopwatch.StartNew();
        lock (lines)
        {
            for (int i = from; ; i++)
            {
                while (i >= lines.Count)
                {
                    if (outputEnded) throw new InvalidOperationException($"the program ended ({Ended()}) before {what}:\n{Errors}");
                    var rest = limit - watch.Elapsed;
                    if (rest <= TimeSpan.Zero) throw new TimeoutException($"no {what} from the program:\n{string.Join('\n', lines)}\n{Errors}");
                    Monitor.Wait(lines, rest);
                }
                if (matches(lines[i])) return (lines[i], i);
            }
        }
    }

    /// <summary>Waits for the program to end by itself and hands back its exit code; throws when the limit passes first.</summary>
    public int WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit)) throw new TimeoutException("the program did not end:\n" + Errors);
        process.WaitForExit();
        return process.ExitCode;
    }

    string Ended() => process.WaitForExit(5000) ? "exit code " + process.ExitCode : "its output closed";

    /// <summary>The most memory the process has held, from the kernel's high-water mark, in MiB.</summary>
    public double PeakMiB()
    {
        var line = File.ReadLines($"/proc/{process.Id}/status").First(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(10_000);
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }
}
