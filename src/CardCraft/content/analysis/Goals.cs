namespace CardCraft;

/// <summary>What the game is for: the cards whose attribute line carries the tag "目标".</summary>
public static class Goals
{
    /// <summary>The goals among the attribute lines, in the order they were read.</summary>
    public static IReadOnlyList<string> Of(IEnumerable<AttributeDef> attributes) =>
        attributes.Where(a => a.Content.ContainsKey(Attr.目标)).Select(a => a.Key).ToArray();
}
