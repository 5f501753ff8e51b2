using System.Runtime.InteropServices;

namespace CardCraft;

/// <summary>
/// The content of one load: every definition in load order and the registries that find them by card key. Adding
/// a definition whose key is taken fails as a dictionary does, before anything of it is registered — except a
/// resource line whose place is taken, which keeps its vehicle registered.
/// </summary>
public sealed class Ruleset
{
    readonly Dictionary<string, List<FormulaDef>> byKey = [], byCondition = [], byInput = [], byOutput = [];
    readonly Dictionary<string, AttributeDef> attributes = [];
    readonly Dictionary<string, ResourceDef> byTransport = [], byLocation = [];
    readonly List<FormulaDef> formulas = [];
    readonly List<AttributeDef> attributeList = [];
    readonly List<ResourceDef> resources = [];

    /// <summary>Every formula, in load order: the order in which a craft tries the formulas of one key.</summary>
    public IReadOnlyList<FormulaDef> Formulas => formulas;

    public IReadOnlyList<AttributeDef> Attributes => attributeList;

    /// <summary>Every resource line registered under both its vehicle and its place, in load order.</summary>
    public IReadOnlyList<ResourceDef> Resources => resources;

    public void Add(FormulaDef formula)
    {
        Index(byKey, formula.Key, formula);
        for (int i = 0; i < formula.ConditionCount; i++)
            Index(byCondition, formula.ConditionOf(i), formula);
        for (int i = 0; i < formula.InputCount; i++)
            Index(byInput, formula.InputOf(i), formula);
        for (int i = 0; i < formula.OutputCount; i++)
            Index(byOutput, formula.OutputOf(i), formula);
        formulas.Add(formula);
    }

    // Most names belong to one or two formulas; lists sized for one keep a large mod's indexes small.
    static void Index(Dictionary<string, List<FormulaDef>> index, string key, FormulaDef formula)
    {
        ref var list = ref CollectionsMarshal.GetValueRefOrAddDefault(index, key, out _);
        (list ??= new List<FormulaDef>(1)).Add(formula);
    }

    public void Add(AttributeDef def)
    {
        attributes.Add(def.Key, def);
        attributeList.Add(def);
    }

    public void Add(ResourceDef def)
    {
        byTransport.Add(def.Transport, def);
        byLocation.Add(def.Location, def);
        resources.Add(def);
    }

    public IReadOnlyList<FormulaDef>? FormulasOf(string key) => byKey.GetValueOrDefault(key);
    public IReadOnlyList<FormulaDef>? FormulasWithCondition(string key) => byCondition.GetValueOrDefault(key);
    public IReadOnlyList<FormulaDef>? FormulasWithInput(string key) => byInput.GetValueOrDefault(key);
    public IReadOnlyList<FormulaDef>? FormulasWithOutput(string key) => byOutput.GetValueOrDefault(key);

    public AttributeDef? AttributeOf(string key) => attributes.GetValueOrDefault(key);
    public ResourceDef? ByTransport(string key) => byTransport.GetValueOrDefault(key);
    public ResourceDef? ByLocation(string key) => byLocation.GetValueOrDefault(key);

    public void Clear()
    {
        byKey.Clear();
        byCondition.Clear();
        byInput.Clear();
        byOutput.Clear();
        attributes.Clear();
        byTransport.Clear();
        byLocation.Clear();
        formulas.Clear();
        attributeList.Clear();
        resources.Clear();
    }
}
