using CsCheck;

namespace CardCraft.Tests;

public class LoaderFuzzTests
{
    static readonly string BuiltIn = Assets.ReadText("config/官方.txt");

    // A key of a hundred thousand characters: the error page quotes its line in the input scroll.
    static readonly string LongKey = string.Concat(Enumerable.Repeat("长木", 50_000));

    static readonly Gen<string> Token = Gen.OneOf(":", "=", ">", "~", "@", "#", "木头", "石头", "1", "-1", "x", "9999999999", "家园", "游戏", LongKey);
    static readonly Gen<string> RandomLine = Token.Array[0, 7].Select(t => string.Join(' ', t));

    /// <summary>Whatever a mod file holds, the load ends well or with the error page and "mod读取失败".</summary>
    static void LoadsOrReportsTheLine(GameHost game, string mod)
    {
        Mutations.Write(Path.Combine(GameEntry.I.ModFolder, "玩家.txt"), mod);
        game.Session.Forget<ContentState>();
        game.Ui.InputScrollVisible = false;
        try
        {
            Config.Build();
        }
        catch (ConfigLoadException e)
        {
            Assert.Equal("mod读取失败", e.Message);
            Assert.True(game.Ui.InputScrollVisible);
            Assert.StartsWith("<color=#ff6666>mod解析错误</color>:\n文件 <color=#ff9999>玩家.txt</color>", game.InputScrollText);
            var shown = game.Ui.CodeInputFieldText;
            Assert.InRange(shown.Lines.Sum(line => line.Sum(run => run.Text.Length)), 1, TextLabel.LaidOutLimit + 1);
        }
    }

    [Fact]
    public void Random_lines_never_escape_the_loader()
    {
        using var game = GameHost.Start(SceneAssets.BuiltIn);
        Check.Sample(RandomLine.Array[1, 6], lines => LoadsOrReportsTheLine(game, string.Join('\n', lines)),
            iter: 400, threads: 1);
    }

    [Fact]
    public void Mutated_copies_of_the_built_in_file_never_escape_the_loader()
    {
        using var game = GameHost.Start(SceneAssets.BuiltIn);
        // A player's copy of the built-in file: every key defined twice, plus the damage.
        Check.Sample(Mutations.Of(BuiltIn), mod => LoadsOrReportsTheLine(game, mod), iter: 150, threads: 1);
    }
}
