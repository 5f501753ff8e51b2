using System.Text.Json;

namespace CardCraft;

/// <summary>
/// The JSON form of a save and of the settings file. Writing leaves out every member at its default (0, false, null)
/// but "MusicEnabled"; "$type" comes first in the three special cards and nowhere else. Reading builds each object as
/// its class builds it, then lets each member present replace a field; a member at its default changes nothing, a
/// member the record does not have is skipped, "$type" counts only as an object's first member, and place names are
/// plain keys whatever they look like.
/// </summary>
static class SaveJson
{
    public const int MaxDepth = 24;

    public static void Write(JsonTextOut json, GameData record)
    {
        json.StartObject();
        if (record.PlaceDict is { } places)
        {
            json.Name("PlaceDict");
            json.StartObject();
            foreach (var (place, cards) in places)
            {
                json.Name(place);
                if (cards == null)
                {
                    json.Null();
                    continue;
                }
                json.StartArray();
                foreach (var card in cards)
                {
                    if (card == null) json.Null();
                    else Write(json, card);
                }
                json.EndArray();
            }
            json.EndObject();
        }
        Integer(json, "MusicIndex", record.MusicIndex);
        json.Name("MusicEnabled");
        json.Bool(record.MusicEnabled);
        Text(json, "HandKey", record.HandKey);
        Text(json, "PlaceKey", record.PlaceKey);
        Text(json, "NoticeContent", record.NoticeContent);
        Text(json, "Code", record.Code);
        if (record.PlayerStatus is { } status)
        {
            json.Name("PlayerStatus");
            json.StartObject();
            Integer(json, "DiscardCount", status.DiscardCount);
            if (status.GachaCooldown is { } cooldown)
            {
                json.Name("GachaCooldown");
                json.StartObject();
                foreach (var name in Idle.SavedNames) Integer(json, name, cooldown[name]);
                json.EndObject();
            }
            Integer(json, "GachaHash", status.GachaHash);
            json.EndObject();
        }
        json.EndObject();
    }

    /// <summary>The settings record; it has no members yet, so this is an empty object.</summary>
    public static void Write(JsonTextOut json, SettingsData settings)
    {
        json.StartObject();
        json.EndObject();
    }

    static void Write(JsonTextOut json, Card card)
    {
        json.StartObject();
        if (CardTypeNames.Of(card) is { } type)
        {
            json.Name("$type");
            json.String(type);
        }
        // A class's own fields first, then the card's key, then its times.
        if (card is Gold gold) Integer(json, "quantity", gold.Quantity);
        if (card is Player player) Text(json, "a", player.SavedText);
        Text(json, "Type", card.Type);
        Integer(json, "BirthFrame", card.BirthFrame);
        Integer(json, "StartTicks", card.StartTicks);
        Integer(json, "ReadyTicks", card.ReadyTicks);
        json.EndObject();
    }

    static void Integer(JsonTextOut json, string name, long value)
    {
        if (value == 0) return;
        json.Name(name);
        json.Integer(value);
    }

    static void Text(JsonTextOut json, string name, string? value)
    {
        if (value == null) return;
        json.Name(name);
        json.String(value);
    }

    public static GameData ReadGame(JsonTokens json)
    {
        Root(json);
        var record = new GameData();
        for (var member = new Members(json, "存档"); member.Next(out var name);)
        {
            // A null member leaves what the record was made with; only numbers and true or false cannot be null.
            if (Is(name, "PlaceDict")) record.PlaceDict = json.Token == JsonTokenType.Null ? null! : Places(json);
            else if (Is(name, "MusicIndex")) Set(json, v => record.MusicIndex = v);
            else if (Is(name, "MusicEnabled")) record.MusicEnabled = json.Bool();
            else if (Is(name, "HandKey")) record.HandKey = Text(json, name);
            else if (Is(name, "PlaceKey")) record.PlaceKey = Text(json, name);
            else if (Is(name, "NoticeContent")) record.NoticeContent = Loose(json, name);
            else if (Is(name, "Code")) record.Code = Loose(json, name);
            else if (Is(name, "PlayerStatus")) record.PlayerStatus = json.Token == JsonTokenType.Null ? null! : Status(json);
            else json.Skip();
        }
        return record;
    }

    public static SettingsData ReadSettings(JsonTokens json)
    {
        Root(json);
        for (var member = new Members(json, "设置"); member.Next(out _);) json.Skip();
        return new SettingsData();
    }

    static void Root(JsonTokens json)
    {
        json.Next();
        if (json.Token == JsonTokenType.Null) throw new JsonException("文件是空的");
    }

    static Dictionary<string, List<Card>> Places(JsonTokens json)
    {
        Expect(json, JsonTokenType.StartObject, "PlaceDict");
        var places = new Dictionary<string, List<Card>>();
        while (true)
        {
            json.Next();
            if (json.Token == JsonTokenType.EndObject) return places;
            var place = json.Text();
            json.Next();
            // A later list under the same name replaces the earlier one.
            places[place] = json.Token == JsonTokenType.Null ? null! : Cards(json, place);
        }
    }

    static List<Card> Cards(JsonTokens json, string place)
    {
        Expect(json, JsonTokenType.StartArray, $"地点 {place}");
        var cards = new List<Card>();
        while (true)
        {
            json.Next();
            if (json.Token == JsonTokenType.EndArray) return cards;
            cards.Add(json.Token == JsonTokenType.Null ? null! : Card(json));
        }
    }

    static Card Card(JsonTokens json)
    {
        Expect(json, JsonTokenType.StartObject, "卡牌");
        var kind = typeof(Card);
        string? type = null, text = null;
        long quantity = 0, birth = 0, start = 0, ready = 0;
        for (var member = new Members(json, "卡牌", allowType: true); member.Next(out var name);)
        {
            if (member.IsType) kind = CardTypeNames.Bind(json.Token == JsonTokenType.String ? json.Text() : throw json.Fault("\"$type\" 必须是文本"));
            else if (Is(name, "Type")) type = Loose(json, name);
            else if (Is(name, "BirthFrame")) birth = json.Int32();
            else if (Is(name, "StartTicks")) start = Integer(json);
            else if (Is(name, "ReadyTicks")) ready = Integer(json);
            else if (kind == typeof(Gold) && Is(name, "quantity")) quantity = Integer(json);
            else if (kind == typeof(Player) && Is(name, "a")) text = Loose(json, name);
            else json.Skip();
        }
        Card card = kind == typeof(Gold) ? new Gold(quantity)
            : kind == typeof(Player) ? new Player()
            : kind == typeof(Code) ? new Code()
            : CardCraft.Card.Saved(type);
        card.ReadFromSave();
        if (type != null) card.Type = type;
        if (text != null) ((Player)card).SavedText = text;
        if (birth != 0) card.BirthFrame = (int)birth;
        if (start != 0) card.StartTicks = start;
        if (ready != 0) card.ReadyTicks = ready;
        return card;
    }

    static PlayerStatus Status(JsonTokens json)
    {
        Expect(json, JsonTokenType.StartObject, "PlayerStatus");
        var status = new PlayerStatus();
        for (var member = new Members(json, "PlayerStatus"); member.Next(out var name);)
        {
            if (Is(name, "DiscardCount")) Set(json, v => status.DiscardCount = v);
            else if (Is(name, "GachaCooldown"))
            {
                if (json.Token != JsonTokenType.Null) Fill(json, status.GachaCooldown);
            }
            else if (Is(name, "GachaHash")) Set(json, v => status.GachaHash = checked((uint)v));
            else json.Skip();
        }
        return status;
    }

    /// <summary>The counter the player status was made with, filled member by member.</summary>
    static void Fill(JsonTokens json, Idle counter)
    {
        Expect(json, JsonTokenType.StartObject, "GachaCooldown");
        for (var member = new Members(json, "GachaCooldown"); member.Next(out var name);)
        {
            var field = Array.Find(Idle.SavedNames, n => Is(name, n));
            if (field == null) json.Skip();
            else Set(json, v => counter[field] = v);
        }
    }

    /// <summary>Member names match as they are or, failing that, in any case, as hand-edited saves have always been read.</summary>
    static bool Is(string name, string member) => string.Equals(name, member, StringComparison.OrdinalIgnoreCase);

    static void Set(JsonTokens json, Action<long> set)
    {
        long value = Integer(json);
        if (value != 0) set(value);
    }

    static long Integer(JsonTokens json) => json.Integer();


    /// <summary>A text member; a list key is never taken from a number or true, which would hide the player card.</summary>
    static string? Text(JsonTokens json, string name) => json.Token switch
    {
        JsonTokenType.String => json.Text(),
        JsonTokenType.Null => null,
        _ => throw json.Fault($"{name} 必须是文本 (字符串)，不能是 {json.Describe()}"),
    };

    /// <summary>A text member that, unlike a list key, takes a number or true as its text.</summary>
    static string? Loose(JsonTokens json, string name) =>
        json.Token is JsonTokenType.Number or JsonTokenType.True or JsonTokenType.False ? json.AsText() : Text(json, name);

    static void Expect(JsonTokens json, JsonTokenType token, string what)
    {
        if (json.Token != token) throw json.Fault($"{what} 必须是{(token == JsonTokenType.StartArray ? "一个数组" : "一个对象")}，不能是 {json.Describe()}");
    }

    /// <summary>Walks the members of an object; "$type" as its first member is metadata, refused where no card can stand.</summary>
    ref struct Members(JsonTokens json, string what, bool allowType = false)
    {
        bool first = true;

        public bool IsType { get; private set; }

        public bool Next(out string name)
        {
            if (first && json.Token != JsonTokenType.StartObject)
                throw json.Fault($"{what} 必须是一个对象，不能是 {json.Describe()}");
            json.Next();
            if (json.Token == JsonTokenType.EndObject)
            {
                name = "";
                return false;
            }
            name = json.Text();
            IsType = first && name == "$type";
            first = false;
            json.Next();
            if (IsType && !allowType) throw json.Fault($"{what} 不能有 \"$type\"");
            return true;
        }
    }
}
