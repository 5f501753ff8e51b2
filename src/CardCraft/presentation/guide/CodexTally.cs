namespace CardCraft;

/// <summary>
/// The guide page's codex figures: how many of the content's cards the codex holds, in all and by kind, and how many
/// places have a pool. It counts only the keys found since it last counted, so the page costs the same with ten cards
/// or a million.
/// </summary>
public sealed class CodexTally
{
    readonly IReadOnlySet<string> cards;
    readonly Codex codex;
    readonly int[] ofKind = new int[KindCount], foundOfKind = new int[KindCount];
    int counted, found;

    static readonly int KindCount = Enum.GetValues<CardKind>().Length;

    /// <summary>For the content read into <paramref name="rules"/>, whose cards' kinds it takes once.</summary>
    public CodexTally(Ruleset rules, IReadOnlySet<string> cards, Codex codex)
    {
        Rules = rules;
        this.cards = cards;
        this.codex = codex;
        foreach (var card in cards) ofKind[(int)Card.KindOfType(card)]++;
        foreach (var place in rules.Resources)
            if (place.Content.Count > 0) Pools++;
    }

    /// <summary>How many places have a pool.</summary>
    public int Pools { get; }

    public Ruleset Rules { get; }

    public bool Counts(Codex other) => ReferenceEquals(codex, other);

    public int Cards => cards.Count;

    public int Found
    {
        get
        {
            CatchUp();
            return found;
        }
    }

    public int OfKind(CardKind kind) => ofKind[(int)kind];

    public int FoundOfKind(CardKind kind)
    {
        CatchUp();
        return foundOfKind[(int)kind];
    }

    void CatchUp()
    {
        var keys = codex.Keys;
        for (; counted < keys.Count; counted++)
        {
            var key = keys[counted];
            if (!cards.Contains(key)) continue;
            found++;
            foundOfKind[(int)Card.KindOfType(key)]++;
        }
    }
}
