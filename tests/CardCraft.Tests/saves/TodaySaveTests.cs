namespace CardCraft.Tests;

/// <summary>
/// Files as the game wrote them on 2026-12-25, kept as they were: every later game must read them to the same state
/// and write that state back to the same bytes, whatever reads and writes its JSON.
/// </summary>
public class TodaySaveTests
{
    static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "saves", "today", name);

    static string NewestSave() => GameEntry.I.PathOf(File.ReadAllText(GameEntry.I.QuickSaveFile));

    [Theory]
    [InlineData("new-game")]
    [InlineData("mid-game")] // all three card classes, gold in two places, music off, a code text, counters moved
    [InlineData("odd-keys")] // places named "$type", "$ref"…, escapes, lone surrogates, a 3,001-character key
    public void A_save_reads_as_it_did_and_writes_back_to_the_same_bytes(string name)
    {
        using var game = GameHost.Start();
        File.Copy(Fixture(name + ".json"), GameEntry.I.PathOf(name));
        File.Copy(Fixture("settings.json"), GameEntry.I.SettingsSaveFile, overwrite: true);

        var record = GameEntry.I.LoadSave(name)!;
        Assert.Equal(File.ReadAllText(Fixture(name + ".state.txt")), RecordDump.Of(record));

        GameData.I = record;
        GameEntry.I.Save();
        Assert.Equal(File.ReadAllBytes(Fixture(name + ".json")), File.ReadAllBytes(NewestSave()));
        Assert.Equal(File.ReadAllBytes(Fixture("settings.json")), File.ReadAllBytes(GameEntry.I.SettingsSaveFile));
    }

    [Theory]
    [InlineData("codex")] // written whole, then by discoveries appended in place
    [InlineData("odd-codex")] // "$" keys, escapes, lone surrogates, a long key
    public void A_codex_reads_as_it_did_and_writes_back_whole_to_the_same_bytes(string name)
    {
        using var data = new TempDataFolder();
        var read = Codex.Load(Fixture(name + ".json"), out var problem, out _);
        Assert.Null(problem);
        Assert.Equal(File.ReadAllText(Fixture(name + ".state.txt")), RecordDump.Of(read));

        var again = Codex.Empty();
        foreach (var key in read.Keys) again.Add(key, read.FirstSeen(key)!.Value);
        var path = Path.Combine(data.Path, Codex.FileName);
        again.Save(path);
        Assert.Equal(File.ReadAllBytes(Fixture(name + ".json")), File.ReadAllBytes(path));
    }

    [Fact]
    public void Desktop_settings_read_as_they_did_and_write_back_to_the_same_bytes()
    {
        using var data = new TempDataFolder();
        var read = DesktopSettings.Load(Fixture("desktop.json"));
        Assert.Equal((30, 0, true, 3, true), (read.MusicVolume, read.EffectVolume, read.Fullscreen, read.Scale, read.MuteOnFocusLoss));
        Assert.Equal((-20, 40, 1280, 720), (read.WindowX, read.WindowY, read.WindowWidth, read.WindowHeight));
        Assert.True(read.EndedUnexpectedly);

        var fresh = DesktopSettings.Load(Fixture("desktop-new.json"));
        Assert.Equal((100, 100, false, 0, false), (fresh.MusicVolume, fresh.EffectVolume, fresh.Fullscreen, fresh.Scale, fresh.MuteOnFocusLoss));
        Assert.Null(fresh.WindowX);
        Assert.False(fresh.EndedUnexpectedly);

        foreach (var (settings, name) in new[] { (read, "desktop.json"), (fresh, "desktop-new.json") })
        {
            var path = Path.Combine(data.Path, name);
            settings.Save(path);
            Assert.Equal(File.ReadAllBytes(Fixture(name)), File.ReadAllBytes(path));
        }
    }
}
