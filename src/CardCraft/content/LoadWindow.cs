using System.Runtime;

namespace CardCraft;

/// <summary>
/// Keeps the collector out of a large load. Everything a load allocates outlives it, so each collection during the
/// load would only copy the tables made so far into an older generation; a big mod paid more for that than for
/// reading itself. The window asks the runtime for room for the whole load up front; a load that outgrows the
/// estimate simply meets the collector again.
/// </summary>
sealed class LoadWindow : IDisposable
{
    // What a load allocates per byte of content, measured on generated mods, with room to spare.
    const long BytesPerByte = 24;
    // Below this the collector's own budget already fits a whole load.
    const long Smallest = 32L << 20;
    const long Largest = 1L << 30;

    readonly bool open;

    LoadWindow(bool open) => this.open = open;

    /// <summary>A window for loading these entries of the mods folder.</summary>
    public static LoadWindow For(string[] entries)
    {
        long bytes = 0;
        foreach (var entry in entries)
        {
            try
            {
                if (DataFile.KindOf(entry) == FileKind.Regular) bytes += new FileInfo(entry).Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The loader says what it cannot read; the window only needs a size.
            }
        }
        return For(bytes * BytesPerByte);
    }

    static LoadWindow For(long room)
    {
        if (room < Smallest || room > Largest || GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) return new(false);
        try
        {
            return new(GC.TryStartNoGCRegion(room));
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // More than the runtime can set aside, or another load holds the window.
            return new(false);
        }
    }

    public void Dispose()
    {
        // The runtime closes the window itself when the load needed more than was asked for.
        if (!open || GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
        }
    }
}
