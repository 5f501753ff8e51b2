namespace CardCraft;

/// <summary>
/// The scenery behind the regions, in the look of the place the player is in: wall tiles, a ground strip along the
/// foot and small flickering lights, built from the tile pictures the lookup finds and built again when the player
/// travels. A look whose ground tile is missing falls back to the home look; without that either it stays empty.
/// </summary>
public sealed class TileBackground(RectInt rect, Func<string, Sprite?> sprite, PlaceLooks looks, Func<string?> place)
    : Widget("Background", rect)
{
    const int CellSize = 16;
    const float FrameRate = 6;

    // Lights sit low in the columns, where few cards reach, and flicker out of step.
    static readonly (Cell Cell, int StartFrame)[] lights = [(new(3, 16), 1), (new(10, 16), 3), (new(27, 20), 2)];

    PlaceLook? shown;

    public Tilemap? Map { get; private set; }

    /// <summary>The look on screen now, or null before the first frame.</summary>
    public PlaceLook? Look => shown;

    protected override void OnFirstActive() => Follow();

    protected override void Update() => Follow();

    /// <summary>Shows the look of the place the player is in now; a host may call it before the first frame, to draw from the map at once.</summary>
    public void Follow()
    {
        var look = looks.For(place());
        if (ReferenceEquals(look, shown)) return;
        shown = look;
        Map?.Destroy();
        Map = Build(look) ?? (ReferenceEquals(look, looks.Home) ? null : Build(looks.Home));
    }

    Tilemap? Build(PlaceLook look)
    {
        var ground = sprite(look.Ground);
        if (ground == null) return null;
        int columns = (Rect.W + CellSize - 1) / CellSize;
        int rows = (Rect.H + CellSize - 1) / CellSize;
        // Rows are laid from the foot up, so the ground strip is whole and any cut-off row hides under the status line.
        var map = Add(new Tilemap("Tiles", 0, Rect.H - rows * CellSize, columns, rows, CellSize, FrameRate));
        var wall = sprite(look.Wall) is { } w ? new SimpleTile { sprite = w } : null;
        var floor = new SimpleTile { sprite = ground };
        for (int x = 0; x < columns; x++)
        {
            for (int y = 0; y < rows - 1; y++) map.SetTile(new Cell(x, y), wall);
            map.SetTile(new Cell(x, rows - 1), floor);
        }
        var frames = Frames(sprite, look.LightPrefix);
        if (frames.Length > 0)
            foreach (var (cell, startFrame) in lights)
                if (map.Contains(cell) && cell.Y < rows - 1)
                    map.SetTile(cell, new AnimatedTile { sprites = frames, start_frame = startFrame });
        return map;
    }

    /// <summary>The pictures named prefix0, prefix1, … up to the first one missing.</summary>
    static Sprite[] Frames(Func<string, Sprite?> sprite, string prefix)
    {
        var frames = new List<Sprite>();
        while (sprite(prefix + frames.Count) is { } frame) frames.Add(frame);
        return frames.ToArray();
    }
}
