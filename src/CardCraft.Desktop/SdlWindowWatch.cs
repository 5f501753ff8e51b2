using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CardCraft.Desktop;

/// <summary>
/// Notes any window event (shown, exposed, resized, moved, focus), which may have lost or stretched the picture on
/// screen, so the next frame is drawn even when the scene did not change. The watch may run on any thread.
/// </summary>
public sealed unsafe class SdlWindowWatch : IDisposable
{
    int changed;
    GCHandle self;

    public SdlWindowWatch()
    {
        self = GCHandle.Alloc(this);
        Sdl.AddEventWatch(&Watch, GCHandle.ToIntPtr(self));
    }

    /// <summary>Whether a window event came since the last call.</summary>
    public bool TakeChange() => Interlocked.Exchange(ref changed, 0) != 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int Watch(IntPtr userdata, IntPtr sdlEvent)
    {
        try
        {
            if (*(uint*)sdlEvent == Sdl.WindowEvent && GCHandle.FromIntPtr(userdata).Target is SdlWindowWatch watch)
                Volatile.Write(ref watch.changed, 1);
        }
        catch
        {
            // Nothing may unwind into SDL.
        }
        return 1;
    }

    public void Dispose()
    {
        if (!self.IsAllocated) return;
        Sdl.DelEventWatch(&Watch, GCHandle.ToIntPtr(self));
        self.Free();
    }
}
