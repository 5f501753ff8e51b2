using System.Globalization;
using System.Reflection;
using System.Text;

namespace CardCraft.Tests;

/// <summary>
/// Every field of a game record, its cards and counters, written out without any JSON code: two records that dump
/// the same are the same game, however they were read.
/// </summary>
static class RecordDump
{
    public static string Of(GameData record)
    {
        var text = new StringBuilder();
        Fields(text, record, 0);
        return text.ToString();
    }

    /// <summary>Each key in the order found, with its moment.</summary>
    public static string Of(Codex codex)
    {
        var text = new StringBuilder();
        foreach (var key in codex.Keys) Quoted(text, key).Append(" = ").Append(codex.FirstSeen(key)).Append('\n');
        return text.ToString();
    }

    static void Fields(StringBuilder text, object value, int depth)
    {
        text.Append(value.GetType().Name).Append('\n');
        foreach (var field in FieldsOf(value.GetType()))
        {
            text.Append(' ', depth * 2 + 2).Append(NameOf(field)).Append(" = ");
            Value(text, field.GetValue(value), depth + 1);
        }
    }

    // A property's hidden field is named after the property.
    static string NameOf(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;

    /// <summary>Instance fields, the base class's first, each class's in declaration order.</summary>
    static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) chain.Insert(0, t);
        return chain.SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .OrderBy(f => f.MetadataToken));
    }

    static void Value(StringBuilder text, object? value, int depth)
    {
        switch (value)
        {
            case null:
                text.Append("null\n");
                break;
            case string s:
                Quoted(text, s).Append('\n');
                break;
            case bool or int or long or uint:
                text.Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n');
                break;
            case Dictionary<string, List<Card>> places:
                text.Append("places ").Append(places.Count).Append('\n');
                foreach (var (key, cards) in places)
                {
                    text.Append(' ', depth * 2 + 2);
                    Quoted(text, key).Append(" = ");
                    Value(text, cards, depth + 1);
                }
                break;
            case List<Card> cards:
                text.Append("cards ").Append(cards.Count).Append('\n');
                foreach (var card in cards)
                {
                    text.Append(' ', depth * 2 + 2);
                    Fields(text, card, depth + 1);
                }
                break;
            case Idle or PlayerStatus:
                Fields(text, value, depth);
                break;
            default:
                throw new InvalidOperationException("no dump for " + value.GetType());
        }
    }

    /// <summary>Printable characters as they are, everything else by its code, so a dump shows every surrogate half.</summary>
    static StringBuilder Quoted(StringBuilder text, string s)
    {
        text.Append('"');
        foreach (char c in s)
        {
            if (c < 0x20 || c is '"' or '\\' or (>= '\u007f' and <= '\u009f') || char.IsSurrogate(c) || c is '\u2028' or '\u2029')
                text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else text.Append(c);
        }
        return text.Append('"');
    }
}
