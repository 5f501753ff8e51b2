/*
 * Checks that a headless host lends its services to the game for its own lifetime and puts back
 * the ones before it when it ends. Hosts nest like a stack: the current context, frame count and
 * quit request are those of the innermost one, and disposing it uncovers the one outside. The
 * tests therefore read the static entry points before, during and after a host's using block.
 */
namespace CardCraft.Tests;

public class HeadlessHostTests
{
    /// <summary>
    /// A width unlike the 16 of an ordinary cell for 木, so a measurement shows which source of
    /// advances was used.
    /// </summary>
    static int Wide(char c) => 99;

    [Fact]
    public void A_host_lends_the_game_its_own_services_and_its_end_puts_back_the_ones_before()
    {
        var outerLog = new List<string>();
        using var outer = new LentServices(new HostContext { LogSink = outerLog.Add, Random = new Random(7) });
        var before = HostContext.Current;
        var random = new Random(99);

        using (var game = GameHost.Start(services: host => host with { TextAdvance = Task.FromResult<Func<char, int>>(Wide), Random = random }))
        {
            Assert.Same(game.Host.Context, HostContext.Current);
            Assert.Same(game.Host.Context, game.Host.Scene.Host);
            Assert.Equal(game.Host.Clock.UtcTicks, C.Now);
            Assert.Equal(game.Host.DataFolder, DataFolders.Private);
            Assert.Same(game.Host.Audio, AudioDevice.Current);
            Assert.Equal(99, TextMeasure.Width("木"));
            Assert.Same(random, HostContext.Current.Random);

            Log.Warning("只在这局里");
            game.Step();
            Assert.NotNull(FormulaDef.Of("木头"));
            Assert.Contains(game.Host.LogLines, l => l.Contains("只在这局里"));
        }

        Assert.Same(before, HostContext.Current);
        Assert.Equal(TextMeasure.CellAdvance('木'), TextMeasure.Width("木"));
        // The warning logged inside the game went to its own host and did not leak to the outer
        // sink.
        Assert.Empty(outerLog);
        // A fresh generator with the same seed gives the value the outer one must give on its
        // first draw. Had the game drawn from the outer generator even once, the two would be out
        // of step.
        Assert.Equal(new Random(7).Next(0, 1000), Randomness.Range(0, 1000));
    }

    [Fact]
    public void Glyph_advances_that_are_not_ready_yet_are_the_cells_until_they_are()
    {
        // The task is still unfinished when first measured, so the cell width of 16 applies; once
        // it completes, the same lent context gives 99 without being lent again.
        var font = new TaskCompletionSource<Func<char, int>>();
        using var lent = new LentServices(new HostContext { TextAdvance = font.Task });
        Assert.Equal(16, TextMeasure.Width("木"));
        font.SetResult(Wide);
        Assert.Equal(99, TextMeasure.Width("木"));
    }

    [Fact]
    public void Frame_time_and_the_quit_request_belong_to_the_scene_not_the_host()
    {
        using var first = GameHost.Start();
        // Exactly three frames are counted, so starting the game adds none of its own.
        first.Step(3);
        Assert.Equal(3, Time.FrameCount);
        Assert.Equal(1 / 60f, Time.DeltaTime);

        using (var second = GameHost.Start())
        {
            Assert.Equal(0, Time.FrameCount);
            Application.Quit();
            Assert.True(second.Host.Scene.QuitRequested);
        }

        // Ending the scene inside puts back the one outside, with its frames and no quit asked of it.
        Assert.Equal(3, Time.FrameCount);
        Assert.False(Application.QuitRequested);
        Assert.False(first.Host.Scene.QuitRequested);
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
        Assert.Equal(0, Time.FrameCount);

        using var next = GameHost.Start();
        Assert.Equal(0, Time.FrameCount);
        Assert.Null(next.Ui.LastCard);
        Assert.DoesNotContain(next.Host.LogLines, l => l.Contains("只在这局里"));
    }

    [Fact]
    public void A_scene_that_fails_to_build_leaves_the_services_as_they_were()
    {
        var before = HostContext.Current;
        // The constructor throws, so the caller gets no host to dispose and the constructor itself
        // has to put the services back.
        Assert.Throws<InvalidOperationException>(() => new HeadlessHost(_ => throw new InvalidOperationException("坏场景")));
        Assert.Same(before, HostContext.Current);
    }
}
