using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace CardCraft.Bench;

/// <summary>
/// Saving and loading a game of 2,000 cards in 20 card lists (the hand and 19 places, 100 cards each), beside the
/// bare serializer on the same record (the game's own JSON code, nothing around it): in memory only, and with a plain whole-file write or
/// read of the same text in the same folder.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SaveBenchmark
{
    public const int Lists = 20;
    public const int CardsPerList = 100;
    const string LoadName = "bench-load";

    BenchGame game = null!;
    string text = null!;
    string barePath = null!;

    [GlobalSetup]
    public void Start()
    {
        game = BenchGame.Start();
        var data = GameData.I!;
        var random = new Random(20261223);
        Columns.Fill(BenchGame.HandCards, CardsPerList);
        Columns.Fill(BenchGame.PlaceCards, CardsPerList);
        for (int p = 2; p < Lists; p++)
        {
            var cards = data.PlaceOf("远方" + p);
            cards.Add(new Card("远方" + p, 0));
            for (int i = 1; i < CardsPerList; i++)
                cards.Add(new Card(Columns.KeyAt(random.Next(1000)), random.Next(4) == 0 ? random.Next(1, 600) : 0));
        }
        if (data.PlaceDict.Values.Sum(c => c.Count) != Lists * CardsPerList) throw new InvalidOperationException("wrong card count");

        text = Serialize();
        barePath = Path.Combine(game.Host.DataFolder, "bare.json");
        File.WriteAllText(barePath, text);
        Directory.CreateDirectory(DurableFolder);
        GameEntry.I.Save();
        File.Copy(GameEntry.I.PathOf(File.ReadAllText(GameEntry.I.QuickSaveFile)), GameEntry.I.PathOf(LoadName));
        DeleteNewSaves();
    }

    [GlobalCleanup]
    public void Stop() => game.Dispose();

    /// <summary>Each save is a new file; removing them keeps the folder as it was for the next save.</summary>
    [IterationCleanup(Target = nameof(Save))]
    public void DeleteNewSaves()
    {
        foreach (var file in Directory.GetFiles(GameEntry.I.SaveFolder))
            if (Path.GetFileName(file) != LoadName) File.Delete(file);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("save")]
    public string Serialize()
    {
        var text = new StringWriter();
        SaveJson.Write(new JsonTextOut(text), GameData.I!);
        return text.ToString();
    }

    [Benchmark, BenchmarkCategory("save")]
    public void SerializeAndWrite() => File.WriteAllText(barePath, Serialize());

    /// <summary>The same, flushed to disk before the file is closed, as the game's whole-file writes are.</summary>
    [Benchmark, BenchmarkCategory("save")]
    public void SerializeAndWriteFlushed()
    {
        using var stream = new FileStream(barePath, FileMode.Create, FileAccess.Write);
        stream.Write(System.Text.Encoding.UTF8.GetBytes(Serialize()));
        stream.Flush(true);
    }

    /// <summary>
    /// The same durable writes as a save, with nothing of the game's around them: the record, the pointer and the
    /// settings each serialised, written to a file beside its target, flushed to disk and renamed over the target;
    /// as in a save, the record goes to a new file each time and the other two replace theirs.
    /// </summary>
    [Benchmark, BenchmarkCategory("save")]
    public void SerializeAndWriteDurably()
    {
        var name = "bare-" + durableSaves++;
        Durably(Path.Combine(DurableFolder, name), Serialize());
        Durably(barePath + ".pointer", name);
        Durably(barePath + ".settings", "{}");
    }

    int durableSaves;

    string DurableFolder => Path.Combine(game.Host.DataFolder, "bare-saves");

    [IterationCleanup(Target = nameof(SerializeAndWriteDurably))]
    public void DeleteDurableSaves()
    {
        Directory.CreateDirectory(DurableFolder);
        foreach (var file in Directory.GetFiles(DurableFolder)) File.Delete(file);
    }

    static void Durably(string path, string text)
    {
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
        {
            stream.Write(System.Text.Encoding.UTF8.GetBytes(text));
            stream.Flush(true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The game's save: the record, the quick-save pointer and the settings, each written whole and flushed to disk.</summary>
    [Benchmark, BenchmarkCategory("save")]
    public void Save() => GameEntry.I.Save();

    [Benchmark(Baseline = true), BenchmarkCategory("load")]
    public GameData? Deserialize() => Read(new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text)));

    static GameData Read(Stream stream)
    {
        using var json = new JsonTokens(stream, SaveJson.MaxDepth);
        return SaveJson.ReadGame(json);
    }

    [Benchmark, BenchmarkCategory("load")]
    public GameData? ReadAndDeserialize() => Read(File.OpenRead(barePath));

    /// <summary>The game's load: the record, its check, and the settings file.</summary>
    [Benchmark, BenchmarkCategory("load")]
    public GameData? LoadSave() => GameEntry.I.LoadSave(LoadName);
}
