namespace CardCraft;

/// <summary>
/// The running scene: components created in a fixed order, started once, then stepped every frame in this order —
/// queued input, the components before the widgets, the widget tree, the components after it.
/// An error escaping a tap or a component step ends that operation only; the scene keeps running.
/// </summary>
public sealed class Scene
{
    readonly Component[] created;
    readonly Component[] beforeWidgets;
    readonly Component[] afterWidgets;
    readonly List<Exception> errors = [];

    public Widget Canvas { get; }
    public SceneInput Input { get; }
    public IReadOnlyList<Exception> Errors => errors;

    /// <summary>Every component, in creation order; the host finds its set-up actions here.</summary>
    public IReadOnlyList<Component> Components => created;

    public Scene(Widget canvas, Component[] created, Component[] beforeWidgets, Component[] afterWidgets)
    {
        Canvas = canvas;
        this.created = created;
        this.beforeWidgets = beforeWidgets;
        this.afterWidgets = afterWidgets;
        Input = new SceneInput(this);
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
        Time.FrameCount++;
        Time.DeltaTime = deltaSeconds;
        Input.Deliver();
        foreach (var component in beforeWidgets) Guarded(component.Update);
        Guarded(Canvas.Step);
        foreach (var component in afterWidgets) Guarded(component.Update);
        Guarded(Input.UpdateHover);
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
}
