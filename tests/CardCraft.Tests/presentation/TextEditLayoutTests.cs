/*
 * Compares labels edited piece by piece with a fresh layout of the same text, and checks that
 * edits at the end keep earlier line objects. The first test works on TextLabel directly with
 * random edits; the others type through InputField and read the lines of its TextComponent.
 */
namespace CardCraft.Tests;

/// <summary>Typing into a label lays out only its last lines, and the lines come out as if laid out whole.</summary>
public class TextEditLayoutTests
{
    static readonly string[] Pieces =
        ["一", "二", "，", "。", "：", "a", "bc", "word", "longlonglonglongword", " ", "  ", "\n", "<color=#ff0000>", "</color>", "<color=#12", ">", "\t", "😀"];

    /// <summary>
    /// Turns the runs into arrays of value tuples, so Assert.Equal compares colour, text and
    /// position and not list identity.
    /// </summary>
    static IEnumerable<(Color? Color, string Text, int X)[]> Shape(List<List<PlacedRun>> lines) =>
        lines.Select(l => l.Select(r => (r.Color, r.Text, r.X)).ToArray());

    [Theory]
    [InlineData(1, 48, true)]
    [InlineData(2, 64, true)]
    [InlineData(3, 100, false)]
    [InlineData(4, 236, true)]
    [InlineData(5, 16, false)]
    public void Typing_and_taking_back_one_piece_at_a_time_lays_out_as_the_whole_text_does(int seed, int width, bool rich)
    {
        var random = new Random(seed);
        var label = new TextLabel("field", new RectInt(0, 0, width, 16)) { RichText = rich };
        _ = label.Lines;
        for (int step = 0; step < 600; step++)
        {
            // About one step in four removes one to three characters, which can be more than the
            // label still holds.
            if (label.Length > 0 && random.Next(4) == 0) label.RemoveLast(random.Next(1, 4));
            else label.Append(Pieces[random.Next(Pieces.Length)]);
            var whole = TextLayout.Of(label.Text ?? "", width, wrap: true, rich: rich).Lines;
            Assert.Equal(Shape(whole), Shape(label.Lines));
        }
    }

    [Fact]
    public void A_character_typed_at_the_end_of_a_long_text_leaves_its_earlier_lines_as_they_were()
    {
        var field = new InputField("field", new RectInt(0, 0, 236, 300));
        for (int i = 0; i < 2000; i++) field.Type(i % 7 == 0 ? " " : "字");
        var before = field.TextComponent.Lines.ToArray();

        field.Type("a");
        field.Backspace();
        field.Type("字");

        var after = field.TextComponent.Lines;
        // Assert.Same wants the very same line object, so a line laid out again with equal content
        // fails. Only the last five lines may be replaced.
        Assert.Same(before[0], after[0]);
        Assert.Same(before[^6], after[^6]);
        Assert.Equal(2001, field.Text.Length);
    }

    [Fact]
    public void Typed_text_shows_whole_however_long_it_grows()
    {
        var field = new InputField("field", new RectInt(0, 0, 236, 300));
        var chunk = new string('字', 1000);
        // Types at least 4001 characters more than LaidOutLimit, whatever remainder the division
        // drops.
        for (int i = 0; i < TextLabel.LaidOutLimit / 1000 + 5; i++) field.Type(chunk);
        Assert.False(field.TextComponent.Cut);
        Assert.Equal(field.Text.Length, field.TextComponent.Lines.Sum(l => l.Sum(r => r.Text.Length)));
    }
}
