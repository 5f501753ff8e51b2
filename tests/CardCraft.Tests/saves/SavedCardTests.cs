namespace CardCraft.Tests;

/// <summary>Cards come from two makers: a save's are ready at once, play's wait their time.</summary>
public class SavedCardTests
{
    [Theory]
    [InlineData("""{"Type":"木头"}""", typeof(Card))]
    [InlineData("""{"$type":"CardCraft.Gold, CardCraft","quantity":3}""", typeof(Gold))]
    [InlineData("""{"$type":"CardCraft.Player, CardCraft"}""", typeof(Player))]
    public void A_card_read_from_a_save_without_its_times_is_ready_while_one_made_in_play_waits(string json, Type kind)
    {
        using var game = GameHost.Start();

        File.WriteAllText(GameEntry.I.PathOf("saved"), """{"PlaceDict": {"家园": [""" + json
            + """], "手牌": [{"$type": "CardCraft.Player, CardCraft"}]}, "HandKey": "手牌", "PlaceKey": "家园", "PlayerStatus": {}}""");
        File.WriteAllText(GameEntry.I.SettingsSaveFile, "{}");
        var read = GameEntry.I.LoadSave("saved")!.PlaceDict["家园"][0];

        Assert.IsType(kind, read);
        Assert.True(read.Ready);
        Assert.False(new Card("木头").Ready);
    }
}
