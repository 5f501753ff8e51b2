namespace CardCraft.Tests;

public class CardKeyComparerTests
{
    static string Long(char middle) => new string('长', 500) + middle + new string('木', 500);

    [Fact]
    public void Long_keys_that_differ_only_in_the_middle_stay_different_keys()
    {
        var registry = new Dictionary<string, int>(CardKeyComparer.Instance) { [Long('a')] = 1, [Long('b')] = 2, ["木头"] = 3 };
        Assert.Equal(1, registry[new string(Long('a').AsSpan())]);
        Assert.Equal(2, registry[Long('b')]);
        Assert.False(registry.ContainsKey(Long('c')));
        Assert.False(registry.ContainsKey("木头 "));
        Assert.True(registry.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue("x木头x".AsSpan(1, 2), out var wood));
        Assert.Equal(3, wood);
    }
}
