using System.Runtime.InteropServices;

namespace CardCraft.Desktop;

/// <summary>
/// The system asking the program to stop: SIGTERM (a logout, <c>kill</c>), SIGINT (Ctrl+C), SIGHUP (the terminal
/// went away). The first request is handed to the main thread, which ends the game as closing the window does, saving
/// it first; a second ends the program at once, as it would without us.
/// </summary>
sealed class CloseRequests : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = [];
    int requests;

    public CloseRequests()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>Read by the main thread each frame.</summary>
    public bool Pending => Volatile.Read(ref requests) > 0;

    // Runs on a thread of the runtime's own: it only marks the request.
    void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref requests) == 1) context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
