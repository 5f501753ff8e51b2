namespace CardCraft;

/// <summary>Every sound of the game. Each effect array holds a few variants to pick among; Musics are the tracks.</summary>
public sealed class SoundSet
{
    public AudioClip[] Click = [], Craft = [], Move = [], Discard = [], Gacha = [], Discover = [], Travel = [], Refuse = [], Musics = [];
}
