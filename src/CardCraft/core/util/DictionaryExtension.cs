namespace CardCraft;

public static class DictionaryExtension
{
    public static V GetOrCreate<K, V>(this Dictionary<K, V> dict, K key) where K : notnull where V : new()
    {
        if (!dict.TryGetValue(key, out var value))
        {
            value = new V();
            dict.Add(key, value);
        }
        return value;
    }

    public static V? GetOrNull<K, V>(this Dictionary<K, V> dict, K key) where K : notnull where V : class =>
        dict.TryGetValue(key, out var value) ? value : null;
}
