namespace CardCraft;

/// <summary>The music player as the menus read it: the name of the track on, if any.</summary>
public interface INowPlaying
{
    string? MusicName { get; }
}
