namespace CardCraft.Tests;

public sealed class DataFileTests : IDisposable
{
    readonly TempDataFolder data = new();

    string Folder => data.Path;

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData("folder", FileKind.Folder, "文件夹")]
    [InlineData("pipe", FileKind.Pipe, "管道")]
    [InlineData("device", FileKind.Device, "设备")]
    [InlineData("loop", FileKind.LinkLoop, "圈")]
    [InlineData("dangling", FileKind.DanglingLink, "不存在")]
    [InlineData("huge", FileKind.Regular, "太大")]
    [InlineData("unreadable", FileKind.Regular, "无法读取")]
    public void Only_regular_files_within_the_limit_are_read(string kind, FileKind expected, string reason)
    {
        var path = Path.Combine(Folder, "x");
        OddFiles.Make(kind, path);

        Assert.Equal(expected, DataFile.KindOf(path));
        Assert.True(DataFile.Exists(path));
        var e = Assert.Throws<UnreadableFileException>(() => DataFile.ReadText(path));
        Assert.Contains(reason, e.Reason);
        Assert.Equal(path, e.Path);
    }

    [Fact]
    public void A_regular_file_reads_like_the_system_reads_it()
    {
        var path = Path.Combine(Folder, "x");
        File.WriteAllText(path, "\uFEFF第一行\r\n第二行\r第三行\n");
        var link = Path.Combine(Folder, "link");
        File.CreateSymbolicLink(link, path);

        Assert.Equal(File.ReadAllText(path), DataFile.ReadText(link));
        Assert.Equal(File.ReadAllLines(path), DataFile.ReadLines(path));
        Assert.False(DataFile.Exists(Path.Combine(Folder, "nothing")));
    }

    [Fact]
    public void A_file_that_holds_more_than_its_size_says_is_read_whole()
    {
        // The kernel's status files say they are empty.
        var link = Path.Combine(Folder, "status");
        File.CreateSymbolicLink(link, "/proc/self/status");
        Assert.Equal(0, new FileInfo("/proc/self/status").Length);
        Assert.StartsWith("Name:", DataFile.ReadText(link));
    }

    [Fact]
    public void Leftovers_are_removed_and_never_listed()
    {
        foreach (var name in new[] { "a.txt", "a.txt.tmp-123", "quicksave.txt.tmp-9" })
            File.WriteAllText(Path.Combine(Folder, name), "x");
        Directory.CreateDirectory(Path.Combine(Folder, "keep.tmp-1"));

        Assert.Equal(["a.txt"], FolderListing.Entries(Folder).Select(Path.GetFileName));
        DataFile.RemoveLeftovers(Folder);

        Assert.Equal(["a.txt", "keep.tmp-1"], Directory.GetFileSystemEntries(Folder).Select(Path.GetFileName).Order());
    }
}
