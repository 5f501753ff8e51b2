namespace CardCraft.Bench;

/// <summary>
/// One program run in every round of the desktop benchmark: which program, the data folder it starts with, what is
/// done in its window once the first frame is on screen, what is recorded, and the target rows made of its samples.
/// A new measurement is a scenario of its own, listed in <see cref="DesktopScenarios.All"/>.
/// </summary>
public abstract class DesktopScenario
{
    /// <summary>For the progress lines.</summary>
    public abstract string Name { get; }

    /// <summary>The game as <c>./run.sh</c> execs it, unless the scenario runs another program.</summary>
    public virtual string Program(DesktopPrograms programs) => programs.Game;

    /// <summary>
    /// Writes the data folder every round copies, once before the rounds, headless; the folder does not exist yet, and
    /// left alone the program finds none (a first start).
    /// </summary>
    public virtual void Prepare(string dataFolder) { }

    /// <summary>What is done in the window once its first frame is on screen, before the second's settle.</summary>
    public virtual void Act(DesktopWindow window) { }

    /// <summary>The stretch recorded after the settle: 600 frames unless the scenario records otherwise.</summary>
    public virtual FrameRecord Record(DesktopWindow window) => window.RecordFrames(600);

    /// <summary>The window targets' rows this scenario's samples make; none unless it has targets of its own.</summary>
    public virtual IEnumerable<WindowTarget> Targets(DesktopResults results) => [];

    /// <summary>The other desktop figures' rows of its samples, held to earlier goals or to none.</summary>
    public virtual IEnumerable<WindowTarget> Figures(DesktopResults results) => [];
}
