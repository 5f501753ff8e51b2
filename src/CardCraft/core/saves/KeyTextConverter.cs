using Newtonsoft.Json;

namespace CardCraft;

/// <summary>
/// Reads a list key only from a JSON string. The serializer would otherwise turn a number or true into text, and a
/// save whose hand is named by such a key hides the player card.
/// </summary>
public sealed class KeyTextConverter : JsonConverter<string?>
{
    public override string? ReadJson(JsonReader reader, Type objectType, string? existingValue, bool hasExistingValue,
        JsonSerializer serializer) => reader.TokenType switch
        {
            JsonToken.String => (string?)reader.Value,
            JsonToken.Null => null,
            _ => throw new JsonSerializationException($"{reader.Path} 必须是文本 (字符串)，不能是 {reader.TokenType}"),
        };

    public override void WriteJson(JsonWriter writer, string? value, JsonSerializer serializer) => writer.WriteValue(value);
}
