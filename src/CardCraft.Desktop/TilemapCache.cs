using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace CardCraft.Desktop;

/// <summary>
/// A tile map's still cells drawn once into a texture of their own and drawn again only when one of its tiles is set;
/// its animated cells are left to be drawn over that every frame. A background of some nine hundred tiles otherwise
/// costs a fifth of a frame in software GL. Making the texture takes longer than a frame, so a changed map is drawn
/// tile by tile until it has stood still for a while, and the map the game starts with comes composed in the sprite
/// sheet: the first frame and the frame after a change stay quick.
/// </summary>
sealed class TilemapCache(GraphicsDevice device, SpriteBatch batch, SpriteTextures textures) : IDisposable
{
    static readonly RasterizerState plain = new() { CullMode = CullMode.None };

    // Half a second at 60 frames a second.
    const int StillFrames = 30;

    readonly List<Cell> animated = [];
    IReadOnlyList<Cell> shownAnimated = [];
    Tilemap? map, watched;
    int version, watchedVersion, stillFor;
    RenderTarget2D? still;

    /// <summary>Whether to draw from the texture: the map has not changed for some frames. Call once a frame.</summary>
    public bool Ready(Tilemap current)
    {
        if (textures.TryComposed(current, out _, out _)) return true;
        if (ReferenceEquals(current, map) && current.Version == version && still != null) return true;
        if (!ReferenceEquals(current, watched) || current.Version != watchedVersion)
        {
            watched = current;
            watchedVersion = current.Version;
            stillFor = 0;
        }
        return ++stillFor > StillFrames;
    }

    /// <summary>The cells that change with time, as of the last <see cref="Still"/>.</summary>
    public IReadOnlyList<Cell> Animated => shownAnimated;

    /// <summary>
    /// The still cells: composed in the sheet, or drawn anew when the map or its tiles changed. Redrawing switches
    /// render targets, so it must happen outside a batch; the caller's render target is put back.
    /// </summary>
    public SpriteTexture Still(Tilemap current)
    {
        if (textures.TryComposed(current, out var composed, out shownAnimated)) return composed;
        shownAnimated = animated;
        if (ReferenceEquals(current, map) && current.Version == version && still != null) return Whole(still);
        map = current;
        version = current.Version;
        int width = current.Columns * current.CellSize, height = current.Rows * current.CellSize;
        if (still == null || still.Width != width || still.Height != height)
        {
            still?.Dispose();
            still = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        }
        var targets = device.GetRenderTargets();
        device.SetRenderTarget(still);
        device.Clear(Microsoft.Xna.Framework.Color.Transparent);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, plain);
        animated.Clear();
        for (int y = 0; y < current.Rows; y++)
        {
            for (int x = 0; x < current.Columns; x++)
            {
                var cell = new Cell(x, y);
                if (current.IsAnimated(cell)) animated.Add(cell);
                else Draw(current, cell, 0, 0, 0, batch);
            }
        }
        batch.End();
        device.SetRenderTargets(targets);
        return Whole(still);
    }

    static SpriteTexture Whole(Texture2D texture) => new(texture, new Rectangle(0, 0, texture.Width, texture.Height));

    /// <summary>Draws what one cell shows at a time, the map's corner at (x, y).</summary>
    public void Draw(Tilemap current, Cell cell, int x, int y, double seconds, SpriteBatch into)
    {
        var data = current.Resolve(cell, seconds);
        if (data.Sprite == null) return;
        var flip = (data.Transform.M11 < 0 ? SpriteEffects.FlipHorizontally : SpriteEffects.None)
                   | (data.Transform.M22 < 0 ? SpriteEffects.FlipVertically : SpriteEffects.None);
        var r = current.CellRect(cell);
        var texture = textures.Of(data.Sprite);
        into.Draw(texture.Texture, new Rectangle(x + r.X, y + r.Y, r.W, r.H), texture.Source, Colors.Premultiplied(data.Color),
            0, Vector2.Zero, flip, 0);
    }

    public void Dispose() => still?.Dispose();
}
