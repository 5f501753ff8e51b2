using System.Runtime;
using System.Text;

namespace CardCraft.Tests;

public class LargeLoadTests
{
    [Fact]
    public void A_mod_large_enough_to_load_without_the_collector_loads_whole_and_hands_the_collector_back()
    {
        using var mods = new ModsFolder(("大.txt", Generated(60_000)));
        Assert.True(new FileInfo(Path.Combine(mods.Path, "大.txt")).Length > 2 << 20);
        var rules = new Ruleset();
        var refusals = new List<Refusal>();
        new RulesetLoader(rules, refusals.Add).ReadFolder(mods.Path);

        Assert.Empty(refusals);
        Assert.Equal(40_000, rules.Formulas.Count);
        Assert.Equal(20_000, rules.Attributes.Count);
        Assert.Equal(new SourceLocation("大.txt", 60_000), rules.Attributes[^1].At);
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    // Two formulas and an attribute line in every three lines, each name its own.
    static string Generated(int lines)
    {
        var text = new StringBuilder();
        for (int i = 0; i < lines; i++)
            text.Append(i % 3 == 2 ? $"卡牌第{i}号 @ 材料 工具 科技\n" : $"卡牌第{i}号 : 材料第{i}号 = 产物第{i}号 副产物第{i}号\n");
        return text.ToString();
    }
}
