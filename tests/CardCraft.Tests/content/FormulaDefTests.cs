namespace CardCraft.Tests;

public class FormulaDefTests
{
    static FormulaDef Parse(string line) => new(line, Config.Tokens(line));

    [Theory]
    [InlineData("A B = C D", 0, 2, 2, 0, "A\nB\n=\nC\nD")]
    [InlineData("A : B = C D", 1, 1, 2, 0, "A :\nB\n=\nC\nD")]
    [InlineData("木头 木头 木头 = A", 0, 3, 1, 0, "木头\n木头\n木头\n=\nA")]
    [InlineData("A B =", 0, 2, 0, 0, "A\nB\n=\n")]
    [InlineData("A = B > C", 0, 1, 1, 1, "A\n=\nB")]
    [InlineData("A : > B", 1, 0, 0, 1, "A :\n")]
    [InlineData("A = B = C", 0, 3, 1, 0, "A\n=\nB\n=\nC")]
    [InlineData("= C", 0, 0, 1, 0, "=\nC")]
    [InlineData("A = B : C D", 3, -3, 4, 0, "A\n=\nB :\n=\nB\n:\nC\nD")]
    public void Counts_and_display_form(string line, int conditions, int inputs, int outputs, int gotos, string shown)
    {
        var f = Parse(line);
        Assert.Equal((conditions, inputs, outputs, gotos), (f.ConditionCount, f.InputCount, f.OutputCount, f.GotoCount));
        Assert.Equal(shown, f.ContentLocalized);
        Assert.Equal(line.Split(' ')[0], f.Key);
    }

    [Fact]
    public void Goto_is_the_token_after_the_arrow()
    {
        Assert.Equal("C", Parse("A = B > C").Goto);
        Assert.Null(Parse("A = B").Goto);
    }

    [Theory]
    [InlineData("A B")]
    [InlineData("A :")]
    public void A_line_that_makes_nothing_is_rejected_with_the_line_as_message(string line)
    {
        var e = Assert.Throws<AssertionException>(() => Parse(line));
        Assert.Equal(line, e.Message);
    }

    [Fact]
    public void A_line_starting_with_a_colon_is_rejected() => Assert.Throws<AssertionException>(() => Parse(": A"));
}
