namespace CardCraft.Desktop;

/// <summary>
/// For the desktop tests only: with <see cref="Variable"/> set to <c>main</c>, <c>thread</c> or <c>pool</c>, the first
/// frame after the game changed throws an exception nobody catches, on the main thread, on a thread of its own or on
/// the thread pool, so the tests can watch a real unhandled exception end the program.
/// </summary>
sealed class TestCrash
{
    public const string Variable = "CARDCRAFT_TEST_CRASH";

    readonly string? where = Environment.GetEnvironmentVariable(Variable);
    bool thrown;

    public void AfterFrame()
    {
        if (where == null || thrown || !GameEntry.I.ChangedSinceSave) return;
        thrown = true;
        Throw(where);
    }

    // Apart, so the closure below is made only when it throws: made in AfterFrame, it cost every frame 24 bytes.
    static void Throw(string where)
    {
        var crash = new InvalidOperationException($"{Variable}={where}");
        switch (where)
        {
            case "thread": new Thread(() => throw crash).Start(); break;
            case "pool": ThreadPool.QueueUserWorkItem(_ => throw crash); break;
            default: throw crash;
        }
    }
}
