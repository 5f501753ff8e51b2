using Newtonsoft.Json;

namespace CardCraft;

/// <summary>
/// Reads the card lists by place name with every name a plain key. The serializer would take a first key such as
/// "$type", "$id", "$ref" or "$values" for its own marker, and a place may be called anything a mod names it.
/// Writing is the serializer's own, so the bytes of a save stay as they always were.
/// </summary>
public sealed class PlaceDictConverter : JsonConverter<Dictionary<string, List<Card>>?>
{
    public override bool CanWrite => false;

    public override Dictionary<string, List<Card>>? ReadJson(JsonReader reader, Type objectType,
        Dictionary<string, List<Card>>? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        if (reader.TokenType != JsonToken.StartObject)
            throw new JsonSerializationException($"{reader.Path} 必须是一个对象，不能是 {reader.TokenType}");
        var places = new Dictionary<string, List<Card>>();
        while (reader.Read() && reader.TokenType != JsonToken.EndObject)
        {
            if (reader.TokenType == JsonToken.Comment) continue;
            var name = (string)reader.Value!;
            if (!reader.Read()) break;
            // A later list under the same name replaces the earlier one, as the serializer's own reading does.
            places[name] = serializer.Deserialize<List<Card>>(reader)!;
        }
        if (reader.TokenType != JsonToken.EndObject) throw new JsonSerializationException("PlaceDict 没有结束");
        return places;
    }

    public override void WriteJson(JsonWriter writer, Dictionary<string, List<Card>>? value, JsonSerializer serializer) =>
        throw new NotSupportedException();
}
