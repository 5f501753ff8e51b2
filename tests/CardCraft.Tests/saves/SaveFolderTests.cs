namespace CardCraft.Tests;

public class SaveFolderTests
{
    [Theory]
    [InlineData(40, 0, 32)]
    [InlineData(40, 5, 27)]
    [InlineData(0, 3, 0)]
    public void The_listing_examines_the_first_32_entries(int files, int subfolders, int listed)
    {
        using var game = GameHost.Start();
        var folder = Path.Combine(game.DataFolder, "listing");
        Directory.CreateDirectory(folder);
        for (int i = 0; i < subfolders; i++) Directory.CreateDirectory(Path.Combine(folder, "a" + i));
        for (int i = 0; i < files; i++) File.WriteAllText(Path.Combine(folder, "b" + i.ToString("00")), "");
        Assert.Equal(listed, GameEntry.I.GetAllSaveFilenames(folder)!.Count);
    }

    [Fact]
    public void Missing_or_empty_folders_list_nothing()
    {
        using var game = GameHost.Start();
        Assert.Null(GameEntry.I.GetAllSaveFilenames(Path.Combine(game.DataFolder, "nope")));
        Assert.Null(GameEntry.I.GetAllSaveFilenames(GameEntry.I.SaveFolder));
    }

    [Fact]
    public void Delete_all_deletes_files_only_and_counts_every_entry()
    {
        using var game = GameHost.Start();
        var folder = Path.Combine(game.DataFolder, "del");
        Directory.CreateDirectory(Path.Combine(folder, "sub"));
        File.WriteAllText(Path.Combine(folder, "sub", "keep"), "");
        foreach (var n in new[] { "x", "y", "z" }) File.WriteAllText(Path.Combine(folder, n), "");
        var names = new List<string>();

        Assert.Equal(4, GameEntry.I.DeleteAll(folder, names));

        Assert.Equal(["x", "y", "z"], names);
        Assert.True(File.Exists(Path.Combine(folder, "sub", "keep")));
        Assert.Equal(0, GameEntry.I.DeleteAll(Path.Combine(game.DataFolder, "nope"), null));
    }

    [Theory]
    [InlineData(40, 0)]
    [InlineData(40, 5)]
    [InlineData(3, 0)]
    public void The_save_page_lists_the_newest_32_saves_newest_first(int saves, int subfolders)
    {
        using var game = GameHost.Start();
        var moments = Enumerable.Range(0, saves).Select(i => C.Now - i * 10 * C.Second).ToArray();
        foreach (var t in moments) File.WriteAllText(GameEntry.I.SaveFolder + t, "{}");
        for (int i = 0; i < subfolders; i++) Directory.CreateDirectory(GameEntry.I.SaveFolder + "0" + i);

        SavePage.AllSavePage();

        var expected = moments.Take(32).Select(t => $"[存档 {t / 1_000_000 % 1_000_000}]");
        Assert.Equal(expected, game.PageTexts.Skip(1));
    }

    [Fact]
    public void The_mod_list_keeps_load_order()
    {
        using var game = GameHost.Start();
        foreach (var name in new[] { "b.txt", "10.txt", "a.txt", "9.txt" })
            File.WriteAllText(Path.Combine(GameEntry.I.ModFolder, name), "");
        Assert.Equal(["10.txt", "9.txt", "a.txt", "b.txt", "官方.txt"], GameEntry.I.GetAllSaveFilenames(GameEntry.I.ModFolder));
    }
}
