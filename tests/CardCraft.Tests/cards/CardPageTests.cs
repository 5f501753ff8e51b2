namespace CardCraft.Tests;

public class CardPageTests
{
    const string Content = """
        游戏 ~ 家园 ~ 木头 1 石头 1 粘土 1 石砖 1
        木船 ~ 湖区 ~ 鱼 1
        矿区 ~ 矿区 ~ 矿石 1
        空车 ~ 空地 ~
        木头 石头 = 石器
        木头 木头 木头 = 柴堆
        木头 木头 = 木船
        木头 : 木头 石头 = 木屋
        木头 : 木头 木头 = 木屋
        火炉 @ 工具 科技
        """;

    static GameHost Start() => GameHost.Start(Fixture.Assets(("官方.txt", Content)));

    [Fact]
    public void The_main_page_of_an_item_lists_its_sections()
    {
        using var game = Start();
        var wood = new Card("木头", 0);
        CardCraft.Place.Add(wood);
        game.Tap(wood);
        Assert.Equal(["木头", "[功能]", "[去向]"], game.PageTexts);
        Assert.Equal("#eeeeee", ((UI_TextMulti)game.Ui.PageWidgets[0]).Text.Color.ToHex());
    }

    [Fact]
    public void Consumed_twice_is_listed_once_and_kept_twice_is_listed_twice()
    {
        using var game = Start();
        var wood = new Card("木头", 0);
        CardCraft.Place.Add(wood);
        game.Tap(wood);

        game.TapButton("去向");
        var uses = game.PageTexts;
        Assert.Equal("[木头]", uses[0]);
        Assert.Equal(1, uses.Count(t => t == "木头\n木头\n木头\n=\n柴堆"));
        Assert.Equal(1, uses.Count(t => t.StartsWith("木头 :\n木头\n木头")));

        game.TapButton("木头");
        game.TapButton("功能");
        Assert.Equal(2, game.PageTexts.Count(t => t.StartsWith("木头 :\n")));
    }

    [Fact]
    public void A_busy_card_shows_its_progress_and_the_button_opens_when_ready()
    {
        using var game = Start();
        var card = new Card("石器");
        CardCraft.Place.Add(card);
        game.Tap(card);
        game.WaitSeconds(0.5);
        var progress = game.Ui.PageWidgets.OfType<UI_Button>().First();
        Assert.Equal("合成进度 55%", progress.Text.Text);
        Assert.False(progress.Button.Enabled);

        game.WaitSeconds(0.6);
        Assert.True(progress.Button.Enabled);
        game.Host.Tap(progress);
        Assert.Equal(["石器", "[来源]"], game.PageTexts);
    }

    [Fact]
    public void A_vehicle_page_travels_to_its_place()
    {
        using var game = Start();
        var boat = new Card("木船", 0);
        CardCraft.Hand.Add(boat);
        game.Tap(boat);
        Assert.Equal(["木船", "", "-- 前往 --", "[湖区]", "", "[来源]"], game.PageTexts);

        game.TapButton("湖区");

        Assert.Equal("湖区", game.Data.PlaceKey);
        Assert.Equal("抵达 湖区", game.Status);
        Assert.Equal(["抵达 湖区"], game.PageTexts);
        Assert.Same(boat, game.HandCards[^1]);
        Assert.Equal("湖区", Assert.Single(game.PlaceCards).Type);
    }

    [Fact]
    public void A_place_that_is_also_its_own_vehicle_shows_the_pool_first()
    {
        using var game = Start();
        var mine = new Card("矿区", 0);
        CardCraft.Hand.Add(mine);
        game.Tap(mine);
        Assert.Equal(["矿区", "", "[抽卡]", "[卡池]", "", "-- 前往 --", "[矿区]", ""], game.PageTexts);
    }

    [Fact]
    public void A_place_without_a_pool_offers_no_draw()
    {
        using var game = Start();
        CardCraft.Place.Key = "空地";
        game.WaitSeconds(1);
        game.Tap(game.PlaceCards[0]);
        Assert.Equal(["空地"], game.PageTexts);
    }

    [Theory]
    [InlineData(19, "[抽卡]")]
    [InlineData(20, "[抽卡 (卡牌过多)]")]
    public void Too_many_cards_on_the_table_close_the_draw(int extra, string button)
    {
        using var game = Start();
        for (int i = 0; i < extra; i++) CardCraft.Hand.Add(new Card("木头", 0));
        game.Tap(game.PlaceCards[0]);
        Assert.Contains(button, game.PageTexts);
    }

    [Fact]
    public void The_pool_page_lists_entries_as_written()
    {
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", "游戏 ~ 矿区 ~ 矿石 01")));
        game.Tap(game.PlaceCards[0]);
        game.TapButton("卡池");
        Assert.Equal(["[矿区]", "-- 卡池 --", "矿石 01"], game.PageTexts);
        game.TapButton("矿区");
        Assert.Equal("矿区", game.PageTexts[0]);
    }

    [Fact]
    public void A_keyless_card_is_an_undefined_item()
    {
        using var game = Start();
        var gold = new Gold(3);
        CardCraft.Place.Add(gold);
        game.Tap(gold);
        Assert.Equal(["未定义物品\nGold\n"], game.PageTexts);
    }
}
