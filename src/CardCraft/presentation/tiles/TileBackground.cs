namespace CardCraft;

/// <summary>
/// The dim stone wall behind the regions: wall tiles, a ground strip along the foot and flickering torches, built from
/// the tile pictures the lookup finds; without a ground tile it stays empty.
/// </summary>
public sealed class TileBackground(RectInt rect, Func<string, Sprite?> sprite) : Widget("Background", rect)
{
    const int CellSize = 16;
    const float FrameRate = 6;

    // Torches sit low in the columns, where few cards reach, and flicker out of step.
    static readonly (Cell Cell, int StartFrame)[] torches = [(new(3, 16), 1), (new(10, 16), 3), (new(27, 20), 2)];

    public Tilemap? Map { get; private set; }

    protected override void OnFirstActive() => Map = Build(sprite);

    Tilemap? Build(Func<string, Sprite?> sprite)
    {
        var ground = sprite("tile/ground");
        if (ground == null) return null;
        int columns = (Rect.W + CellSize - 1) / CellSize;
        int rows = (Rect.H + CellSize - 1) / CellSize;
        // Rows are laid from the foot up, so the ground strip is whole and any cut-off row hides under the status line.
        var map = Add(new Tilemap("Tiles", 0, Rect.H - rows * CellSize, columns, rows, CellSize, FrameRate));
        var wall = sprite("tile/wall") is { } w ? new SimpleTile { sprite = w } : null;
        var floor = new SimpleTile { sprite = ground };
        for (int x = 0; x < columns; x++)
        {
            for (int y = 0; y < rows - 1; y++) map.SetTile(new Cell(x, y), wall);
            map.SetTile(new Cell(x, rows - 1), floor);
        }
        var flames = Frames(sprite, "tile/torch_");
        if (flames.Length > 0)
            foreach (var (cell, startFrame) in torches)
                if (map.Contains(cell) && cell.Y < rows - 1)
                    map.SetTile(cell, new AnimatedTile { sprites = flames, start_frame = startFrame });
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
