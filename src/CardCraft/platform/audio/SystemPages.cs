using System.Runtime.InteropServices;

namespace CardCraft;

/// <summary>
/// Zeroed memory that goes back to the system the moment it is freed. glibc's malloc keeps large blocks for reuse once
/// it has seen one freed, so on Linux each track's render left megabytes resident; a mapping of its own cannot stay.
/// Elsewhere the allocator hands large blocks back by itself.
/// </summary>
static unsafe partial class SystemPages
{
    const int ProtRead = 1, ProtWrite = 2, MapPrivate = 2, MapAnonymous = 0x20;

    public static void* Allocate(nuint bytes)
    {
        bytes = Math.Max(bytes, 1);
        if (!OperatingSystem.IsLinux()) return NativeMemory.AllocZeroed(bytes);
        nint pages = Map(0, bytes, ProtRead | ProtWrite, MapPrivate | MapAnonymous, -1, 0);
        if (pages == -1) throw new InsufficientMemoryException($"no {bytes} bytes to map (errno {Marshal.GetLastPInvokeError()})");
        return (void*)pages;
    }

    public static void Free(void* pages, nuint bytes)
    {
        if (!OperatingSystem.IsLinux()) NativeMemory.Free(pages);
        // It fails only for pages that were never mapped so: a fault of the caller's.
        else if (Unmap((nint)pages, Math.Max(bytes, 1)) != 0) throw new InvalidOperationException("freed pages that were not mapped");
    }

    [LibraryImport("libc", EntryPoint = "mmap", SetLastError = true)]
    private static partial nint Map(nint address, nuint length, int protection, int flags, int file, nint offset);

    [LibraryImport("libc", EntryPoint = "munmap")]
    private static partial int Unmap(nint address, nuint length);
}
