namespace CardCraft;

/// <summary>What the content loader keeps for its session: the ruleset, the reader, and what the last build found.</summary>
sealed class ContentState
{
    public Ruleset Rules { get; } = new();
    public RulesetLoader? Loader;
    public bool Built;
    public bool Failed;
    public CardNotes Notes = CardNotes.None;
    public string? EditedBuiltInTrash;
    public string? RestoredBecause;

    // Each registry view is handed out once a session.
    public bool FormulasViewed, AttributesViewed, ResourcesViewed;
}
