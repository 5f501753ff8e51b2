using System.Text;

namespace CardCraft.Bench;

/// <summary>
/// A large mod made up for load timing: formulas, attribute lines and places in the proportions of the built-in
/// content, every key its own, with a comment heading and a blank line every thousand lines. The same text every run.
/// </summary>
static class GeneratedMod
{
    public const int LineCount = 50_000;

    // 40 glyphs, three to a name: 64,000 names, one per line; a fourth for longer mods.
    const string Glyphs = "金木水火土石铁铜锡银玉竹草花果叶根皮骨角羽鳞丝麻棉布纸墨笔砚陶瓷砖瓦灰沙盐油蜡胶";
    static readonly string[] tags = ["材料", "工具", "科技", "食物", "燃料", "建材", "交通"];

    static string Name(int i) =>
        string.Concat(Glyphs[i % 40], Glyphs[i / 40 % 40], Glyphs[i / 1600 % 40]) + (i >= 64_000 ? Glyphs[i / 64_000 % 40].ToString() : "");

    public static string Text(int lineCount = LineCount)
    {
        var random = new Random(20261223);
        var text = new StringBuilder();
        for (int i = 0; i < lineCount; i++)
        {
            if (i % 1000 == 0) text.Append("# 第 ").Append(i / 1000 + 1).Append(" 部分");
            else if (i % 1000 == 999) { }
            else if (i % 10 <= 5) Formula(text, i, random, lineCount);
            else if (i % 10 <= 8) Attribute(text, i, random);
            else Place(text, i, random, lineCount);
            text.Append('\n');
        }
        return text.ToString();
    }

    // 4 to 8 tokens: the key, perhaps a condition mark, more inputs, "=", one or two products.
    static void Formula(StringBuilder text, int i, Random random, int lineCount)
    {
        text.Append(Name(i));
        if (random.Next(10) < 3) text.Append(" :");
        for (int k = random.Next(1, 3); k > 0; k--) text.Append(' ').Append(Name(random.Next(lineCount)));
        text.Append(" =");
        for (int k = random.Next(1, 3); k > 0; k--) text.Append(' ').Append(Name(random.Next(lineCount)));
    }

    static void Attribute(StringBuilder text, int i, Random random)
    {
        text.Append(Name(i)).Append(" @");
        foreach (var tag in Distinct(random, random.Next(1, 4), tags.Length)) text.Append(' ').Append(tags[tag]);
    }

    // The first place is the home, so the mod can be played on its own.
    static void Place(StringBuilder text, int i, Random random, int lineCount)
    {
        text.Append(i == 9 ? "游戏" : Name(i) + "车").Append(" ~ ").Append(Name(i)).Append("地 ~");
        foreach (var item in Distinct(random, random.Next(3, 7), lineCount))
            text.Append(' ').Append(Name(item)).Append(' ').Append(random.Next(1, 31));
    }

    static HashSet<int> Distinct(Random random, int count, int max)
    {
        var chosen = new HashSet<int>();
        while (chosen.Count < count) chosen.Add(random.Next(max));
        return chosen;
    }
}
