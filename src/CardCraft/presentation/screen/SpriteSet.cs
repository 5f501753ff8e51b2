namespace CardCraft;

/// <summary>The pictures the screen itself is drawn with, picked out of all sprites by name.</summary>
public sealed record SpriteSet(Sprite Card, Sprite BarFill, Sprite BarFrame, Sprite Button, Sprite Slider, Sprite Panel,
    Sprite Status, Sprite[] Spawn)
{
    IReadOnlyDictionary<string, Sprite> byName = new Dictionary<string, Sprite>();

    /// <summary>Any picture by its name, for parts of the screen that look theirs up (the background's tiles).</summary>
    public Sprite? Named(string name) => byName.GetValueOrDefault(name);

    public static SpriteSet From(IReadOnlyCollection<Sprite> sprites)
    {
        var byName = sprites.ToDictionary(s => s.Name);
        Sprite Get(string name) => byName.TryGetValue(name, out var s) ? s
            : throw new InvalidOperationException($"missing sprite {name}");
        var spawn = sprites.Where(s => s.Name.StartsWith("ui/spawn_", StringComparison.Ordinal))
            .OrderBy(s => int.Parse(s.Name["ui/spawn_".Length..])).ToArray();
        if (spawn.Length == 0) throw new InvalidOperationException("missing sprite ui/spawn_0");
        return new SpriteSet(Get("ui/card"), Get("ui/bar_fill"), Get("ui/bar_frame"), Get("ui/button"), Get("ui/slider"),
            Get("ui/panel"), Get("ui/status"), spawn)
        { byName = byName };
    }
}
