namespace CardCraft;

/// <summary>
/// The session's undo and redo. Every action that changes the game calls <see cref="Record"/> just before it changes
/// anything; undo puts that state back and keeps the state it left for redo. Nothing of it is saved.
/// </summary>
public static class UndoHistory
{
    /// <summary>How many actions can be taken back; the oldest falls off beyond it.</summary>
    public const int Depth = 64;

    sealed class Trail
    {
        public readonly LinkedList<TableSnapshot> Undo = new();
        public readonly Stack<TableSnapshot> Redo = new();
    }

    static Trail Of => GameSession.Current.Part(static () => new Trail());
    static LinkedList<TableSnapshot> undo => Of.Undo;
    static Stack<TableSnapshot> redo => Of.Redo;

    public static bool CanUndo => undo.Count > 0;
    public static bool CanRedo => redo.Count > 0;
    public static int UndoCount => undo.Count;

    /// <summary>The one entry point for every action: call it before the action changes the game. A new action ends what could be redone.</summary>
    public static void Record()
    {
        if (GameData.I?.PlaceDict == null) return;
        undo.AddLast(TableSnapshot.Take(undo.Last?.Value));
        if (undo.Count > Depth) undo.RemoveFirst();
        redo.Clear();
    }

    /// <summary>Forgets the step just recorded, for an action that turned out to change nothing.</summary>
    public static void DropLast()
    {
        if (undo.Count > 0) undo.RemoveLast();
    }

    /// <summary>Takes back the last action; false when there is none.</summary>
    public static bool Undo()
    {
        if (undo.Last is not { } last || GameData.I == null) return false;
        undo.RemoveLast();
        redo.Push(TableSnapshot.Take(last.Value));
        last.Value.Restore();
        return true;
    }

    /// <summary>Does again what undo took back; false when there is nothing to redo.</summary>
    public static bool Redo()
    {
        if (redo.Count == 0 || GameData.I == null) return false;
        var next = redo.Pop();
        undo.AddLast(TableSnapshot.Take(next));
        if (undo.Count > Depth) undo.RemoveFirst();
        next.Restore();
        return true;
    }

    /// <summary>Forgets every step, as a new session starts with none.</summary>
    internal static void Clear() => GameSession.Current.Forget<Trail>();
}
