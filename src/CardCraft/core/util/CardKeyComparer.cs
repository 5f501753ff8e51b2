namespace CardCraft;

/// <summary>
/// Card keys as dictionary keys: equal exactly, character by character, but hashed by their length and at most 64
/// characters at each end, so a key of millions of characters costs a lookup what a short one does (the default hash
/// reads it whole, some milliseconds each time a page looks it up).
/// </summary>
public sealed class CardKeyComparer : IEqualityComparer<string>, IAlternateEqualityComparer<ReadOnlySpan<char>, string>
{
    const int Ends = 64;

    public static CardKeyComparer Instance { get; } = new();

    CardKeyComparer() { }

    public bool Equals(string? x, string? y) => string.Equals(x, y, StringComparison.Ordinal);

    public int GetHashCode(string key) => Hash(key);

    public bool Equals(ReadOnlySpan<char> alternate, string other) => alternate.SequenceEqual(other);

    public int GetHashCode(ReadOnlySpan<char> alternate) => Hash(alternate);

    public string Create(ReadOnlySpan<char> alternate) => alternate.ToString();

    static int Hash(ReadOnlySpan<char> key) => key.Length <= 2 * Ends
        ? string.GetHashCode(key)
        : HashCode.Combine(key.Length, string.GetHashCode(key[..Ends]), string.GetHashCode(key[^Ends..]));
}
