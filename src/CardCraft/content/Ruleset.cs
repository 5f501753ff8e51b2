using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CardCraft;

/// <summary>
/// The content of one load: every definition in load order and the registries that find them by card key. Adding
/// a definition whose key is taken fails before anything of it is registered — except a resource line whose place
/// is taken, which keeps its vehicle registered.
/// </summary>
public sealed class Ruleset
{
    // One table for every name the content spells, so a large mod keeps one entry per name rather than one in each
    // of seven registries, and each token of a line is stored once however often it is written.
    sealed class Name
    {
        // A formula, or a list of them once there are two.
        public object? Key, Condition, Input, Output;
        public AttributeDef? Attribute;
        public ResourceDef? Transport, Location;
    }

    readonly Dictionary<string, Name> names = new(CardKeyComparer.Instance);
    // The entries of the tokens made last, so the line's definition registers without looking its names up again.
    string[] lastTokens = [];
    Name[] lastNames = new Name[16];
    readonly List<FormulaDef> formulas = [];
    readonly List<AttributeDef> attributes = [];
    readonly List<ResourceDef> resources = [];

    /// <summary>Every formula, in load order: the order in which a craft tries the formulas of one key.</summary>
    public IReadOnlyList<FormulaDef> Formulas => formulas;

    public IReadOnlyList<AttributeDef> Attributes => attributes;

    /// <summary>Every resource line registered under both its vehicle and its place, in load order.</summary>
    public IReadOnlyList<ResourceDef> Resources => resources;

    /// <summary>A trimmed line split at ASCII spaces, runs of spaces counting as one; a token spelled before is that same string.</summary>
    // The loader runs once, at start: its few hot loops are compiled optimized at once rather than first in the
    // quick tier, where the span lookups cost several times more.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public string[] Tokens(string line)
    {
        var text = line.AsSpan();
        int count = 0;
        for (int i = 0; i < text.Length; i++)
            if (text[i] != ' ' && (i == 0 || text[i - 1] == ' ')) count++;
        var tokens = new string[count];
        if (lastNames.Length < count) lastNames = new Name[count];
        var spelled = names.GetAlternateLookup<ReadOnlySpan<char>>();
        int k = 0;
        for (int i = 0; i < text.Length;)
        {
            if (text[i] == ' ') { i++; continue; }
            int start = i;
            while (i < text.Length && text[i] != ' ') i++;
            var token = text[start..i];
            if (!spelled.TryGetValue(token, out var known, out var entry))
            {
                known = token.ToString();
                names.Add(known, entry = new Name());
            }
            tokens[k] = known;
            lastNames[k++] = entry;
        }
        lastTokens = tokens;
        return tokens;
    }

    Name Entry(string name, int token)
    {
        if (token < lastTokens.Length && ReferenceEquals(lastTokens[token], name)) return lastNames[token];
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(names, name, out _);
        return entry ??= new Name();
    }

    /// <summary>Makes room for the names of a file of this many lines at once, rather than growing the table as they come.</summary>
    public void Expect(int lines) => names.EnsureCapacity(names.Count + lines);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(FormulaDef formula)
    {
        Index(ref Entry(formula.Key, 0).Key, formula);
        for (int i = 0; i < formula.ConditionCount; i++)
            Index(ref Entry(formula.ConditionOf(i), i).Condition, formula);
        for (int i = 0; i < formula.InputCount; i++)
            Index(ref Entry(formula.InputOf(i), i + formula.ConditionIndex + 1).Input, formula);
        for (int i = 0; i < formula.OutputCount; i++)
            Index(ref Entry(formula.OutputOf(i), i + formula.ApplyIndex + 1).Output, formula);
        formulas.Add(formula);
    }

    // Most names belong to one formula in each part; a list is made only for the second.
    static void Index(ref object? slot, FormulaDef formula)
    {
        if (slot == null) slot = formula;
        else if (slot is FormulaDef first) slot = new List<FormulaDef>(2) { first, formula };
        else ((List<FormulaDef>)slot).Add(formula);
    }

    static IReadOnlyList<FormulaDef>? ListOf(object? slot) =>
        slot is FormulaDef alone ? alone.Alone : (List<FormulaDef>?)slot;

    public void Add(AttributeDef def)
    {
        var entry = Entry(def.Key, 0);
        if (entry.Attribute != null) throw Taken(def.Key);
        entry.Attribute = def;
        attributes.Add(def);
    }

    public void Add(ResourceDef def)
    {
        var vehicle = Entry(def.Transport, 0);
        if (vehicle.Transport != null) throw Taken(def.Transport);
        vehicle.Transport = def;
        var place = Entry(def.Location, 2);
        if (place.Location != null) throw Taken(def.Location);
        place.Location = def;
        resources.Add(def);
    }

    // The text a dictionary gives for a key added twice: the game's error page has always quoted it.
    static ArgumentException Taken(string key) => new($"An item with the same key has already been added. Key: {key}");

    Name? Of(string key) => names.GetValueOrDefault(key);

    /// <summary>Every name the content spells, in the order first spelled.</summary>
    public IEnumerable<string> Names => names.Keys;

    public IReadOnlyList<FormulaDef>? FormulasOf(string key) => ListOf(Of(key)?.Key);
    public IReadOnlyList<FormulaDef>? FormulasWithCondition(string key) => ListOf(Of(key)?.Condition);
    public IReadOnlyList<FormulaDef>? FormulasWithInput(string key) => ListOf(Of(key)?.Input);
    public IReadOnlyList<FormulaDef>? FormulasWithOutput(string key) => ListOf(Of(key)?.Output);

    /// <summary>How many times formulas name the card among their products, without making a list of them.</summary>
    public int OutputCountOf(string key) => Of(key)?.Output switch
    {
        FormulaDef => 1,
        List<FormulaDef> list => list.Count,
        _ => 0,
    };

    public AttributeDef? AttributeOf(string key) => Of(key)?.Attribute;
    public ResourceDef? ByTransport(string key) => Of(key)?.Transport;
    public ResourceDef? ByLocation(string key) => Of(key)?.Location;

    public void Clear()
    {
        names.Clear();
        lastTokens = [];
        formulas.Clear();
        attributes.Clear();
        resources.Clear();
    }
}
