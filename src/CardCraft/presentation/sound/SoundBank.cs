namespace CardCraft;

/// <summary>Synthesises every sound of the game from code and the scores under music/.</summary>
public static class SoundBank
{
    /// <summary>
    /// The effects are rendered now; each music track only has its score read, and renders when first needed
    /// (see <see cref="AudioClip.RenderInBackground"/>): a track plays some 20 s after start at the earliest.
    /// </summary>
    public static SoundSet Build() => new()
    {
        Click = ClickSounds.Build(),
        Craft = CraftSounds.Build(),
        Move = MoveSounds.Build(),
        Discard = DiscardSounds.Build(),
        Gacha = GachaSounds.Build(),
        Discover = DiscoverSounds.Build(),
        Travel = TravelSounds.Build(),
        Refuse = RefuseSounds.Build(),
        Musics = Assets.Under("music/").Where(p => p.EndsWith(".txt", StringComparison.Ordinal))
            .Select(p => ScoreRenderer.Deferred(ScoreReader.Read(Assets.ReadText(p), p)))
            .ToArray(),
    };
}
