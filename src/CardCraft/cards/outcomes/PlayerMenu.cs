namespace CardCraft;

/// <summary>The player menu's entries that open another layer's pages.</summary>
public enum PlayerMenu
{
    Saves,
    Mods,
}
