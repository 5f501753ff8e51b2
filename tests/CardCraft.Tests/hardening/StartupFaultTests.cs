/*
 * Puts a plain file where the data folder should be, then checks that the game starts, tells the
 * player and reports a failed save.
 */
namespace CardCraft.Tests;

public class StartupFaultTests
{
    [Fact]
    public void A_data_folder_that_cannot_be_used_still_gives_a_playable_game()
    {
        using var data = new TempDataFolder();
        string? blocked = null;
        using var game = GameHost.Start(SceneAssets.BuiltIn, prepare: folder =>
        {
            // A file where the folder should be: nothing can be created inside it.
            Directory.Delete(folder);
            File.WriteAllText(folder, "不是文件夹");
            blocked = folder;
        }, dataFolder: Path.Combine(data.Path, "CardCraft"));
        Assert.True(game.Ui.InputScrollVisible);
        Assert.Contains("无法使用存档文件夹", game.InputScrollText);
        Assert.Equal("家园", game.Data.PlaceKey);
        // A known formula shows that the content was built although no folder could be read.
        Assert.NotNull(FormulaDef.Of("木头"));

        game.TapButton("关闭");
        game.Tap(game.HandCards[0]);
        game.TapButton("存档");
        game.TapButton("保存");
        Assert.Equal("保存失败！", RichText.Strip(game.PageTexts[0]));
        // Neither the start nor the failed save replaced the blocking file.
        Assert.Equal("不是文件夹", File.ReadAllText(blocked!));
    }
}
