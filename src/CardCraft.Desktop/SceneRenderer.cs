using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CardCraft.Desktop;

/// <summary>
/// Draws the widget tree onto the canvas, children after parents, later children on top. Scroll views clip their
/// content with a scissor rectangle and show a thin bar when they overflow; an overlay dims what is beneath.
/// </summary>
sealed class SceneRenderer(GraphicsDevice device, SpriteBatch batch, SpriteTextures textures, TextDrawer text) : IDisposable
{
    static readonly RasterizerState scissored = new() { ScissorTestEnable = true, CullMode = CullMode.None };

    readonly Stack<Rectangle> clips = new();
    double seconds;
    bool open;
    long frame;
    readonly List<(Tilemap Map, TilemapCache Cache, long LastFrame)> tilemaps = [];

    /// <summary>Draws the whole tree; <paramref name="runningSeconds"/> drives tile animations and the caret's blink.</summary>
    public void Draw(Widget root, double runningSeconds)
    {
        seconds = runningSeconds;
        frame++;
        clips.Clear();
        clips.Push(ToRectangle(root.Rect));
        DrawWidget(root);
        End();
    }

    // More parts than this are drawn as the one rectangle around them all: each part walks the tree again.
    const int MostParts = 4;

    /// <summary>
    /// Draws only the given parts of the canvas afresh over the picture the target already holds: each is cleared and
    /// the whole tree drawn again clipped to it, so it shows exactly what drawing everything would.
    /// </summary>
    public void DrawParts(Widget root, double runningSeconds, IReadOnlyList<RectInt> parts)
    {
        seconds = runningSeconds;
        frame++;
        var bounds = ToRectangle(root.Rect);
        if (parts.Count > MostParts)
        {
            var all = ToRectangle(parts[0]);
            for (int i = 1; i < parts.Count; i++) all = Rectangle.Union(all, ToRectangle(parts[i]));
            DrawPart(root, Rectangle.Intersect(all, bounds));
            return;
        }
        for (int i = 0; i < parts.Count; i++) DrawPart(root, Rectangle.Intersect(ToRectangle(parts[i]), bounds));
    }

    void DrawPart(Widget root, Rectangle part)
    {
        if (part.Width <= 0 || part.Height <= 0) return;
        clips.Clear();
        clips.Push(part);
        device.ScissorRectangle = part;
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, scissored);
        batch.Draw(textures.White.Texture, part, textures.White.Source, Colors.Canvas);
        batch.End();
        DrawWidget(root);
        End();
    }

    /// <summary>
    /// The batch for the current clip. A clip change ends the batch and the next draw begins one, so a stretch
    /// between clip changes that draws nothing costs no batch.
    /// </summary>
    SpriteBatch Batch
    {
        get
        {
            if (open) return batch;
            device.ScissorRectangle = clips.Peek();
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, scissored);
            open = true;
            return batch;
        }
    }

    void End()
    {
        if (!open) return;
        batch.End();
        open = false;
    }

    void PushClip(RectInt rect)
    {
        End();
        clips.Push(Rectangle.Intersect(clips.Peek(), ToRectangle(rect)));
    }

    void PopClip()
    {
        End();
        clips.Pop();
    }

    void DrawWidget(Widget widget)
    {
        if (!widget.Active || widget.IsDestroyed) return;
        var rect = widget.ScreenRect;
        switch (widget)
        {
            case ScrollView view:
                DrawScrollView(view, rect);
                return;
            case Tilemap map:
                DrawTilemap(map, rect);
                break;
            case Image image:
                DrawImage(image, rect);
                break;
            case TextLabel label:
                text.Draw(Batch, label, rect, clips.Peek());
                break;
        }
        if (widget.DimsBeneath) Fill(rect, Colors.Backdrop);
        if (widget is Slider slider) DrawSliderChildren(slider);
        else DrawChildren(widget);
        if (widget is InputField field) DrawCaret(field);
    }

    void DrawChildren(Widget widget)
    {
        if (widget is ContentArea content)
        {
            DrawItemsInView(content);
            return;
        }
        var children = widget.Children;
        for (int i = 0; i < children.Count; i++) DrawWidget(children[i]);
    }

    /// <summary>
    /// A scroll view's items draw inside their own rectangles, so one wholly outside the view shows nothing; skipping
    /// them keeps a long column from being drawn card by card every frame.
    /// </summary>
    void DrawItemsInView(ContentArea content)
    {
        var clip = clips.Peek();
        var origin = content.ScreenRect;
        var items = content.ChildrenWithin(clip.Top - origin.Y, clip.Bottom - origin.Y);
        for (int i = 0; i < items.Count; i++)
            if (ToRectangle(items[i].ScreenRect).Intersects(clip)) DrawWidget(items[i]);
    }

    void DrawScrollView(ScrollView view, RectInt rect)
    {
        if (view.Opaque) Fill(rect, Colors.Canvas);
        if (view.Background != null) DrawSprite(view.Background, rect, XnaColor.White);
        PushClip(rect);
        DrawChildren(view);
        if (view.MaxScroll > 0) DrawScrollBar(view, rect);
        PopClip();
    }

    /// <summary>
    /// A one-pixel bar just inside the right edge, in the gap the padding leaves beside the content; the thumb's share
    /// of the track is the share of the content in view.
    /// </summary>
    void DrawScrollBar(ScrollView view, RectInt rect)
    {
        var track = new RectInt(rect.Right - 2, rect.Y + 2, 1, rect.H - 4);
        int content = view.Content.Rect.H;
        int thumb = Math.Max(8, track.H * rect.H / Math.Max(1, content));
        int top = track.Y + (track.H - thumb) * view.ScrollY / Math.Max(1, view.MaxScroll);
        Fill(track, Colors.ScrollTrack);
        Fill(track with { Y = top, H = thumb }, Colors.ScrollThumb);
    }

    void DrawSliderChildren(Slider slider)
    {
        var children = slider.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!ReferenceEquals(child, slider.Fill))
            {
                DrawWidget(child);
                continue;
            }
            var fill = slider.Fill;
            if (!fill.Active || !fill.Enabled || fill.Sprite == null) continue;
            var rect = fill.ScreenRect;
            int width = (int)MathF.Round(rect.W * slider.Value);
            if (width <= 0) continue;
            var tint = Colors.Premultiplied(fill.Color);
            var sprite = fill.Sprite;
            if (sprite.Border > 0)
                DrawSprite(sprite, rect with { W = width }, tint);
            else
            {
                int sourceWidth = Math.Max(1, (int)MathF.Round(sprite.Width * slider.Value));
                var texture = textures.Of(sprite);
                Batch.Draw(texture.Texture, ToRectangle(rect with { W = width }),
                    texture.Source with { Width = sourceWidth }, tint);
            }
            DrawChildren(fill);
        }
    }

    void DrawImage(Image image, RectInt rect)
    {
        if (!image.Enabled || image.Sprite == null || image.Color.A <= 0) return;
        DrawSprite(image.Sprite, rect, Colors.Premultiplied(image.Color));
        if (image.Highlighted) DrawSprite(image.Sprite, rect, Colors.Additive(image.Color, HoverLift));
    }

    /// <summary>How much of an image's own colours a hover adds on top of it.</summary>
    const float HoverLift = 0.6f;

    void DrawTilemap(Tilemap map, RectInt rect)
    {
        var cache = CacheOf(map);
        var clip = clips.Peek();
        if (!cache.Ready(map))
        {
            for (int y = 0; y < map.Rows; y++)
                for (int x = 0; x < map.Columns; x++)
                    if (ToRectangle(map.CellRect(new Cell(x, y)).Offset(rect.X, rect.Y)).Intersects(clip))
                        cache.Draw(map, new Cell(x, y), rect.X, rect.Y, seconds, Batch);
            return;
        }
        End();
        var (still, source) = cache.Still(map);
        Batch.Draw(still, new Rectangle(rect.X, rect.Y, source.Width, source.Height), source, XnaColor.White);
        var cells = cache.Animated;
        for (int i = 0; i < cells.Count; i++)
        {
            var at = map.CellRect(cells[i]).Offset(rect.X, rect.Y);
            if (ToRectangle(at).Intersects(clip)) cache.Draw(map, cells[i], rect.X, rect.Y, seconds, Batch);
        }
    }

    /// <summary>One cache for each map being drawn; a map gone for a frame gives its cache to the next new one.</summary>
    TilemapCache CacheOf(Tilemap map)
    {
        for (int i = 0; i < tilemaps.Count; i++)
            if (ReferenceEquals(tilemaps[i].Map, map)) return Used(i);
        for (int i = 0; i < tilemaps.Count; i++)
            if (tilemaps[i].LastFrame < frame - 1) { tilemaps[i] = (map, tilemaps[i].Cache, frame); return tilemaps[i].Cache; }
        tilemaps.Add((map, new TilemapCache(device, batch, textures), frame));
        return tilemaps[^1].Cache;

        TilemapCache Used(int i)
        {
            tilemaps[i] = tilemaps[i] with { LastFrame = frame };
            return tilemaps[i].Cache;
        }
    }

    void DrawCaret(InputField field)
    {
        if (!field.Editable || seconds % 1.0 >= 0.5) return;
        var label = field.TextComponent;
        var lines = label.Lines;
        int row = Math.Max(0, lines.Count - 1);
        int x = lines.Count == 0 ? 0 : TextDrawer.Width(lines[^1]);
        var origin = label.ScreenRect;
        Fill(new RectInt(origin.X + x, origin.Y + row * TextMeasure.LineHeight + 1, 1, TextMeasure.LineHeight - 2),
            Colors.Premultiplied(label.Color));
    }

    /// <summary>Stretches a sprite over a rectangle; one with a border keeps its corners and stretches edges and middle.</summary>
    void DrawSprite(Sprite sprite, RectInt rect, XnaColor tint)
    {
        var (texture, at) = textures.Of(sprite);
        int b = sprite.Border;
        if (b == 0)
        {
            Batch.Draw(texture, ToRectangle(rect), at, tint);
            return;
        }
        int bw = Math.Min(b, rect.W / 2), bh = Math.Min(b, rect.H / 2);
        Span<int> sx = [0, b, sprite.Width - b, sprite.Width];
        Span<int> sy = [0, b, sprite.Height - b, sprite.Height];
        Span<int> dx = [rect.X, rect.X + bw, rect.Right - bw, rect.Right];
        Span<int> dy = [rect.Y, rect.Y + bh, rect.Bottom - bh, rect.Bottom];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var target = new Rectangle(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]);
                var source = new Rectangle(at.X + sx[column], at.Y + sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
                if (target.Width > 0 && target.Height > 0 && source.Width > 0 && source.Height > 0)
                    Batch.Draw(texture, target, source, tint);
            }
        }
    }

    void Fill(RectInt rect, XnaColor color) => Batch.Draw(textures.White.Texture, ToRectangle(rect), textures.White.Source, color);

    static Rectangle ToRectangle(RectInt r) => new(r.X, r.Y, r.W, r.H);

    public void Dispose()
    {
        foreach (var (_, cache, _) in tilemaps) cache.Dispose();
        tilemaps.Clear();
    }
}
