using System.Text.Json.Nodes;

namespace CardCraft.Tests;

/// <summary>
/// A key of ten million characters, from a save or made by a mod's formula, plays like any other: what is laid out for
/// it is what fits (the card's name cut with "…", a page's text and the input scroll up to the label's limit), while
/// the key itself, in the record and in the next save, stays whole.
/// </summary>
public class LongKeyTests
{
    const int TenMillion = 10_000_000;

    // Wide and narrow characters and a space now and then, so both kinds of line breaking are at work.
    static readonly string LongKey = string.Create(TenMillion, 0, (chars, _) =>
    {
        for (int i = 0; i < chars.Length; i++) chars[i] = i % 97 == 96 ? '_' : i % 3 == 0 ? '长' : (char)('a' + i % 26);
    });

    /// <summary>A game resumed with 木头 on 石头 in the home place, and <paramref name="key"/> between them and 家园.</summary>
    static void WriteSave(string folder, string key)
    {
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{}");
        Directory.CreateDirectory(Path.Combine(folder, "saves"));
        var record = new JsonObject
        {
            ["PlaceDict"] = new JsonObject
            {
                ["手牌"] = new JsonArray(new JsonObject { ["$type"] = "CardCraft.Player, CardCraft" }),
                ["家园"] = new JsonArray(new JsonObject { ["Type"] = "家园" }, new JsonObject { ["Type"] = key },
                    new JsonObject { ["Type"] = "石头" }, new JsonObject { ["Type"] = "木头" }),
            },
            ["HandKey"] = "手牌",
            ["PlaceKey"] = "家园",
            ["NoticeContent"] = "继续 " + key,
            ["PlayerStatus"] = new JsonObject(),
        };
        File.WriteAllText(Path.Combine(folder, "saves", "1000"), record.ToJsonString());
        File.WriteAllText(Path.Combine(folder, "quicksave.txt"), "1000");
    }

    static int LaidOut(TextLabel label) => label.Lines.Sum(line => line.Sum(run => run.Text.Length));

    static void AssertOneLineEndingInEllipsis(TextLabel label)
    {
        var line = Assert.Single(label.Lines);
        Assert.EndsWith("…", label.Plain);
        Assert.True(line[^1].X + TextMeasure.Width(line[^1].Text) <= label.Rect.W, $"{label.Name} runs past its width");
    }

    static void AssertShowsTheLimitAtMost(TextLabel label)
    {
        Assert.True(label.Cut);
        Assert.InRange(LaidOut(label), 1, TextLabel.LaidOutLimit + 1);
        Assert.EndsWith("…", label.Plain);
    }

    [Fact]
    public void A_save_holding_a_key_of_ten_million_characters_opens_plays_and_is_saved_whole()
    {
        using var game = GameHost.Start(prepare: folder => WriteSave(folder, LongKey));
        game.Step();
        var card = game.PlaceCards.Single(c => c.Type?.Length == TenMillion);
        Assert.Equal(LongKey, card.Type);

        AssertOneLineEndingInEllipsis(game.CardWidget(game.PlaceCards, card).Text);
        AssertOneLineEndingInEllipsis(game.Ui.ProgressText);

        game.Tap(card);
        var title = game.Ui.PageWidgets.OfType<UI_TextMulti>().Select(w => w.Text).First(l => l.Text!.Contains(LongKey, StringComparison.Ordinal));
        AssertShowsTheLimitAtMost(title);
        Assert.InRange(title.PreferredHeight(title.Rect.W), TextMeasure.LineHeight, (TextLabel.LaidOutLimit + 1) * TextMeasure.LineHeight / 4);

        game.Tap(card);
        game.Step();
        Assert.Contains(game.HandCards, c => ReferenceEquals(c, card));

        GameEntry.I.Save();
        var saved = File.ReadAllText(Path.Combine(GameEntry.I.SaveFolder, File.ReadAllText(GameEntry.I.QuickSaveFile)));
        Assert.Contains(LongKey, saved, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_input_scroll_shows_the_beginning_of_a_text_of_ten_million_characters(bool richText)
    {
        using var game = GameHost.Start();
        game.Ui.InputScrollRichText = richText;
        UI.ShowReadonlyLongText(LongKey);
        game.Step();
        Assert.Equal(LongKey, game.InputScrollText);
        AssertShowsTheLimitAtMost(game.Ui.CodeInputFieldText);
        Assert.StartsWith(LongKey[..100], string.Concat(game.Ui.CodeInputFieldText.Lines.SelectMany(l => l.Select(r => r.Text))));
    }

    [Fact]
    public void A_key_a_formula_makes_shows_cut_on_its_card_and_its_page()
    {
        var key = LongKey[..1_000_000];
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", "游戏 ~ 家园 ~ 木头 1\n木头 石头 = " + key)), folder => WriteSave(folder, "粘土"));
        game.Step();
        game.DoubleTap(game.PlaceCards[^1]);
        game.Step();
        var made = game.PlaceCards.Single(c => c.Type == key);
        AssertOneLineEndingInEllipsis(game.CardWidget(game.PlaceCards, made).Text);
        Assert.All(game.Ui.PageWidgets.OfType<UI_TextMulti>(), w => Assert.InRange(LaidOut(w.Text), 0, TextLabel.LaidOutLimit + 1));
        AssertOneLineEndingInEllipsis(game.Ui.ProgressText);
    }
}
