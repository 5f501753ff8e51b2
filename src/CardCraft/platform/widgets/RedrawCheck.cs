using System.Numerics;
using System.Runtime.CompilerServices;

namespace CardCraft;

/// <summary>
/// Tells a host whether the tree would now be drawn differently from the last picture it drew: a fingerprint of
/// everything a renderer reads (rectangles, pictures, colours, texts' revisions, scroll offsets, the pixels a bar
/// fills, each animated tile's picture, the caret's blink), so a still screen need not be drawn again. It walks the
/// tree without allocating, and of a scroll view's items only those in view; while the tree reports no change, it
/// only looks again at what changes with time.
/// </summary>
public sealed class RedrawCheck
{
    ulong drawn;
    bool any;
    ulong hash;

    // The fingerprint of all that does not move with time, as of the tree's change count it was taken at.
    Widget? walked;
    int walkedChanges;
    ulong still;
    readonly List<Tilemap> animatedMaps = [];
    bool caret;

    /// <summary>
    /// Whether a picture of <paramref name="root"/> at <paramref name="seconds"/> of running time differs from the last
    /// one this answered yes for (the first call always does); a yes counts as drawn.
    /// </summary>
    public bool NeedsDraw(Widget root, double seconds)
    {
        int changes = root.Changes;
        if (!ReferenceEquals(root, walked) || changes != walkedChanges)
        {
            animatedMaps.Clear();
            caret = false;
            hash = 0x9E3779B97F4A7C15;
            var parent = root.Parent;
            var origin = parent == null ? default : parent.ScreenRect.Offset(parent.ChildOffsetX, parent.ChildOffsetY);
            Add(root, origin.X, origin.Y, root.Rect.Offset(origin.X, origin.Y));
            still = hash;
            walked = root;
            walkedChanges = changes;
        }
        hash = still;
        foreach (var map in animatedMaps) AddFrames(map, seconds);
        // The caret shows for the first half of every second.
        if (caret) Mix(seconds % 1.0 < 0.5 ? 1 : 2);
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

    // The origin and the clip are the canvas's; a scroll view's items outside its clip draw nothing, so they are passed over.
    void Add(Widget widget, int originX, int originY, RectInt clip)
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
                clip = clip.Intersect(widget.Rect.Offset(originX, originY));
                break;
            case Tilemap map:
                Mix(map.Version);
                if (map.AnimatedCells.Count > 0) animatedMaps.Add(map);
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
                Mix(field.Editable ? 1 : 0);
                caret |= field.Editable;
                break;
        }
        int childX = originX + widget.Rect.X + widget.ChildOffsetX, childY = originY + widget.Rect.Y + widget.ChildOffsetY;
        var children = widget.Children;
        Mix(children.Count);
        if (widget is ContentArea content)
        {
            var items = content.Within(clip.Y - childY, clip.Bottom - childY);
            for (int i = 0; i < items.Count; i++) Add(items[i], childX, childY, clip);
            return;
        }
        for (int i = 0; i < children.Count; i++) Add(children[i], childX, childY, clip);
    }

    void AddFrames(Tilemap map, double seconds)
    {
        var cells = map.AnimatedCells;
        for (int i = 0; i < cells.Count; i++) Mix(map.AnimationFrame(cells[i], seconds) ?? -1);
    }

    /// <summary>The bar is drawn whole pixels wide, so a value that moves within one pixel changes nothing.</summary>
    void AddSlider(Slider slider)
    {
        var (canvas, picture) = slider.Drawn;
        Mix(canvas, picture);
    }
}
