namespace CardCraft;

/// <summary>A named text shipped with the game.</summary>
public sealed record TextAsset(string Name, string Text);
