namespace CardCraft.ModCheck;

/// <summary>One card on the way to a goal, and how it is come by.</summary>
public sealed record ChainStep(string Card, CardSource Source)
{
    public override string ToString() =>
        Source.Formula != null || Source.Place!.Transport == Key.ROOT ? Card : $"{Card}[{Source.Place.Location}]";
}
