namespace CardCraft.Desktop.Tests;

/// <summary>
/// The real program in its own process on the test's X screen, with the player's hands: xdotool moves and clicks,
/// ImageMagick's import takes the screenshots, one file per step under the test output folder.
/// </summary>
sealed class RunningGame : IDisposable
{
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);
    static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(20);

    readonly ProgramProcess process;
    readonly XvfbServer x;
    readonly string shots;
    int step;

    public WindowGeometry Window { get; private set; }

    /// <summary>The built program; the test project's reference to it makes sure it is built first.</summary>
    public static string ProgramPath => ProgramProcess.ProgramPath;

    RunningGame(ProgramProcess process, XvfbServer x, string shots)
    {
        this.process = process;
        this.x = x;
        this.shots = shots;
    }

    /// <summary>Starts the program on a prepared data folder, with no sound card, and waits for its first frame.</summary>
    public static RunningGame Start(XvfbServer x, PreparedGame game, string testName, IReadOnlyDictionary<string, string>? environment = null)
    {
        var shots = Path.Combine(AppContext.BaseDirectory, "screenshots", testName);
        if (Directory.Exists(shots)) Directory.Delete(shots, true);
        Directory.CreateDirectory(shots);

        var running = new RunningGame(ProgramProcess.OnScreen(x, game.Root, environment), x, shots);
        try
        {
            running.WaitForLine("first frame", l => l.StartsWith("first frame", StringComparison.Ordinal), StartLimit);
            running.Window = WindowGeometry.Of(x, running.process.Id, WaitLimit);
        }
        catch
        {
            running.Dispose();
            throw;
        }
        return running;
    }

    /// <summary>Runs the program to its end with the given environment changes (a null value removes the variable).</summary>
    public static (int ExitCode, string Errors) RunToExit(IReadOnlyDictionary<string, string?> environment, string dataRoot) =>
        ProgramProcess.RunToExit(new Dictionary<string, string?>(environment) { ["XDG_DATA_HOME"] = dataRoot }, StartLimit);

    /// <summary>Runs the program with arguments to its end, with its data under <paramref name="dataRoot"/> and no display.</summary>
    public static (int ExitCode, string Output, string Errors) RunWithArguments(string dataRoot, params string[] arguments) =>
        ProgramProcess.RunToExit(new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataRoot, ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            StartLimit, arguments);

    public int ProcessId => process.Id;

    public string Display => x.Display;

    /// <summary>Waits for the program to end by itself; its exit code.</summary>
    public int WaitForExit() => process.WaitForExit(StartLimit);

    public string Output => process.Output;
    public string Errors => process.Errors;

    /// <summary>Waits for the first line of standard output that matches, and hands it back.</summary>
    public string WaitForLine(string what, Func<string, bool> matches, TimeSpan limit) =>
        process.WaitForLine(what, matches, limit).Line;

    string Xdotool(params string[] arguments) => x.Run("xdotool", arguments);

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
        bool Settled()
        {
            Window = WindowGeometry.Read(x, Window.Id);
            return expected(Window);
        }
        if (!Wait.Until(Settled, WaitLimit)) throw new Xunit.Sdk.XunitException($"the window never became {what}: {Window}\n{Errors}");
        return Window;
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

    /// <summary>Presses at one point, moves to another in small steps and lets go there.</summary>
    public void Drag((int X, int Y) from, (int X, int Y) to)
    {
        var (x, y) = OnScreen(from.X, from.Y);
        var arguments = new List<string> { "mousemove", x.ToString(), y.ToString(), "mousedown", "1" };
        const int steps = 8;
        for (int i = 1; i <= steps; i++)
        {
            var (mx, my) = OnScreen(from.X + (to.X - from.X) * i / steps, from.Y + (to.Y - from.Y) * i / steps);
            arguments.AddRange(["mousemove", mx.ToString(), my.ToString()]);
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
        x.Run("import", "-window", "root", "png24:" + file);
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
            taking.Add(Task.Factory.StartNew(() => x.Run("import", "-window", "root", "png24:" + file),
                TaskCreationOptions.LongRunning));
            Thread.Sleep(apart);
        }
        Task.WaitAll(taking);
        return files.Select(f => new Screen(f, Window)).ToList();
    }

    /// <summary>Takes screenshots until one shows what is expected; fails with the last one kept.</summary>
    public Screen WaitUntil(string name, Func<Screen, bool> expected)
    {
        Screen? last = null;
        bool Shows()
        {
            if (last != null)
            {
                File.Delete(last.File);
                step--;
            }
            last = Shot(name);
            if (expected(last)) return true;
            if (process.HasExited)
                throw new Xunit.Sdk.XunitException($"the program exited ({process.ExitCode}) while waiting for: {name}\n{Errors}");
            return false;
        }
        if (Wait.Until(Shows, WaitLimit)) return last!;
        throw new Xunit.Sdk.XunitException($"the screen never showed: {name} (see {last!.File})\n{Errors}");
    }

    /// <summary>
    /// Takes screenshots until <paramref name="shots"/> in a row show the same pixels in a region: whatever moved
    /// there (an effect, a blink) has come to rest. Hands back the last.
    /// </summary>
    public Screen WaitUntilSteady(string name, RectInt region, int shots = 3)
    {
        var row = new List<Screen>();
        return WaitUntil(name, screen =>
        {
            if (row.Count > 0 && !screen.SameAs(row[^1], region)) row.Clear();
            row.Add(screen);
            return row.Count >= shots;
        });
    }

    public void Dispose() => process.Dispose();
}
