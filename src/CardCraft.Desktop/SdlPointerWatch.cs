using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CardCraft.Desktop;

/// <summary>
/// Catches the left mouse button, motion and wheel the moment SDL sees them, through an event watch, so a press and
/// release inside one frame (a touchpad tap) both arrive. The watch may run on any thread; it only enqueues.
/// </summary>
public sealed unsafe class SdlPointerWatch : IDisposable
{
    readonly ConcurrentQueue<PointerEvent> queue = new();
    GCHandle self;

    public SdlPointerWatch()
    {
        self = GCHandle.Alloc(this);
        Sdl.AddEventWatch(&Watch, GCHandle.ToIntPtr(self));
    }

    public bool TryTake(out PointerEvent e) => queue.TryDequeue(out e);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int Watch(IntPtr userdata, IntPtr sdlEvent)
    {
        try
        {
            if (GCHandle.FromIntPtr(userdata).Target is SdlPointerWatch watch && Read((byte*)sdlEvent) is { } e)
                watch.queue.Enqueue(e);
        }
        catch
        {
            // Nothing may unwind into SDL; a lost event is better than a crash.
        }
        return 1;
    }

    /// <summary>
    /// Reads the fields of SDL_MouseButtonEvent, SDL_MouseMotionEvent, SDL_MouseWheelEvent and SDL_WindowEvent by their
    /// offsets; the mouse id at offset 12 tells a touch from a mouse.
    /// </summary>
    static PointerEvent? Read(byte* e)
    {
        uint type = *(uint*)e;
        bool touch = *(uint*)(e + 12) == Sdl.TouchMouseId;
        switch (type)
        {
            case Sdl.MouseButtonDown or Sdl.MouseButtonUp when e[16] == Sdl.ButtonLeft:
                return new PointerEvent(type == Sdl.MouseButtonDown ? PointerAction.Press : PointerAction.Release, *(int*)(e + 20), *(int*)(e + 24), Touch: touch);
            case Sdl.MouseButtonDown when e[16] == Sdl.ButtonRight && !touch:
                return new PointerEvent(PointerAction.SecondaryPress, *(int*)(e + 20), *(int*)(e + 24));
            case Sdl.MouseMotion:
                return new PointerEvent(PointerAction.Move, *(int*)(e + 20), *(int*)(e + 24), Touch: touch);
            case Sdl.WindowEvent when e[12] == Sdl.WindowEventLeave:
                return new PointerEvent(PointerAction.Leave, 0, 0);
            case Sdl.MouseWheel:
                int notches = *(int*)(e + 20);
                if (*(uint*)(e + 24) == Sdl.WheelFlipped) notches = -notches;
                return notches == 0 ? null : new PointerEvent(PointerAction.Wheel, *(int*)(e + 36), *(int*)(e + 40), notches);
            default:
                return null;
        }
    }

    public void Dispose()
    {
        if (!self.IsAllocated) return;
        Sdl.DelEventWatch(&Watch, GCHandle.ToIntPtr(self));
        self.Free();
    }
}
