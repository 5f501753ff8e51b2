namespace CardCraft.Tests;

public class LeftoverTests
{
    [Fact]
    public void Leftovers_of_a_save_cut_short_are_neither_loaded_nor_listed_and_go_at_start()
    {
        using var data = new TempDataFolder();
        var folder = data.Path;
        string saved;
        using (var game = GameHost.Start(dataFolder: folder))
        {
            CardCraft.Place.Add(new Card("石头", 0));
            GameEntry.I.Save();
            saved = File.ReadAllText(Path.Combine(folder, "quicksave.txt"));
        }
        // What a kill between writing the temp file and renaming it leaves behind, in each folder.
        File.WriteAllText(Path.Combine(folder, "saves", "638999999999999999.tmp-4242"), "{ \"PlaceDict\": {");
        File.WriteAllText(Path.Combine(folder, "quicksave.txt.tmp-4242"), "638999999999999999");
        File.WriteAllText(Path.Combine(folder, "mods", "官方.txt.tmp-4242"), "游戏 ~ 家园 ~ 木头 1\n坏行");

        using var again = GameHost.Start(dataFolder: folder);

        Assert.Equal("读档成功！", again.PageTexts[0]);
        Assert.Contains(again.PlaceCards, c => c.Type == "石头");
        Assert.False(again.Ui.InputScrollVisible);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp-*", SearchOption.AllDirectories));
        again.TapButton("查看存档");
        Assert.Equal(["[存档 " + long.Parse(saved) / 1_000_000 % 1_000_000 + "]"], again.PageTexts[1..]);
    }
}
