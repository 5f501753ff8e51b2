namespace CardCraft;

/// <summary>Synthesises every sound of the game from code and the scores under music/.</summary>
public static class SoundBank
{
    public static SoundSet Build()
    {
        var paths = Assets.Under("music/").Where(p => p.EndsWith(".txt", StringComparison.Ordinal)).ToArray();
        var musics = new AudioClip[paths.Length];
        var set = new SoundSet();
        // The tracks take nearly all the time and share nothing, so they render side by side with the effects.
        Parallel.Invoke(
            () => Parallel.For(0, paths.Length, i => musics[i] = ScoreRenderer.Render(ScoreReader.Read(Assets.ReadText(paths[i]), paths[i]))),
            () =>
            {
                set.Click = ClickSounds.Build();
                set.Craft = CraftSounds.Build();
                set.Move = MoveSounds.Build();
                set.Discard = DiscardSounds.Build();
                set.Gacha = GachaSounds.Build();
                set.Discover = DiscoverSounds.Build();
                set.Travel = TravelSounds.Build();
            });
        set.Musics = musics;
        return set;
    }
}
