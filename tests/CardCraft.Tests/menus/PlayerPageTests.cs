namespace CardCraft.Tests;

public class PlayerPageTests
{
    static Player Me(GameHost game) => game.HandCards.OfType<Player>().Single();

    static void Open(GameHost game) => game.Tap(Me(game));

    [Fact]
    public void At_home_with_nothing_to_clear()
    {
        using var game = GameHost.Start();
        Open(game);
        Assert.Equal(["<color=#ffccff>玩家</color>\n--------", "[回家 (已经在家)]", "", "[教程]", "[帮助]", "[存档]", "[模组]", "[音乐]"], game.PageTexts);
        Assert.False(game.Button("回家 (已经在家)").Button.Enabled);
        Assert.All(game.Ui.PageWidgets.OfType<UI_Button>(), b => Assert.Equal(Card.ColorOfPlayer, b.ItemColor));
    }

    [Fact]
    public void Away_from_home_with_cards_to_clear()
    {
        using var game = GameHost.Start();
        CardCraft.Hand.Add(new Gold(1));
        CardCraft.Place.Key = "湖区";
        CardCraft.Place.Add(new Card("鱼", 0));
        Open(game);
        Assert.Equal(["[清空左边]", "[清空右边]", "[回家]"], game.PageTexts[1..4]);

        game.TapButton("回家");
        Assert.Equal("家园", game.Data.PlaceKey);
        Assert.Equal("抵达 家园", game.Status);
    }

    [Fact]
    public void Clearing_a_column_lists_the_cards_top_first_and_keeps_player_and_gold()
    {
        using var game = GameHost.Start();
        var gold = new Gold(4);
        CardCraft.Place.Add(new Card("A", 0));
        CardCraft.Place.Add(gold);
        CardCraft.Place.Add(new Card("B", 0));
        CardCraft.Place.Add(new Card("C", 0));
        Open(game);

        game.TapButton("清空右边");

        Assert.Equal(["丢弃卡牌：", "C", "B", "A", "家园"], game.PageTexts);
        Assert.Same(gold, Assert.Single(game.PlaceCards));
        Assert.Equal(4, Player.Status.DiscardCount);
        Assert.Contains(game.Host.Audio.Events, e => AudioSystem.I.Discard.Any(c => c.Name == e.Clip));
        Open(game);
        Assert.Contains("弃牌总数 4", game.PageTexts);
    }

    [Fact]
    public void Clearing_a_hand_of_only_gold_discards_nothing()
    {
        using var game = GameHost.Start();
        CardCraft.Hand.Add(new Gold(1));
        Open(game);
        game.TapButton("清空左边");
        Assert.Equal(0, Player.Status.DiscardCount);
        Assert.Equal(2, game.HandCards.Count);
        Assert.Equal("[清空左边]", game.PageTexts[1]);
    }

    [Fact]
    public void Help_shows_the_guide_and_the_tutorial_button_does_nothing_without_a_picture()
    {
        using var game = GameHost.Start();
        Open(game);
        game.TapButton("帮助");
        Assert.StartsWith("\r\n游戏教程帮助\r\n\r\n", game.InputScrollText);
        Assert.Contains("双击'木头'，可激活配方'木头 石头 = 石器'", game.InputScrollText);
        Assert.EndsWith("双击'石器'可以进行合成\r\n\r\n\r\n", game.InputScrollText);
        game.TapButton("关闭");

        Open(game);
        game.TapButton("教程");
        Assert.False(game.Ui.PixelArtRoot.Active);
    }

    [Fact]
    public void The_tutorial_button_shows_the_guide_picture()
    {
        using var game = GameHost.Start(SceneAssets.BuiltIn);
        Open(game);
        game.TapButton("教程");
        Assert.True(game.Ui.PixelArtRoot.Active);
        Assert.Same(SpriteConfig.I.Of("图解"), game.Ui.PixelArt.Sprite);
    }

    [Fact]
    public void The_music_page_toggles_music()
    {
        using var game = GameHost.Start();
        Open(game);
        game.TapButton("音乐");
        Assert.Equal(["[返回]", "[关闭音乐]"], game.PageTexts);

        game.TapButton("关闭音乐");
        Assert.False(game.Data.MusicEnabled);
        Assert.Equal(AudioSystem.waitInterval, AudioSystem.I.Wait);
        Assert.Equal("[开启音乐]", game.PageTexts[1]);

        game.TapButton("开启音乐");
        game.Step(3);
        Assert.True(AudioSystem.I.Music.IsPlaying);
        game.TapButton("返回");
        game.TapButton("音乐");
        Assert.Equal("播放中音乐： \n" + AudioSystem.I.MusicName, game.PageTexts[2]);
    }

    [Fact]
    public void At_home_without_the_home_card_going_home_puts_it_back()
    {
        using var game = GameHost.Start();
        CardCraft.Place.Add(new Card("木头", 0));
        Open(game);
        game.TapButton("清空右边");
        Assert.Empty(game.PlaceCards);

        Open(game);
        game.TapButton("回家");
        Assert.Equal("家园", Assert.Single(game.PlaceCards).Type);
        Assert.Equal("抵达 家园", game.Status);
    }
}
