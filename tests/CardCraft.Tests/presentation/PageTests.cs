namespace CardCraft.Tests;

public class PageTests
{
    [Fact]
    public void Bound_labels_and_progress_buttons_refresh_every_frame_until_the_next_page()
    {
        using var game = GameHost.Start();
        int n = 0;
        float progress = 0.3f;
        UI.Show(new[]
        {
            UI.TextSingle(() => "计数 " + n),
            UI.Button(() => "按钮 " + n, () => { }, () => progress),
        });
        var label = ((UI_TextSingle)game.Ui.PageWidgets[0]).Text;
        var button = (UI_Button)game.Ui.PageWidgets[1];
        Assert.Equal("计数 0", label.Text);
        Assert.Null(button.Text.Text);
        Assert.False(button.Button.Enabled);
        Assert.Equal(0.7f, button.Slider.Value, 3);

        n = 1;
        progress = 1;
        game.Step();
        Assert.Equal("计数 1", label.Text);
        Assert.Equal("按钮 1", button.Text.Text);
        Assert.True(button.Button.Enabled);
        Assert.False(button.Slider.Active);

        UI.TextContent = "别的";
        n = 2;
        game.Step();
        Assert.Equal("计数 1", label.Text);
        Assert.Equal(["别的"], game.PageTexts);
    }

    [Theory]
    [InlineData(0.3f, true, false, 0.5f)]
    [InlineData(1.0f, true, true, 1f)]
    [InlineData(1.0f, false, false, 0.5f)]
    public void Buttons_are_enabled_only_when_done_and_with_an_action(float progress, bool hasAction, bool enabled, float labelBrightness)
    {
        using var game = GameHost.Start();
        UI.Show(new[] { UI.Button("按钮", hasAction ? () => { } : null, () => progress) });
        var button = (UI_Button)game.Ui.PageWidgets[0];
        Assert.Equal(enabled, button.Button.Enabled);
        Assert.Equal(new Color(labelBrightness, labelBrightness, labelBrightness, 1), button.Text.Color);
    }

    [Fact]
    public void Two_pages_in_one_frame_leave_the_second()
    {
        using var game = GameHost.Start();
        UI.TextContent = "一";
        UI.TextContent = "二";
        game.Step();
        Assert.Equal(["二"], game.PageTexts);
        UI.Show((UIItem[]?)null);
        Assert.Empty(game.PageTexts);
    }

    [Theory]
    [InlineData(UIItemType.None)]
    [InlineData(UIItemType.TextDynamic)]
    public void Items_no_builder_makes_fail_an_assertion(UIItemType type)
    {
        using var game = GameHost.Start();
        Assert.Throws<AssertionException>(() => UI.Show(new[] { UI.Text("前"), new UIItem { Type = type } }));
        Assert.True(game.Ui.InputScrollVisible);
    }

    [Fact]
    public void A_long_page_scrolls_and_keeps_inside_its_region()
    {
        using var game = GameHost.Start();
        int taps = 0;
        var items = Enumerable.Range(0, 40).Select(i => UI.Button("第" + i, () => taps++)).ToArray();
        UI.Show(items);
        game.Step();
        var last = game.Ui.PageWidgets[^1];
        Assert.True(last.ScreenRect.Bottom > ScreenLayout.Page.Bottom);

        game.Host.TapAt(last.ScreenRect.CenterX, Math.Min(last.ScreenRect.CenterY, ScreenLayout.Height - 1));
        Assert.Equal(0, taps);

        game.Host.Scroll(ScreenLayout.Page.CenterX, ScreenLayout.Page.CenterY, 100_000);
        Assert.Equal(game.Ui.UI.MaxScroll, game.Ui.UI.ScrollY);
        Assert.True(last.ScreenRect.Bottom <= ScreenLayout.Page.Bottom);
        game.Host.Tap(last);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void Multi_line_texts_take_the_height_of_their_wrapped_text()
    {
        using var game = GameHost.Start();
        UI.Show(new[] { UI.Text("一二三\n四"), UI.Text(new string('字', 30)) });
        game.Step();
        Assert.Equal(32, game.Ui.PageWidgets[0].Rect.H);
        Assert.Equal(32, game.Ui.PageWidgets[1].Rect.H);
    }

    [Theory]
    [InlineData(41.7f, 40f)]
    [InlineData(42.0f, 42f)]
    [InlineData(-1.5f, -2f)]
    public void Even_number(float x, float even) => Assert.Equal(even, UI_TextMulti.EvenNumber(x));

    [Theory]
    [InlineData(0.5f, "50%")]
    [InlineData(0.999f, "99%")]
    [InlineData(1.0f, "100%")]
    [InlineData(2.0f, "100%")]
    [InlineData(0f, "0%")]
    [InlineData(-0.25f, "-25%")]
    public void Progress_strings(float p, string text) => Assert.Equal(text, UI.ProgressString(p));

    [Theory]
    [InlineData(3600.0, "1时 0分")]
    [InlineData(60.0, "1分 0秒")]
    [InlineData(1.0, "1秒")]
    [InlineData(0.5, "1秒")]
    [InlineData(-10.0, "1秒")]
    [InlineData(3725.0, "1时 2分")]
    [InlineData(90.0, "1分 30秒")]
    [InlineData(59.9, "59秒")]
    public void Time_strings(double secondsAhead, string text)
    {
        using var game = GameHost.Start();
        Assert.Equal(text, UI.TimeString(C.Now + (long)(secondsAhead * C.Second)));
    }

    [Fact]
    public void The_editable_text_opens_with_what_a_still_visible_read_only_text_holds()
    {
        using var game = GameHost.Start();
        string? saved = null;
        UI.ShowReadonlyLongText("旧文");
        UI.TextContent = "别的页面";
        UI.ShowEditableText(t => saved = t);
        game.Step();
        game.Host.Type("新");
        game.TapButton("保存");
        Assert.Equal("旧文新", saved);
        Assert.False(game.Ui.InputScrollVisible);
        Assert.Equal("", game.InputScrollText);
    }

    [Fact]
    public void The_input_scroll_closes_even_after_its_page_was_replaced()
    {
        using var game = GameHost.Start();
        UI.ShowReadonlyLongText("长文");
        UI.TextContent = "别的页面";
        game.Step();
        Assert.Null(game.FindButton("关闭"));

        game.Host.TapAt(ScreenLayout.InputScrollClose.CenterX, ScreenLayout.InputScrollClose.CenterY);

        Assert.False(game.Ui.InputScrollVisible);
        Assert.Equal("", game.InputScrollText);
    }
}
