using System.Globalization;
using System.Text.Json;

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
            var (place, cards) = Read(GameEntry.I.PathOf(name));
            return lines + "\n地点 " + (place ?? "未知") + "\n卡牌 " + cards + " 张";
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or UnreadableFileException)
        {
            return lines + "\n无法读取：" + e.Message;
        }
    }

    /// <summary>The "PlaceKey" when it is text, and the cards of every list in "PlaceDict"; the last of a member written twice counts.</summary>
    static (string? Place, int Cards) Read(string path)
    {
        using var json = new JsonTokens(new MemoryStream(DataFile.ReadBytes(path)), SaveJson.MaxDepth);
        json.Next();
        if (json.Token != JsonTokenType.StartObject) throw json.Fault($"存档必须是一个对象，不能是 {json.Describe()}");
        string? place = null;
        int cards = 0;
        for (json.Next(); json.Token != JsonTokenType.EndObject; json.Next())
        {
            var member = json.Text();
            json.Next();
            if (member == "PlaceKey") place = json.Token == JsonTokenType.String ? json.Text() : null;
            else if (member == "PlaceDict") cards = json.Token == JsonTokenType.StartObject ? CardsIn(json) : 0;
            json.Skip();
        }
        return (place, cards);
    }

    static int CardsIn(JsonTokens json)
    {
        var lists = new Dictionary<string, int>();
        for (json.Next(); json.Token != JsonTokenType.EndObject; json.Next())
        {
            var place = json.Text();
            json.Next();
            int count = 0;
            if (json.Token == JsonTokenType.StartArray)
                for (json.Next(); json.Token != JsonTokenType.EndArray; json.Next(), count++) json.Skip();
            else json.Skip();
            lists[place] = count;
        }
        return lists.Values.Sum();
    }
}
