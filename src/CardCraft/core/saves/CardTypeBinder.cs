using System.Collections.Frozen;
using Newtonsoft.Json.Serialization;

namespace CardCraft;

/// <summary>
/// The only classes a save may name in "$type": the three special cards. Anything else is a load error,
/// never a type lookup, so a save file can never choose which code runs.
/// </summary>
public sealed class CardTypeBinder : ISerializationBinder
{
    const string Assembly = "CardCraft";

    static readonly FrozenDictionary<string, Type> allowed = new Dictionary<string, Type>(StringComparer.Ordinal)
    {
        ["CardCraft.Gold"] = typeof(Gold),
        ["CardCraft.Player"] = typeof(Player),
        ["CardCraft.Code"] = typeof(Code),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    public Type BindToType(string? assemblyName, string typeName)
    {
        if (assemblyName == Assembly && allowed.TryGetValue(typeName, out var type)) return type;
        throw new Newtonsoft.Json.JsonSerializationException($"未知的卡牌类型 \"{typeName}, {assemblyName}\"");
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = Assembly;
        typeName = serializedType.FullName;
    }
}
