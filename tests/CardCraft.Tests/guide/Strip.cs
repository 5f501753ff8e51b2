namespace CardCraft.Tests;

/// <summary>The tracker strip as the player reads it.</summary>
static class Strip
{
    static TrackerStrip Widget => UISystem.I.Strip;

    public static string? Goals => Widget.Goals.Active ? Widget.Goals.Text : null;
    public static string? Found => Widget.Found.Text;

    /// <summary>The codex count "图鉴 x/y" read back as numbers.</summary>
    public static (int Found, int Total) FoundCount
    {
        get
        {
            var parts = Found!["图鉴 ".Length..].Split('/');
            return (int.Parse(parts[0]), int.Parse(parts[1]));
        }
    }
    public static string? Cards => Widget.Cards.Text;
    public static Color CardsColor => Widget.Cards.Color;
    public static string? Discovered => Widget.Discovered.Active ? Widget.Discovered.Text : null;

    public static int DiscoverChimes(GameHost game) =>
        game.Host.Audio.Events.Count(e => e.Source == "Sound" && AudioSystem.I.Discover.Any(c => c.Name == e.Clip));

    /// <summary>Puts cards on top of the current place, ready, and lets the columns redraw.</summary>
    public static void Lay(GameHost game, params string[] keys)
    {
        foreach (var key in keys) CardCraft.Place.Add(new Card(key, 0));
        game.Step();
    }
}
