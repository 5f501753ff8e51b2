using System.Numerics;
using System.Runtime.CompilerServices;

namespace CardCraft;

/// <summary>
/// Tells a host whether the tree would now be drawn differently from the last picture it drew: a fingerprint of
/// everything a renderer reads (rectangles, pictures, colours, texts' revisions, scroll offsets, the pixels a bar
/// fills, each animated tile's picture, the caret's blink), so a still screen need not be drawn again. It walks the
/// tree without allocating, and of a scroll view's items only those in view; while the tree reports no change, it
/// only looks again at what moves without telling it: animated tiles, bars and the caret. When only those moved, or
/// only what lies inside scroll views, it says which parts of the canvas changed, so a host that keeps its last
/// picture redraws just those.
/// </summary>
public sealed class RedrawCheck
{
    ulong hash;

    // The fingerprint of everything else, as of the tree's change count it was taken at.
    Widget? walked;
    int walkedChanges;
    ulong still;
    bool caret;
    readonly List<Live> live = [];
    long[] values = [];
    readonly List<Region> regions = [];
    bool inRegion;

    // What the last picture said yes to showed.
    bool anyDrawn;
    ulong stillDrawn;
    int caretDrawn;
    long[] valuesDrawn = [];
    int liveDrawn;
    ulong[] regionsDrawn = [];
    int regionCount;

    readonly List<RectInt> damage = [];

    const ulong Seed = 0x9E3779B97F4A7C15;

    /// <summary>An animated cell or a bar, and the part of the canvas in view that it covers.</summary>
    readonly record struct Live(Tilemap? Map, Cell Cell, Slider? Bar, RectInt Area);

    /// <summary>A scroll view's part of the canvas in view, and the fingerprint of all it shows there.</summary>
    readonly record struct Region(RectInt Area, ulong Hash);

    /// <summary>Whether the last yes needs the whole picture drawn; otherwise only <see cref="Damage"/> changed.</summary>
    public bool Whole { get; private set; }

    /// <summary>After a yes that is not <see cref="Whole"/>: the parts of the canvas that look different, each to be drawn afresh.</summary>
    public IReadOnlyList<RectInt> Damage => damage;

    /// <summary>
    /// Whether a picture of <paramref name="root"/> at <paramref name="seconds"/> of running time differs from the last
    /// one this answered yes for (the first call always does); a yes counts as drawn.
    /// </summary>
    public bool NeedsDraw(Widget root, double seconds)
    {
        int changes = root.Changes;
        if (!ReferenceEquals(root, walked) || changes != walkedChanges)
        {
            live.Clear();
            caret = false;
            regions.Clear();
            hash = Seed;
            var (x, y) = root.Parent?.ChildOrigin ?? default;
            Add(root, x, y, root.Rect.Offset(x, y));
            still = hash;
            walked = root;
            walkedChanges = changes;
            // Sized when the tree changed, so a frame where only torches turn allocates nothing.
            if (values.Length < live.Count)
            {
                values = new long[Math.Max(live.Count, values.Length * 2)];
                valuesDrawn = new long[values.Length];
            }
            damage.EnsureCapacity(live.Count + regions.Count);
        }
        for (int i = 0; i < live.Count; i++) values[i] = ValueOf(live[i], seconds);
        // The caret shows for the first half of every second.
        int caretShown = caret ? (seconds % 1.0 < 0.5 ? 1 : 2) : 0;

        damage.Clear();
        // The same fingerprint walks the same widgets in the same order, so the live parts line up one by one.
        Whole = !anyDrawn || still != stillDrawn || caretShown != caretDrawn || live.Count != liveDrawn || regions.Count != regionCount;
        if (!Whole)
        {
            for (int i = 0; i < regions.Count; i++)
                if (regions[i].Hash != regionsDrawn[i] && regions[i].Area is { W: > 0, H: > 0 } area) damage.Add(area);
            for (int i = 0; i < live.Count; i++)
                if (values[i] != valuesDrawn[i]) damage.Add(live[i].Area);
            if (damage.Count == 0) return false;
        }
        anyDrawn = true;
        stillDrawn = still;
        caretDrawn = caretShown;
        liveDrawn = live.Count;
        Array.Copy(values, valuesDrawn, live.Count);
        if (regionsDrawn.Length < regions.Count) regionsDrawn = new ulong[regions.Count];
        for (int i = 0; i < regions.Count; i++) regionsDrawn[i] = regions[i].Hash;
        regionCount = regions.Count;
        return true;
    }

    static long ValueOf(Live part, double seconds)
    {
        if (part.Bar is { } bar)
        {
            var (canvas, picture) = bar.Drawn;
            return (uint)canvas | ((long)picture << 32);
        }
        return part.Map!.AnimationFrame(part.Cell, seconds) ?? -1;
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
            case ScrollView view when !inRegion:
                AddRegion(view, originX, originY, clip);
                return;
            case ScrollView view:
                AddScrollView(view, originX, originY, ref clip);
                break;
            case Tilemap map:
                Mix(map.Version);
                AddAnimatedCells(map, widget.Rect.Offset(originX, originY), clip);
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
                AddLive(new Live(null, default, slider, widget.Rect.Offset(originX, originY)), clip);
                break;
            case InputField field:
                Mix(field.Editable ? 1 : 0);
                caret |= field.Editable;
                break;
        }
        AddChildren(widget, originX, originY, clip);
    }

    void AddScrollView(ScrollView view, int originX, int originY, ref RectInt clip)
    {
        Mix(view.ScrollY);
        Mix(view.Opaque ? 1 : 0);
        MixIdentity(view.Background);
        clip = clip.Intersect(view.Rect.Offset(originX, originY));
    }

    /// <summary>
    /// A scroll view draws nothing outside its rectangle, so what changes inside it (a scroll, a hover, a page) changes
    /// only that part of the canvas: its fingerprint is kept apart, with the part it covers.
    /// </summary>
    void AddRegion(ScrollView view, int originX, int originY, RectInt clip)
    {
        var outer = hash;
        hash = Seed;
        inRegion = true;
        AddScrollView(view, originX, originY, ref clip);
        AddChildren(view, originX, originY, clip);
        regions.Add(new Region(clip, hash));
        inRegion = false;
        hash = outer;
    }

    void AddChildren(Widget widget, int originX, int originY, RectInt clip)
    {
        int childX = originX + widget.Rect.X + widget.ChildOffsetX, childY = originY + widget.Rect.Y + widget.ChildOffsetY;
        Mix(widget.Children.Count);
        var children = widget.ChildrenWithin(clip.Y - childY, clip.Bottom - childY);
        for (int i = 0; i < children.Count; i++) Add(children[i], childX, childY, clip);
    }

    void AddAnimatedCells(Tilemap map, RectInt rect, RectInt clip)
    {
        var cells = map.AnimatedCells;
        for (int i = 0; i < cells.Count; i++)
            AddLive(new Live(map, cells[i], null, map.CellRect(cells[i]).Offset(rect.X, rect.Y)), clip);
    }

    /// <summary>What lies wholly outside the clip draws nothing, so its changes need no picture.</summary>
    void AddLive(Live part, RectInt clip)
    {
        var area = part.Area.Intersect(clip);
        if (area.W > 0 && area.H > 0) live.Add(part with { Area = area });
    }
}
