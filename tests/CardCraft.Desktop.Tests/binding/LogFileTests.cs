namespace CardCraft.Desktop.Tests;

public sealed class LogFileTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "cardcraft-log-" + Guid.NewGuid().ToString("N"));

    string[] Logs() => Directory.GetFiles(Path.Combine(folder, LogFile.FolderName)).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void Each_run_writes_its_own_file_and_only_the_newest_runs_are_kept()
    {
        var start = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        for (int run = 0; run < LogFile.KeptRuns + 2; run++)
        {
            using var log = LogFile.Open(folder, start.AddMinutes(run), 100 + run);
            log.Write("run " + run);
        }
        var kept = Logs();
        Assert.Equal(LogFile.KeptRuns, kept.Length);
        Assert.EndsWith("run 2", File.ReadAllLines(kept[0]).Single());
        Assert.EndsWith("run " + (LogFile.KeptRuns + 1), File.ReadAllLines(kept[^1]).Single());
    }

    [Fact]
    public void A_file_stops_at_its_limit_and_says_so()
    {
        using (var log = LogFile.Open(folder, DateTime.UtcNow, 1))
        {
            var line = new string('长', 1000);
            for (long i = 0; i < LogFile.MaxBytes / 1000 + 10; i++) log.Write(line);
        }
        var file = Assert.Single(Logs());
        Assert.InRange(new FileInfo(file).Length, LogFile.MaxBytes / 2, LogFile.MaxBytes + 200);
        Assert.Equal(LogFile.CutMark, File.ReadAllLines(file)[^1]);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_gives_no_file_and_no_failure()
    {
        File.WriteAllText(folder, "a file where the data folder should be");
        using var log = LogFile.Open(folder, DateTime.UtcNow, 1);
        log.Write("nowhere to go");
        Assert.Null(log.Path);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        if (File.Exists(folder)) File.Delete(folder);
    }
}
