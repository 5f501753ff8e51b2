using CardCraft.ModCheck;

namespace CardCraft.Tests;

/// <summary>A temporary mods folder holding the given files; deleted with the test.</summary>
sealed class ModsFolder : IDisposable
{
    readonly TempDataFolder folder = new();

    public string Path => folder.Path;

    public ModsFolder(params (string name, string text)[] files)
    {
        foreach (var (name, text) in files) File.WriteAllText(System.IO.Path.Combine(Path, name), text);
    }

    /// <summary>The content the game ships, as it lands in a player's mods folder.</summary>
    public static ModsFolder BuiltIn() =>
        new(Assets.Under("config/").Select(p => (System.IO.Path.GetFileName(p), Assets.ReadText(p))).ToArray());

    /// <summary>The deliberately broken mods kept beside the tests.</summary>
    public static string Broken => System.IO.Path.Combine(AppContext.BaseDirectory, "modcheck", "broken");

    public CheckResult Check() => ModChecker.Run(Path);

    public void Dispose() => folder.Dispose();
}
