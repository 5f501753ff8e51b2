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
}
