using System.Diagnostics.CodeAnalysis;

namespace CardCraft;

/// <summary>
/// One registry of a ruleset seen as a dictionary from card key to what the key has there. It reads the ruleset as
/// it is at each call, so a view made before a load shows what the load added.
/// </summary>
public sealed class RegistryView<T>(Ruleset rules, Func<Ruleset, string, T?> of) : IReadOnlyDictionary<string, T>
    where T : class
{
    public T this[string key] => of(rules, key) ?? throw new KeyNotFoundException($"The given key '{key}' was not present in the dictionary.");

    public bool ContainsKey(string key) => of(rules, key) != null;

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out T value) => (value = of(rules, key)) != null;

    public IEnumerable<string> Keys => rules.Names.Where(ContainsKey);

    public IEnumerable<T> Values => Keys.Select(k => of(rules, k)!);

    public int Count => Keys.Count();

    public IEnumerator<KeyValuePair<string, T>> GetEnumerator() =>
        Keys.Select(k => new KeyValuePair<string, T>(k, of(rules, k)!)).GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
