using BenchmarkDotNet.Attributes;

namespace CardCraft.Bench;

/// <summary>
/// Typing into the input scroll one character at a time, each laid out as the window lays it out before the next:
/// the cost of a character should not grow with what was typed before it.
/// </summary>
[MemoryDiagnoser]
public class TypingBenchmark
{
    public const int Short = 2_000, Long = 20_000;

    [Params(Short, Long)]
    public int Characters { get; set; }

    static readonly string[] Typed = ["字", "a", "b", " ", "，", "c"];

    [Benchmark]
    public int TypeOneAtATime()
    {
        var field = new InputField("field", new RectInt(0, 0, ScreenLayout.InputScroll.W - 2 * ScreenLayout.PagePadding, 300));
        int lines = 0;
        for (int i = 0; i < Characters; i++)
        {
            field.Type(Typed[i % Typed.Length]);
            lines = field.TextComponent.Lines.Count;
        }
        return lines;
    }
}
