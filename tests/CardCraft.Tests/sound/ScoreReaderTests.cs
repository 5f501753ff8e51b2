namespace CardCraft.Tests;

public sealed class ScoreReaderTests
{
    const string Header = "title: 测试\ntempo: 120\nvoice v: square duty=0.25 echo=0.5\n";

    [Fact]
    public void ReadsPhrasesChordsAndCarriedLengths()
    {
        var score = ScoreReader.Read(Header +
            "phrase p: c4:0.5 e4 // a comment\n" +
            "v: $p*2 | g4+bb4:1/2 r:2 f#3\n" +
            "v: a4\n", "t.txt");

        Assert.Equal("测试", score.Title);
        Assert.Equal(120, score.Tempo);
        var voice = Assert.Single(score.Voices);
        Assert.Equal(0.25f, voice.Instrument.Duty);
        Assert.Equal(0.5, voice.Echo);
        Assert.Equal(
            [new(0, 0.5, 60), new(0.5, 0.5, 64), new(1, 0.5, 60), new(1.5, 0.5, 64),
             new(2, 0.5, 67), new(2, 0.5, 70), new(4.5, 2, 54), new(6.5, 1, 69)],
            voice.Notes);
        Assert.Equal(7.5, score.Beats);
        Assert.Equal(3.75, score.Seconds);
    }

    [Theory]
    [InlineData("v: c4 h4", 4, "h4")]
    [InlineData("v: c4:0", 4, "c4:0")]
    [InlineData("v: c4:x", 4, "c4:x")]
    [InlineData("v: c9", 4, "c9")]
    [InlineData("v: $nothing", 4, "nothing")]
    [InlineData("w: c4", 4, "w")]
    [InlineData("just words", 4, "just words")]
    [InlineData("voice v: sine", 4, "twice")]
    [InlineData("voice x: organ", 4, "wave")]
    [InlineData("voice x: sine loud=2", 4, "loud=2")]
    [InlineData("v: c4\n\nv: d4 e4:-1", 6, "e4:-1")]
    public void ReportsABadLineWithFileAndLine(string lines, int line, string quoted)
    {
        var error = Assert.Throws<FormatException>(() => ScoreReader.Read(Header + lines, "music/bad.txt"));
        Assert.StartsWith($"music/bad.txt:{line}: ", error.Message);
        Assert.Contains(quoted, error.Message);
    }

    [Theory]
    [InlineData("tempo: 90\nvoice v: sine\nv: c4", "title")]
    [InlineData("title: 无声\nvoice v: sine\nv: c4", "tempo")]
    [InlineData("title: 无声\ntempo: 90\nvoice v: sine", "no notes")]
    [InlineData("title: 无声\ntempo: 90\nvoice v: sine\nvoice w: sine\nv: c4:4\nw: c4:3", "lasts 3 beats")]
    public void ReportsWhatAWholeScoreLacks(string text, string problem)
    {
        var error = Assert.Throws<FormatException>(() => ScoreReader.Read(text, "music/short.txt"));
        Assert.StartsWith("music/short.txt: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void EveryShippedScoreReads()
    {
        var paths = Assets.Under("music/").Where(p => p.EndsWith(".txt", StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(paths);
        Assert.All(paths, p => ScoreReader.Read(Assets.ReadText(p), p));
    }
}
