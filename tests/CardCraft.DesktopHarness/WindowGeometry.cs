namespace CardCraft.DesktopHarness;

/// <summary>Where a window lies on the X screen, in screen pixels.</summary>
public readonly record struct WindowGeometry(string Id, int X, int Y, int Width, int Height)
{
    /// <summary>The first mapped window of a process, once it appears.</summary>
    public static WindowGeometry Of(XvfbServer screen, int pid, TimeSpan limit)
    {
        WindowGeometry? found = null;
        bool Mapped()
        {
            try
            {
                found = screen.Run("xdotool", "search", "--pid", pid.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries)
                    .Select(id => Read(screen, id)).Where(w => w.Width > 1 && w.Height > 1).Cast<WindowGeometry?>().FirstOrDefault();
            }
            catch (InvalidOperationException)
            {
                // xdotool search fails until the window is mapped.
            }
            return found != null;
        }
        if (!Wait.Until(Mapped, limit)) throw new TimeoutException("the program's window did not appear");
        return found!.Value;
    }

    /// <summary>The window's place and size now.</summary>
    public static WindowGeometry Read(XvfbServer screen, string id)
    {
        var values = screen.Run("xdotool", "getwindowgeometry", "--shell", id).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1]));
        return new WindowGeometry(id, values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }
}
