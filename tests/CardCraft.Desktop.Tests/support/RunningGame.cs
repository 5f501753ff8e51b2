using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace CardCraft.Desktop.Tests;

/// <summary>
/// The real program in its own process on the test's X screen, with the player's hands: xdotool moves and clicks,
/// ImageMagick's import takes the screenshots, one file per step under the test output folder.
/// </summary>
sealed class RunningGame : IDisposable
{
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);
    static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(20);

    readonly Process process;
    readonly StringBuilder stdout = new(), stderr = new();
    readonly string display, shots;
    int step;

    public WindowGeometry Window { get; private set; }

    /// <summary>The built program; the test project's reference to it makes sure it is built first.</summary>
    public static string ProgramPath => typeof(RunningGame).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "DesktopProgram").Value!;

    RunningGame(Process process, string display, string shots)
    {
        this.process = process;
        this.display = display;
        this.shots = shots;
    }

    /// <summary>Starts the program on a prepared data folder, with no sound card, and waits for its first frame.</summary>
    public static RunningGame Start(XvfbServer x, PreparedGame game, string testName, IReadOnlyDictionary<string, string>? environment = null)
    {
        var shots = Path.Combine(AppContext.BaseDirectory, "screenshots", testName);
        if (Directory.Exists(shots)) Directory.Delete(shots, true);
        Directory.CreateDirectory(shots);

        var start = Command(new Dictionary<string, string>
        {
            ["DISPLAY"] = x.Display,
            ["XDG_DATA_HOME"] = game.Root,
            ["ALSOFT_DRIVERS"] = "null",
        });
        // The test's X screen and nothing else: no Wayland, no forced SDL driver from the caller's desktop.
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEODRIVER");
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) start.Environment[k] = v;
        var running = new RunningGame(Process.Start(start)!, x.Display, shots);
        running.Listen();
        try
        {
            running.WaitForLine("first frame", l => l.StartsWith("first frame", StringComparison.Ordinal), StartLimit);
            running.Window = running.FindWindow();
        }
        catch
        {
            running.Dispose();
            throw;
        }
        return running;
    }

    /// <summary>Runs the program to its end with the given environment changes (a null value removes the variable).</summary>
    public static (int ExitCode, string Errors) RunToExit(IReadOnlyDictionary<string, string?> environment, string dataRoot)
    {
        var start = Command(new Dictionary<string, string> { ["XDG_DATA_HOME"] = dataRoot });
        foreach (var (k, v) in environment)
        {
            if (v == null) start.Environment.Remove(k);
            else start.Environment[k] = v;
        }
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(StartLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not exit");
        }
        process.WaitForExit();
        return (process.ExitCode, errors.Result);
    }

    static ProcessStartInfo Command(Dictionary<string, string> environment)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramPath);
        foreach (var (k, v) in environment) start.Environment[k] = v;
        return start;
    }

    void Listen()
    {
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Output { get { lock (stdout) return stdout.ToString(); } }
    public string Errors { get { lock (stderr) return stderr.ToString(); } }

    /// <summary>Waits for the first line of standard output that matches, and hands it back.</summary>
    public string WaitForLine(string what, Func<string, bool> matches, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            var line = Output.Split('\n').Select(l => l.TrimEnd('\r')).FirstOrDefault(matches);
            if (line != null) return line;
            if (process.HasExited)
                throw new Xunit.Sdk.XunitException($"the program exited ({process.ExitCode}) before {what}:\n{Errors}");
            if (watch.Elapsed > limit)
                throw new Xunit.Sdk.XunitException($"no {what} from the program:\n{Output}\n{Errors}");
            Thread.Sleep(50);
        }
    }

    WindowGeometry FindWindow()
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                var ids = Xdotool("search", "--pid", process.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
                var windows = ids.Select(Geometry).Where(w => w.Width > 1 && w.Height > 1).ToList();
                if (windows.Count > 0) return windows[0];
            }
            catch (InvalidOperationException) when (watch.Elapsed < WaitLimit)
            {
                // xdotool search fails until the window is mapped.
            }
            if (watch.Elapsed > WaitLimit) throw new TimeoutException("the program's window did not appear");
            Thread.Sleep(100);
        }
    }

    WindowGeometry Geometry(string id)
    {
        var values = Xdotool("getwindowgeometry", "--shell", id).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1]));
        return new WindowGeometry(id, values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    string Xdotool(params string[] arguments) => Tool.Run("xdotool", arguments, display);

    (int X, int Y) OnScreen(int canvasX, int canvasY)
    {
        var (wx, wy) = CanvasTransform.Fit(Window.Width, Window.Height).ToWindow(canvasX, canvasY);
        return (Window.X + wx, Window.Y + wy);
    }

    /// <summary>A click as xdotool makes it: press and release with nothing between them.</summary>
    public void Click((int X, int Y) canvas)
    {
        var (x, y) = OnScreen(canvas.X, canvas.Y);
        Xdotool("mousemove", x.ToString(), y.ToString(), "click", "1");
    }

    public void RightClick((int X, int Y) canvas)
    {
        var (x, y) = OnScreen(canvas.X, canvas.Y);
        Xdotool("mousemove", x.ToString(), y.ToString(), "click", "3");
    }

    /// <summary>Moves the pointer over a point and leaves it there.</summary>
    public void MoveTo((int X, int Y) canvas)
    {
        var (x, y) = OnScreen(canvas.X, canvas.Y);
        Xdotool("mousemove", x.ToString(), y.ToString());
    }

    /// <summary>Reads the window's place and size again, once they have settled as expected.</summary>
    public WindowGeometry WaitForWindow(string what, Func<WindowGeometry, bool> expected)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            Window = Geometry(Window.Id);
            if (expected(Window)) return Window;
            if (watch.Elapsed > WaitLimit) throw new Xunit.Sdk.XunitException($"the window never became {what}: {Window}\n{Errors}");
            Thread.Sleep(100);
        }
    }

    public void ResizeWindow(int width, int height) => Xdotool("windowsize", Window.Id, width.ToString(), height.ToString());

    /// <summary>Turns the wheel over a point; positive notches turn it toward the player, which shows what lies below.</summary>
    public void Wheel((int X, int Y) canvas, int notches)
    {
        var (x, y) = OnScreen(canvas.X, canvas.Y);
        var arguments = new List<string> { "mousemove", x.ToString(), y.ToString() };
        for (int i = 0; i < notches; i++) arguments.AddRange(["click", notches > 0 ? "5" : "4"]);
        Xdotool(arguments.ToArray());
    }

    /// <summary>Presses at a point, moves up by <paramref name="up"/> canvas pixels in small steps and lets go.</summary>
    public void DragUp((int X, int Y) canvas, int up)
    {
        var arguments = new List<string>();
        var (x, y) = OnScreen(canvas.X, canvas.Y);
        arguments.AddRange(["mousemove", x.ToString(), y.ToString(), "mousedown", "1"]);
        for (int moved = 4; moved <= up; moved += 4)
        {
            var (_, my) = OnScreen(canvas.X, canvas.Y - moved);
            arguments.AddRange(["mousemove", x.ToString(), my.ToString()]);
        }
        arguments.AddRange(["mouseup", "1"]);
        Xdotool(arguments.ToArray());
    }

    public void Key(string key) => Xdotool("key", "--clearmodifiers", key);

    public void Type(string text) => Xdotool("type", "--delay", "20", text);

    /// <summary>Takes a screenshot and keeps it as the next step's file.</summary>
    public Screen Shot(string name)
    {
        var file = Path.Combine(shots, $"{++step:00}-{name}.png");
        Tool.Run("import", ["-window", "root", "png24:" + file], display);
        return new Screen(file, Window);
    }

    /// <summary>
    /// Takes <paramref name="count"/> screenshots, one started every <paramref name="apart"/> without waiting for the
    /// ones before, so together they cover a moment shorter than one screenshot takes; all are kept.
    /// </summary>
    public IReadOnlyList<Screen> ShotSeries(string name, int count, TimeSpan apart)
    {
        var files = Enumerable.Range(1, count).Select(i => Path.Combine(shots, $"{++step:00}-{name}-{i}.png")).ToList();
        var taking = new List<Task>();
        foreach (var file in files)
        {
            taking.Add(Task.Factory.StartNew(() => Tool.Run("import", ["-window", "root", "png24:" + file], display),
                TaskCreationOptions.LongRunning));
            Thread.Sleep(apart);
        }
        Task.WaitAll(taking);
        return files.Select(f => new Screen(f, Window)).ToList();
    }

    /// <summary>Takes screenshots until one shows what is expected; fails with the last one kept.</summary>
    public Screen WaitUntil(string name, Func<Screen, bool> expected)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            var screen = Shot(name);
            if (expected(screen)) return screen;
            if (process.HasExited)
                throw new Xunit.Sdk.XunitException($"the program exited ({process.ExitCode}) while waiting for: {name}\n{Errors}");
            if (watch.Elapsed > WaitLimit)
                throw new Xunit.Sdk.XunitException($"the screen never showed: {name} (see {screen.File})\n{Errors}");
            File.Delete(screen.File);
            step--;
            Thread.Sleep(100);
        }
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
