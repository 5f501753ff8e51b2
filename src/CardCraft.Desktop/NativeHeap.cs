using System.Runtime.InteropServices;

namespace CardCraft.Desktop;

/// <summary>
/// Hands the C heap's free pages back to the system. glibc keeps what OpenAL, Mesa and SDL freed (a played track's
/// queued buffers among them) for reuse, and pages in the middle of its arenas it never returns by itself.
/// </summary>
static partial class NativeHeap
{
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library without it keeps to its own ways.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
