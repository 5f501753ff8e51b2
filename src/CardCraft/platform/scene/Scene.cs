namespace CardCraft;

/// <summary>
/// The running scene: components created in a fixed order, started once, then stepped every frame in this order —
/// queued input, the components before the widgets, the widget tree, the components after it.
/// An error escaping a tap or a component step ends that operation only; the scene keeps running. It keeps its own
/// frame time and quit request, and is the scene of the flow that makes it until it ends.
/// </summary>
public sealed class Scene : IDisposable
{
    readonly Action forget;
    readonly Action endFrame;
    readonly Action enter;
    readonly Component[] created;
    // The frame's steps as delegates made once: a method group turned into an Action allocates every time.
    readonly Action[] beforeWidgets;
    readonly Action[] afterWidgets;
    readonly Action stepWidgets;
    readonly Action updateHover;
    readonly List<Exception> errors = [];
    readonly HostContext.Lent entered;

    public Widget Canvas { get; }
    public SceneInput Input { get; }
    public IReadOnlyList<Exception> Errors => errors;

    /// <summary>Every component, in creation order; the host finds its set-up actions here.</summary>
    public IReadOnlyList<Component> Components => created;

    /// <summary>The host's services this scene runs on, handed to the scene factory.</summary>
    public HostContext Host { get; }

    /// <summary>Number of the frame being run; 0 during creation and scene start.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Set when the game asked to end; the host closes its window at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <param name="forget">clears every static the scene's components set up, when the scene ends</param>
    /// <param name="endFrame">runs after each frame's last step</param>
    /// <param name="enter">makes the scene's game the one the calling flow of control plays</param>
    public Scene(HostContext host, Widget canvas, Component[] created, Component[] beforeWidgets, Component[] afterWidgets,
        Action? forget = null, Action? endFrame = null, Action? enter = null)
    {
        Host = host;
        this.forget = forget ?? (() => { });
        this.endFrame = endFrame ?? (() => { });
        this.enter = enter ?? (() => { });
        Canvas = canvas;
        this.created = created;
        this.beforeWidgets = Array.ConvertAll(beforeWidgets, c => (Action)c.Update);
        this.afterWidgets = Array.ConvertAll(afterWidgets, c => (Action)c.Update);
        stepWidgets = canvas.Step;
        Input = new SceneInput(this);
        updateHover = Input.UpdateHover;
        entered = host.Lend(this);
    }

    /// <summary>Creates every component in order; creation errors are set-up faults and are not caught.</summary>
    public void Awake()
    {
        foreach (var component in created) component.Awake();
    }

    public void Start()
    {
        foreach (var component in created) Guarded(component.Start);
        Canvas.Relayout();
    }

    /// <summary>Runs one frame that lasted <paramref name="deltaSeconds"/>.</summary>
    public void Frame(float deltaSeconds)
    {
        FrameCount++;
        DeltaTime = deltaSeconds;
        Input.Deliver();
        foreach (var update in beforeWidgets) Guarded(update);
        Guarded(stepWidgets);
        foreach (var update in afterWidgets) Guarded(update);
        Guarded(updateHover);
        endFrame();
    }

    internal void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            errors.Add(e);
            Log.Warning(e.GetType().Name + ": " + e.Message);
        }
    }

    public void ClearErrors() => errors.Clear();

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// The scene's game and host belong to the flow of control that built it; a host that builds on one thread and
    /// plays on another, or saves from a failing one, calls this there first.
    /// </summary>
    public void Enter()
    {
        Host.Lend(this);
        enter();
    }

    public void Dispose()
    {
        forget();
        entered.Dispose();
    }
}
