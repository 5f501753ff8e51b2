namespace CardCraft;

/// <summary>One card on the way to a goal, and how it is come by.</summary>
public sealed record ChainStep(string Card, CardSource Source)
{
    public override string ToString() =>
        Source.Place is { } place && place.Transport != Key.ROOT ? $"{Card}[{place.Location}]" : Card;
}
