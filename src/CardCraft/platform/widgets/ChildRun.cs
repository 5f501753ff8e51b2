namespace CardCraft;

/// <summary>A run of a widget's children, in drawing order, walked without allocating.</summary>
public readonly struct ChildRun(IReadOnlyList<Widget> list, int start, int end)
{
    public int Count => end - start;
    public Widget this[int i] => list[start + i];
}
