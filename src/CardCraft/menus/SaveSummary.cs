using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CardCraft;

/// <summary>
/// What a save in the list holds, for its tooltip: when it was made, in the player's own time zone, where the player
/// stood and how many cards it keeps in all. The file is only read as JSON, never loaded.
/// </summary>
public static class SaveSummary
{
    public static string Of(string name, long moment)
    {
        var when = new DateTime(moment, DateTimeKind.Utc).ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        var lines = "存档时间（本地） " + when;
        try
        {
            using var reader = new JsonTextReader(new StringReader(DataFile.ReadText(GameEntry.I.PathOf(name)))) { MaxDepth = 24 };
            var root = JObject.Load(reader);
            int cards = root["PlaceDict"] is JObject lists ? lists.Properties().Sum(p => p.Value is JArray a ? a.Count : 0) : 0;
            var place = root["PlaceKey"] is JValue { Type: JTokenType.String } key ? (string)key! : "未知";
            return lines + "\n地点 " + place + "\n卡牌 " + cards + " 张";
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or UnreadableFileException)
        {
            return lines + "\n无法读取：" + e.Message;
        }
    }
}
