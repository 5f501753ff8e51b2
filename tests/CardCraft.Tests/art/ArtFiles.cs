namespace CardCraft.Tests.art;

/// <summary>The game's own art files, for tests that draw on top of them.</summary>
static class ArtFiles
{
    public static IEnumerable<(string File, string Text)> All() =>
        Assets.Under("sprites/").Where(p => p.EndsWith(".art", StringComparison.Ordinal)).Select(p => (p, Assets.ReadText(p)));
}
