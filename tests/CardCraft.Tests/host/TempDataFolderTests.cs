/*
 * Ends headless games in several ways, good and bad, and checks afterwards that their folder is
 * gone from the disk. The host is disposed inside the try block, so the checks run after its
 * cleanup. Unix file modes are used to make a folder hard to delete.
 */
namespace CardCraft.Tests;

/// <summary>Every headless game and test removes the data folder it made, however it ends.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class TempDataFolderTests
{
    public static TheoryData<string> Endings => new() { "played and closed", "scene fails to build", "preparing fails", "rights taken away inside" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_host_removes_its_own_data_folder_however_the_game_ends(string ending)
    {
        string? folder = null;
        // The path is recorded before the throw, so even a failed preparation leaves a folder name
        // to check.
        void Prepare(string f)
        {
            folder = f;
            if (ending == "preparing fails") throw new IOException("准备失败");
        }
        Scene Create(HostContext lent) => ending == "scene fails to build" ? throw new InvalidOperationException("坏场景") : GameScene.Create(lent, Fixture.Default);

        try
        {
            using var host = new HeadlessHost(Create, prepare: Prepare);
            host.Step();
            if (ending == "rights taken away inside")
            {
                // CreateDirectory returns the inner folder, so Parent gives the outer one, whose
                // rights are removed below.
                var locked = Directory.CreateDirectory(Path.Combine(folder!, "锁", "里面")).Parent!.FullName;
                File.WriteAllText(Path.Combine(locked, "里面", "文件"), "x");
                // With no rights on a folder that still has content, a plain recursive delete
                // fails for an ordinary user, so cleanup must restore the rights first.
                File.SetUnixFileMode(locked, UnixFileMode.None);
            }
        }
        catch (Exception e) when (e is IOException or InvalidOperationException) { }

        Assert.NotNull(folder);
        Assert.StartsWith(TempDataFolder.RunPrefix, Path.GetFileName(folder));
        Assert.False(Directory.Exists(folder), ending + " left " + folder);
    }

    [Fact]
    public void A_game_that_takes_over_a_folder_removes_it_even_when_it_fails_to_start()
    {
        // There is no using here: the folder is handed over through takeOver, and the failed start
        // has to remove it.
        var folder = new TempDataFolder();
        Assert.Throws<IOException>(() => GameHost.Start(prepare: _ => throw new IOException("准备失败"), takeOver: folder));
        Assert.False(Directory.Exists(folder.Path));
    }
}

[Collection(Alone.Name)]
public class LeftBehindTests
{
    [Fact]
    public void The_run_leaves_no_data_folder_of_its_own_in_the_temp_folder() =>
        Assert.Empty(TempDataFolder.LeftByThisRun());
}
