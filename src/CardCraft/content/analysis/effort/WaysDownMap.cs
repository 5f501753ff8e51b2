namespace CardCraft;

/// <summary>
/// The cheapest ways as a map of what each card's way needs: which cards lead down to each other, on a loop, and,
/// for content of a size people play, every card each one's way leads down to, so that a plan asks that at once.
/// </summary>
public sealed class WaysDownMap
{
    // Past this many cards, what each one leads down to takes more memory than the searches it saves.
    const int MaxBelow = 8192;

    readonly Func<string, int> idOf;
    readonly int[][] down;
    readonly int[] loopOf;
    readonly ulong[]?[]? below;

    /// <param name="count">How many cards there are, numbered from 0.</param>
    /// <param name="waysDown">What the way of the card numbered so needs first, by their numbers.</param>
    /// <param name="idOf">The number of a card, or -1 for one the map does not know.</param>
    public WaysDownMap(int count, Func<int, int[]> waysDown, Func<string, int> idOf)
    {
        this.idOf = idOf;
        Count = count;
        down = new int[count][];
        for (int card = 0; card < count; card++) down[card] = waysDown(card);
        loopOf = new int[Count];
        Array.Fill(loopOf, -1);
        if (Count <= MaxBelow) below = new ulong[Count][];
        Components();
    }

    /// <summary>How many cards the map names.</summary>
    public int Count { get; }

    public int? IdOf(string card) => idOf(card) is var id and >= 0 ? id : null;

    /// <summary>The loop of cheapest ways the card lies on, cards that lead down to each other sharing one; none off every loop.</summary>
    public int? LoopOf(string card) => IdOf(card) is { } id ? LoopOf(id) : null;

    public int? LoopOf(int id) => loopOf[id] >= 0 ? loopOf[id] : null;

    /// <summary>The cards the way of the card numbered so needs first, by their numbers.</summary>
    public IReadOnlyList<int> Down(int id) => down[id];

    /// <summary>
    /// False when following the cheapest ways down from the card meets none of the cards marked (by their ids); true
    /// when it may, and on a map too large to say.
    /// </summary>
    public bool MayMeet(string card, ulong[] marked)
    {
        if (IdOf(card) is not { } id) return false;
        if (below?[id] is not { } reached) return below == null;
        for (int i = 0; i < reached.Length; i++)
            if ((reached[i] & marked[i]) != 0) return true;
        return false;
    }

    /// <summary>Words enough for one bit per card.</summary>
    public int Words => (Count + 63) / 64;

    // Tarjan's strongly connected components, without recursion: a chain of ways thousands of cards long is no reason
    // to run out of stack. A component comes out after every one it leads down to, so what it reaches is known by then.
    void Components()
    {
        var index = new int[Count];
        var low = new int[Count];
        Array.Fill(index, -1);
        var onStack = new bool[Count];
        var stack = new Stack<int>();
        var path = new Stack<(int Card, int Next)>();
        // One list for each loop in turn: most cards are a loop of one.
        var members = new List<int>();
        int next = 0, loops = 0;
        for (int start = 0; start < Count; start++)
        {
            if (index[start] >= 0) continue;
            Enter(start);
            while (path.Count > 0)
            {
                var (card, edge) = path.Pop();
                if (edge < down[card].Length)
                {
                    path.Push((card, edge + 1));
                    int need = down[card][edge];
                    if (index[need] < 0) Enter(need);
                    else if (onStack[need]) low[card] = Math.Min(low[card], index[need]);
                    continue;
                }
                if (path.Count > 0) low[path.Peek().Card] = Math.Min(low[path.Peek().Card], low[card]);
                if (low[card] != index[card]) continue;
                members.Clear();
                int member;
                do
                {
                    member = stack.Pop();
                    onStack[member] = false;
                    members.Add(member);
                } while (member != card);
                if (members.Count > 1)
                {
                    foreach (var m in members) loopOf[m] = loops;
                    loops++;
                }
                if (below != null) Reach(members);
            }
        }

        void Enter(int card)
        {
            index[card] = low[card] = next++;
            stack.Push(card);
            onStack[card] = true;
            path.Push((card, 0));
        }
    }

    // What a member's way needs is reached, and all that reaches; the members of a loop reach each other, since each
    // is needed by another, and they share what they reach.
    void Reach(List<int> members)
    {
        var reached = new ulong[Words];
        foreach (var m in members)
            foreach (var need in down[m])
            {
                reached[need >> 6] |= 1UL << need;
                if (below![need] is { } further)
                    for (int i = 0; i < reached.Length; i++) reached[i] |= further[i];
            }
        foreach (var m in members) below![m] = reached;
    }
}
