namespace CardCraft.Tests;

public class HeadlessHostTests
{
    static int Wide(char c) => 99;

    [Fact]
    public void A_host_lends_the_game_its_own_services_and_its_end_puts_back_the_ones_before()
    {
        var outerLog = new List<string>();
        using var outer = new LentServices(new HostContext { LogSink = outerLog.Add });
        var clockBefore = Clock.Current;
        var advanceBefore = TextMeasure.Advance;
        var sinkBefore = Log.Sink;
        var foldersBefore = (DataFolders.Private, DataFolders.Installed);
        Randomness.Seed(7);

        using (var game = GameHost.Start())
        {
            Assert.Equal(game.Host.Clock.UtcTicks, C.Now);
            Assert.Equal(game.Host.DataFolder, DataFolders.Private);
            Assert.Same(game.Host.Audio, AudioDevice.Current);
            Assert.Equal(TextMeasure.CellAdvance('木'), TextMeasure.Width("木"));

            TextMeasure.Advance = Wide;
            Log.Sink = _ => { };
            Randomness.Seed(99);
            Log.Warning("只在这局里");
            game.Step();
            Assert.NotNull(FormulaDef.Of("木头"));
        }

        Assert.Same(clockBefore, Clock.Current);
        Assert.Same(advanceBefore, TextMeasure.Advance);
        Assert.Same(sinkBefore, Log.Sink);
        Assert.Equal(foldersBefore, (DataFolders.Private, DataFolders.Installed));
        Assert.Empty(outerLog);
        Assert.Equal(new Random(7).Next(0, 1000), Randomness.Range(0, 1000));
    }

    [Fact]
    public void The_end_of_a_host_forgets_the_game_so_the_next_starts_clean()
    {
        using (var game = GameHost.Start())
        {
            game.Tap(game.HandCards[^1]);
            Assert.NotNull(UISystem.I);
            game.Step(5);
        }

        Assert.Null(UISystem.I);
        Assert.Null(ScreenPort.I);
        Assert.Null(AudioSystem.I);
        Assert.Null(GameEntry.I);
        Assert.Null(GameData.I);
        Assert.Null(FormulaDef.Of("木头"));

        using var next = GameHost.Start();
        Assert.Equal(0, Time.FrameCount);
        Assert.Null(next.Ui.LastCard);
        Assert.DoesNotContain(next.Host.LogLines, l => l.Contains("只在这局里"));
    }

    [Fact]
    public void A_scene_that_fails_to_build_leaves_the_services_as_they_were()
    {
        var clockBefore = Clock.Current;
        Assert.Throws<InvalidOperationException>(() => new HeadlessHost(() => throw new InvalidOperationException("坏场景")));
        Assert.Same(clockBefore, Clock.Current);
    }
}
