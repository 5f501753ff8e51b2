using System.Diagnostics;

namespace CardCraft;

/// <summary>The assertion: a failure is shown in the input scroll and aborts the running operation.</summary>
public static class A
{
    public static void Assert(bool b)
    {
        if (b) return;
        var trace = new StackTrace(1, true).ToString();
        Fail(trace, trace);
    }

    public static void Assert(bool b, string message)
    {
        if (b) return;
        Fail(message + "\n\n" + new StackTrace(1, true), message);
    }

    static void Fail(string shown, string carried)
    {
        // Before the screen exists there is nowhere to show it; the error still aborts.
        if (ScreenPort.I != null) UI.ShowReadonlyLongText(shown);
        throw new AssertionException(carried);
    }
}
