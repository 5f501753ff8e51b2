using System.Globalization;

namespace CardCraft.Bench;

/// <summary>
/// A save whose hand holds a column of <paramref name="cards"/> resumed, and the wheel turned over it all through the
/// recorded frames, a notch a frame, ten down and ten back up, so every frame scrolls. Against a short column
/// scrolled alike, it shows whether a scrolled frame costs more for more cards.
/// </summary>
/// <param name="against">the short column this one's frames are held to, or null for the short column itself</param>
public sealed class ColumnScroll(int cards, ColumnScroll? against = null, double limit = 1.1) : DesktopScenario
{
    const int Notches = 10;

    public int Cards => cards;

    public override string Name => $"scroll {cards}";

    public override void Prepare(string dataFolder) => ColumnSave.Prepare(dataFolder, cards);

    public override FrameRecord Record(DesktopWindow window)
    {
        var (x, y) = window.ScreenPoint(ColumnSave.Column);
        window.Screen.Run("xdotool", "mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        using var stop = new CancellationTokenSource();
        var wheel = Task.Factory.StartNew(() => Turn(window, stop.Token), TaskCreationOptions.LongRunning);
        try
        {
            // The first notches land before the stretch starts.
            Thread.Sleep(300);
            return window.RecordFrames(600);
        }
        finally
        {
            stop.Cancel();
            wheel.Wait();
        }
    }

    static void Turn(DesktopWindow window, CancellationToken stop)
    {
        string delay = ((int)DesktopSample.FrameBudgetMs).ToString(CultureInfo.InvariantCulture);
        string notches = Notches.ToString(CultureInfo.InvariantCulture);
        while (!stop.IsCancellationRequested)
        {
            // Buttons 5 and 4 are the wheel turned down and up.
            window.Screen.Run("xdotool", "click", "--repeat", notches, "--delay", delay, "5");
            window.Screen.Run("xdotool", "click", "--repeat", notches, "--delay", delay, "4");
        }
    }

    public override IEnumerable<WindowTarget> Targets(DesktopResults results) =>
        FrameRows.Of(results, this, $"scrolling a column of {cards:N0} with the wheel", against, $"a column of {against?.Cards:N0}'s", limit);
}
