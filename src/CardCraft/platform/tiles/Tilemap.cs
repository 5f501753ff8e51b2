using System.Numerics;

namespace CardCraft;

/// <summary>A grid of tiles drawn over its rectangle, cell by cell; animated tiles step at <see cref="FrameRate"/> frames a second.</summary>
public class Tilemap : Widget
{
    readonly TileBase?[,] tiles;

    public int Columns { get; }
    public int Rows { get; }
    public int CellSize { get; }
    public float FrameRate { get; set; }

    public Tilemap(string name, int x, int y, int columns, int rows, int cellSize, float frameRate)
        : base(name, new RectInt(x, y, columns * cellSize, rows * cellSize))
    {
        Columns = columns;
        Rows = rows;
        CellSize = cellSize;
        FrameRate = frameRate;
        tiles = new TileBase?[columns, rows];
    }

    readonly List<Cell> animated = [];
    int animatedVersion = -1;

    public TileBase? GetTile(Cell cell) => Contains(cell) ? tiles[cell.X, cell.Y] : null;

    /// <summary>Counts the changes of the map's tiles, so that a host may keep a drawing of it until the next change.</summary>
    public int Version { get; private set; }

    public void SetTile(Cell cell, TileBase? tile)
    {
        if (!Contains(cell)) throw new ArgumentOutOfRangeException(nameof(cell), $"{cell} lies outside {Columns}x{Rows}");
        tiles[cell.X, cell.Y] = tile;
        Version++;
        Changed();
    }

    public bool Contains(Cell cell) => cell.X >= 0 && cell.X < Columns && cell.Y >= 0 && cell.Y < Rows;

    /// <summary>The cell's rectangle, relative to the map.</summary>
    public RectInt CellRect(Cell cell) => new(cell.X * CellSize, cell.Y * CellSize, CellSize, CellSize);

    /// <summary>Whether what the cell shows changes with time; every other cell shows the same until its tile is set.</summary>
    public bool IsAnimated(Cell cell)
    {
        var tile = GetTile(cell);
        var animation = new TileAnimationData { Speed = 1 };
        return tile != null && FrameRate > 0 && tile.GetTileAnimationData(cell, this, ref animation) && animation.Sprites is { Length: > 0 };
    }

    /// <summary>What the cell shows once the map's animations have run for the given time; an empty cell shows nothing.</summary>
    public TileData Resolve(Cell cell, double seconds)
    {
        var data = new TileData { Color = Color.White, Transform = Matrix3x2.Identity };
        var tile = GetTile(cell);
        if (tile == null) return data;
        tile.GetTileData(cell, this, ref data);
        if (FrameOf(tile, cell, seconds, out var frames) is int frame) data.Sprite = frames[frame];
        return data;
    }

    /// <summary>The cells whose picture changes with time, found again only after a tile changed.</summary>
    public IReadOnlyList<Cell> AnimatedCells
    {
        get
        {
            if (animatedVersion == Version) return animated;
            animated.Clear();
            for (int y = 0; y < Rows; y++)
                for (int x = 0; x < Columns; x++)
                    if (IsAnimated(new Cell(x, y))) animated.Add(new Cell(x, y));
            animatedVersion = Version;
            return animated;
        }
    }

    /// <summary>Which of its pictures an animated cell shows at the given time; null for a still or empty cell.</summary>
    public int? AnimationFrame(Cell cell, double seconds) =>
        GetTile(cell) is { } tile ? FrameOf(tile, cell, seconds, out _) : null;

    int? FrameOf(TileBase tile, Cell cell, double seconds, out Sprite[] frames)
    {
        frames = [];
        var animation = new TileAnimationData { Speed = 1 };
        if (!tile.GetTileAnimationData(cell, this, ref animation) || animation.Sprites is not { Length: > 0 } sprites || FrameRate <= 0)
            return null;
        frames = sprites;
        long frame = (long)Math.Floor((seconds * animation.Speed + animation.StartTime) * FrameRate);
        return (int)(((frame % sprites.Length) + sprites.Length) % sprites.Length);
    }
}
