namespace CardCraft;

/// <summary>What a record read from a file must hold before it may become the running game.</summary>
static class SaveCheck
{
    public static void Validate(GameData record, string file)
    {
        string? fault =
            record.PlaceDict == null ? "缺少 PlaceDict" :
            record.HandKey == null ? "缺少 HandKey" :
            record.PlaceKey == null ? "缺少 PlaceKey" :
            record.PlayerStatus?.GachaCooldown == null ? "缺少 PlayerStatus" :
            record.MusicIndex < 0 ? "MusicIndex 不能是负数" :
            CardFault(record) ?? MenuFault(record);
        if (fault != null)
            throw new SaveReadException(file, fault, new InvalidDataException(fault));
    }

    /// <summary>Why a name cannot be a save in the save folder, or null when it can.</summary>
    public static string? NameFault(string name) =>
        name.Length == 0 ? "没有写存档的名字" :
        name is "." or ".." || name.IndexOfAny(['/', '\\']) >= 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || Path.IsPathRooted(name)
            ? $"存档名 \"{name}\" 必须是存档文件夹里的一个文件名，不能带路径"
            : null;

    /// <summary>The menu is the player card in the hand: without it nothing can be saved, loaded or reset.</summary>
    static string? MenuFault(GameData record) =>
        record.HandKey == record.PlaceKey ? $"手牌和地点用了同一个列表 \"{record.HandKey}\"" :
        !record.PlaceDict.TryGetValue(record.HandKey!, out var hand) ? $"没有手牌列表 \"{record.HandKey}\"" :
        !hand.OfType<Player>().Any() ? "手牌里没有玩家卡" :
        null;

    static string? CardFault(GameData record)
    {
        var seen = new HashSet<Card>(ReferenceEqualityComparer.Instance);
        foreach (var (place, cards) in record.PlaceDict)
        {
            if (cards == null) return $"地点 {place} 没有卡牌列表";
            foreach (var card in cards)
            {
                if (card == null) return $"地点 {place} 里有空卡牌";
                if (!seen.Add(card)) return "同一张卡牌出现了两次";
            }
        }
        return null;
    }
}
