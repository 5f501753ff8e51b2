/*
 * Pins down line breaking and colour tags for mixed Chinese and Latin text. The wrapping tests
 * call TextLayout.Of and join each line's runs into plain strings, while the tag tests use
 * RichText.Parse and Strip directly. The widths in the rows follow from 16 units for a CJK
 * character and 8 for a Latin one.
 */
namespace CardCraft.Tests;

public class TextLayoutTests
{
    static string[] Lines(string text, int width) =>
        TextLayout.Of(text, width, rich: true).Lines.Select(l => string.Concat(l.Select(r => r.Text))).ToArray();

    /// <summary>
    /// At width 48 three CJK characters fit, and "hello " fills the line exactly with its space. A
    /// word too wide for any line is cut: at 40, five letters of 8. "\r\n" makes one break, and
    /// other control characters vanish.
    /// </summary>
    [Theory]
    [InlineData("一二三四五", 48, new[] { "一二三", "四五" })]
    [InlineData("hello world", 48, new[] { "hello ", "world" })]
    [InlineData("a\r\nb", 100, new[] { "a", "b" })]
    [InlineData("got: \0. x\u0007", 100, new[] { "got: . x" })]
    [InlineData("甲 abc", 40, new[] { "甲 ", "abc" })]
    [InlineData("abcdefghij", 40, new[] { "abcde", "fghij" })]
    public void Wrapping_breaks_cjk_anywhere_and_latin_between_words(string text, int width, string[] lines) =>
        Assert.Equal(lines, Lines(text, width));

    /// <summary>Asked to keep words, CJK breaks only at spaces, as a line of card names must; a word wider than the line still breaks.</summary>
    [Theory]
    [InlineData("丢掉 浆果 兽骨", 80, new[] { "丢掉 浆果 ", "兽骨" })]
    [InlineData("合成 木头 木炭 = 铁锭", 64, new[] { "合成 ", "木头 ", "木炭 = ", "铁锭" })]
    [InlineData("下一步：丢掉 浆果", 112, new[] { "下一步：丢掉 ", "浆果" })]
    [InlineData("一二三四五", 48, new[] { "一二三", "四五" })]
    public void Keeping_words_breaks_cjk_only_at_spaces(string text, int width, string[] lines) =>
        Assert.Equal(lines, TextLayout.Of(text, width, keepWords: true).Lines.Select(l => string.Concat(l.Select(r => r.Text))).ToArray());

    /// <summary>
    /// In "一二三，四" the comma would come fourth on a line that holds three, so 三 goes down with it
    /// and the first line keeps only two characters.
    /// </summary>
    [Theory]
    [InlineData("一二三，四", 48, new[] { "一二", "三，四" })]
    [InlineData("一二三。", 48, new[] { "一二", "三。" })]
    [InlineData("一，", 16, new[] { "一", "，" })] // alone on its line, the character stays
    [InlineData("abc，", 32, new[] { "abc", "，" })]
    [InlineData("存为 a.json。", 96, new[] { "存为 ", "a.json。" })] // a Latin word comes down whole
    [InlineData("一二：三四", 48, new[] { "一二：", "三四" })]
    public void A_closing_mark_takes_the_character_before_it_to_the_next_line(string text, int width, string[] lines) =>
        Assert.Equal(lines, Lines(text, width));

    [Fact]
    public void The_character_brought_down_keeps_its_colour()
    {
        var lines = TextLayout.Of("一<color=#ff0000>二</color>，", 32, rich: true).Lines;
        Assert.Equal(["一"], lines[0].Select(r => r.Text));
        // 二 starts the new line at 0 and keeps its red, and the comma follows at 16 without a
        // colour.
        Assert.Equal([("二", "#ff0000", 0), ("，", (string?)null, 16)], lines[1].Select(r => (r.Text, r.Color?.ToHex(), r.X)));
    }

    [Fact]
    public void Colour_tags_become_coloured_runs_and_nest()
    {
        // Closing the inner tag must bring back the outer red, not clear the colour.
        var runs = RichText.Parse("白<color=#ff0000>红<color=#00ff00>绿</color>红</color>白");
        Assert.Equal(["白", "红", "绿", "红", "白"], runs.Select(r => r.Text));
        Assert.Null(runs[0].Color);
        Assert.Equal("#ff0000", runs[1].Color!.Value.ToHex());
        Assert.Equal("#00ff00", runs[2].Color!.Value.ToHex());
        Assert.Equal("#ff0000", runs[3].Color!.Value.ToHex());
    }

    /// <summary>
    /// Strip removes only what parses as a tag, so getting the input back unchanged shows that
    /// nothing was taken for one.
    /// </summary>
    [Theory]
    [InlineData("<color=red>x</color>")]
    [InlineData("<color=#12>x")]
    [InlineData("a</color>b")]
    [InlineData("<b>x</b>")]
    public void Anything_that_is_not_a_colour_tag_stays_literal(string text) =>
        Assert.Equal(text, RichText.Strip(text));
}
