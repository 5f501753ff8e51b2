using System.Numerics;
using System.Runtime.CompilerServices;

namespace CardCraft;

/// <summary>
/// Tells a host whether the tree would now be drawn differently from the last picture it drew: a fingerprint of
/// everything a renderer reads (rectangles, pictures, colours, texts' revisions, scroll offsets, the pixels a bar
/// fills, each animated tile's picture, the caret's blink), so a still screen need not be drawn again. It walks the
/// tree without allocating.
/// </summary>
public sealed class RedrawCheck
{
    ulong drawn;
    bool any;
    ulong hash;

    /// <summary>
    /// Whether a picture of <paramref name="root"/> at <paramref name="seconds"/> of running time differs from the last
    /// one this answered yes for (the first call always does); a yes counts as drawn.
    /// </summary>
    public bool NeedsDraw(Widget root, double seconds)
    {
        hash = 0x9E3779B97F4A7C15;
        Add(root, seconds);
        if (any && hash == drawn) return false;
        drawn = hash;
        any = true;
        return true;
    }

    void Mix(long value) => hash = BitOperations.RotateLeft((hash ^ (ulong)value) * 0xC2B2AE3D27D4EB4F, 31) * 0x9E3779B185EBCA87;

    void Mix(int low, int high) => Mix((uint)low | ((long)high << 32));

    void Mix(Color c)
    {
        Mix(BitConverter.SingleToInt32Bits(c.R), BitConverter.SingleToInt32Bits(c.G));
        Mix(BitConverter.SingleToInt32Bits(c.B), BitConverter.SingleToInt32Bits(c.A));
    }

    void Mix(RectInt r)
    {
        Mix(r.X, r.Y);
        Mix(r.W, r.H);
    }

    void MixIdentity(object? o) => Mix(o == null ? 0 : RuntimeHelpers.GetHashCode(o), o == null ? 0 : 1);

    void Add(Widget widget, double seconds)
    {
        MixIdentity(widget);
        if (!widget.Active || widget.IsDestroyed)
        {
            Mix(-1);
            return;
        }
        Mix(widget.Rect);
        Mix(widget.DimsBeneath ? 1 : 0);
        switch (widget)
        {
            case ScrollView view:
                Mix(view.ScrollY);
                Mix(view.Opaque ? 1 : 0);
                MixIdentity(view.Background);
                break;
            case Tilemap map:
                AddTilemap(map, seconds);
                break;
            case Image image:
                MixIdentity(image.Sprite);
                Mix(image.Color);
                Mix((image.Enabled ? 1 : 0) | (image.Highlighted ? 2 : 0));
                break;
            case TextLabel label:
                Mix(label.Revision);
                Mix(label.Color);
                Mix((long)label.Align);
                break;
            case Slider slider:
                AddSlider(slider);
                break;
            case InputField field:
                // The caret shows for the first half of every second.
                Mix(field.Editable ? (seconds % 1.0 < 0.5 ? 1 : 2) : 0);
                break;
        }
        var children = widget.Children;
        Mix(children.Count);
        for (int i = 0; i < children.Count; i++) Add(children[i], seconds);
    }

    void AddTilemap(Tilemap map, double seconds)
    {
        Mix(map.Version);
        var cells = map.AnimatedCells;
        for (int i = 0; i < cells.Count; i++) Mix(map.AnimationFrame(cells[i], seconds) ?? -1);
    }

    /// <summary>The bar is drawn whole pixels wide, so a value that moves within one pixel changes nothing.</summary>
    void AddSlider(Slider slider)
    {
        var fill = slider.Fill;
        Mix((int)MathF.Round(fill.Rect.W * slider.Value));
        if (fill.Sprite is { Border: 0 } sprite) Mix((int)MathF.Round(sprite.Width * slider.Value));
    }
}
