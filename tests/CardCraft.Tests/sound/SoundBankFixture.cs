namespace CardCraft.Tests;

/// <summary>Builds the whole sound set once for every test that listens to it.</summary>
public sealed class SoundBankFixture
{
    public SoundSet Set { get; } = SoundBank.Build();

    public AudioClip[] Effects(string name) => name switch
    {
        "Click" => Set.Click,
        "Craft" => Set.Craft,
        "Move" => Set.Move,
        "Discard" => Set.Discard,
        "Gacha" => Set.Gacha,
        "Discover" => Set.Discover,
        "Travel" => Set.Travel,
        _ => throw new ArgumentException(name),
    };

    public IEnumerable<AudioClip> All =>
        Set.Click.Concat(Set.Craft).Concat(Set.Move).Concat(Set.Discard).Concat(Set.Gacha)
            .Concat(Set.Discover).Concat(Set.Travel).Concat(Set.Musics);
}
