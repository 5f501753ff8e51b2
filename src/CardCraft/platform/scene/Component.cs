namespace CardCraft;

/// <summary>A part of the scene with a life cycle: created, started, then stepped once per frame.</summary>
public abstract class Component
{
    /// <summary>Runs when the scene creates the component, before any component starts.</summary>
    public virtual void Awake() { }

    /// <summary>Runs once when the scene starts, after every component was created.</summary>
    public virtual void Start() { }

    /// <summary>Runs once per frame, in the scene's fixed order.</summary>
    public virtual void Update() { }
}
