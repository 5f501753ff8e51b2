using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace CardCraft;

/// <summary>
/// Saving when the game ends: the window closes, the system asks the program to stop. Only a game that changed since
/// it was last saved or read is saved, the same way the menu saves it.
/// </summary>
public sealed partial class GameEntry
{
    // The music position moves on by itself as tracks play, so a game differs from its save only in everything else.
    // The save's own settings, but for the position.
    static readonly JsonSerializerSettings changeSettings = new()
    {
        MaxDepth = 24,
        ReferenceLoopHandling = ReferenceLoopHandling.Error,
        DefaultValueHandling = DefaultValueHandling.Ignore,
        TypeNameHandling = TypeNameHandling.Auto,
        TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Simple,
        SerializationBinder = new CardTypeBinder(),
        ContractResolver = new WithoutMusicPosition(),
    };

    // The running game as last saved or read, without its music position.
    string? unchanged;

    /// <summary>Takes the running game as it now is for saved: called after every read.</summary>
    public void MarkUnchanged()
    {
        if (GameData.I is { } record) unchanged = ChangeText(record);
    }

    static string ChangeText(GameData record) => JsonConvert.SerializeObject(record, typeof(GameData), changeSettings);

    public bool ChangedSinceSave => GameData.I is { } record && ChangeText(record) != unchanged;

    sealed class WithoutMusicPosition : DefaultContractResolver
    {
        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);
            if (member.DeclaringType == typeof(GameData) && member.Name == nameof(GameData.MusicIndex)) property.Ignored = true;
            return property;
        }
    }

    /// <summary>
    /// The host calls this as the program ends. It never throws: a save that fails is logged and the program ends
    /// anyway, with the earlier saves as they were. Returns whether a save was written.
    /// </summary>
    public bool SaveOnClose()
    {
        try
        {
            if (FolderHeldElsewhere || !ChangedSinceSave) return false;
            Save();
            Log.Info("saved on close: " + DataFile.ReadText(QuickSaveFile));
            return true;
        }
        catch (Exception e)
        {
            Log.Warning("could not save on close: " + e.Message);
            return false;
        }
    }
}
