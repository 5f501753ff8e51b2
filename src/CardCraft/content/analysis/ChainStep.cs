using System.Text;

namespace CardCraft;

/// <summary>One card on the way to a goal, and how it is come by.</summary>
public sealed record ChainStep(string Card, CardSource Source)
{
    public override string ToString() => AppendTo(new StringBuilder()).ToString();

    /// <summary>Writes the step as <see cref="ToString"/> does, for a chain of many thousand steps written at once.</summary>
    public StringBuilder AppendTo(StringBuilder text)
    {
        text.Append(Card);
        if (Source.Place is { } place && place.Transport != Key.ROOT) text.Append('[').Append(place.Location).Append(']');
        return text;
    }
}
