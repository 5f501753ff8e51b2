namespace CardCraft.Tests;

/// <summary>
/// The change check keeps long keys as the strings they are: whether a game changed still follows its save's bytes
/// exactly, whichever string holds a key and whatever stands at a key's ends.
/// </summary>
public class LongKeyChangeTests
{
    const int Long = 5 * Utf8SaveWriter.LongFrom;

    // Lone and paired halves at a key's ends, where a key is no longer kept aside as a whole.
    public static TheoryData<string> Keys => new()
    {
        new string('长', Long),
        "\udc00" + new string('长', Long),
        new string('长', Long) + "\ud800",
        "😀" + new string('a', Long) + "😀",
        "\"" + new string('a', Long) + "\\",
    };

    static void Hold(GameHost game, string key)
    {
        CardCraft.Place.Add(new Card(key, 0));
        CardCraft.Place.Add(new Card("石头", 0));
        game.Data.Code = key;
    }

    static string Copy(string key) => new(key.AsSpan());

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_game_saved_or_read_with_long_keys_is_unchanged_until_a_key_is(string key)
    {
        using var data = new TempDataFolder();
        using (var game = GameHost.Start(dataFolder: data.Path))
        {
            Hold(game, key);
            game.Data.MusicIndex = 5;
            GameEntry.I.Save();
            Assert.False(GameEntry.I.ChangedSinceSave);

            // The same text in another string is no change.
            game.PlaceCards[^2].Type = Copy(key);
            game.Data.Code = Copy(key);
            Assert.False(GameEntry.I.ChangedSinceSave);
        }
        using var again = GameHost.Start(dataFolder: data.Path);
        Assert.Equal(key, again.PlaceCards[^2].Type);
        Assert.False(GameEntry.I.ChangedSinceSave);

        var changed = key.ToCharArray();
        changed[Long / 2] = '短';
        again.PlaceCards[^2].Type = new string(changed);
        Assert.True(GameEntry.I.ChangedSinceSave);
        again.PlaceCards[^2].Type = Copy(key);
        Assert.False(GameEntry.I.ChangedSinceSave);

        // The same keys in another order are another save.
        (again.PlaceCards[^2].Type, again.PlaceCards[^1].Type) = (again.PlaceCards[^1].Type, again.PlaceCards[^2].Type);
        Assert.True(GameEntry.I.ChangedSinceSave);
    }

    [Theory]
    [InlineData(0L)] // the music position's line goes out of the save
    [InlineData(123_456_789L)] // and grows
    public void Beside_long_keys_the_music_position_alone_is_no_change(long now)
    {
        using var game = GameHost.Start();
        var key = new string('长', Long);
        Hold(game, key); // one key before the music position's line, one after
        game.Data.MusicIndex = 7;
        GameEntry.I.Save();

        game.Data.MusicIndex = now;
        Assert.False(GameEntry.I.ChangedSinceSave);
        game.Data.Code = null;
        game.Data.NoticeContent = key;
        Assert.True(GameEntry.I.ChangedSinceSave);
    }
}
