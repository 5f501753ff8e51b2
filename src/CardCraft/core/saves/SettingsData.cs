namespace CardCraft;

/// <summary>The settings record. It has no members yet; its file holds an empty object.</summary>
public sealed class SettingsData
{
    public static SettingsData? I
    {
        get => GameSession.Current.Settings;
        set => GameSession.Current.Settings = value;
    }
}
