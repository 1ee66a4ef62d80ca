using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Hears the left mouse button's presses and releases in SDL's event stream as they arrive (an event watch
/// runs while MonoGame pumps the events, before the frame), with where each happened in window pixels.
/// MonoGame itself only reports the button as it is when the frame asks.
/// </summary>
internal sealed class SdlMouseButtonWatch : IDisposable
{
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;
    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y.
    private const int ButtonOffset = 16;
    private const int XOffset = 20;
    private const int YOffset = 24;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void EventWatchCall(EventFilter filter, IntPtr userData);

    private readonly ButtonTimeline<(int X, int Y)> button;
    private readonly Lock motionGate = new();
    private (int X, int Y)? lastMotion;
    // Held here: SDL keeps only the function pointer, so the delegate must outlive the watch.
    private readonly EventFilter filter;
    private readonly EventWatchCall remove;
    private bool watching;

    private SdlMouseButtonWatch(ButtonTimeline<(int X, int Y)> button, EventWatchCall add, EventWatchCall remove)
    {
        this.button = button;
        this.remove = remove;
        filter = OnEvent;
        add(filter, IntPtr.Zero);
        watching = true;
    }

    /// <summary>
    /// Where the last motion report put the mouse, in window pixels; none before the first. Some X servers
    /// (a window without a window manager, driven by synthetic input) leave the polled position where the
    /// press was for as long as the button is held, while the motion reports go on.
    /// </summary>
    public (int X, int Y)? LastMotion
    {
        get
        {
            lock (motionGate)
                return lastMotion;
        }
    }

    /// <summary>A watch feeding <paramref name="button"/>, or null (logged) when this SDL cannot give one.</summary>
    public static SdlMouseButtonWatch? TryStart(ButtonTimeline<(int X, int Y)> button)
    {
        try
        {
            if (SdlLibrary.Function<EventWatchCall>("SDL_AddEventWatch") is { } add && SdlLibrary.Function<EventWatchCall>("SDL_DelEventWatch") is { } remove)
                return new SdlMouseButtonWatch(button, add, remove);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or MarshalDirectiveException or DllNotFoundException)
        {
            Log.Warning($"DesktopInput: SDL's event stream cannot be watched ({e.GetType().Name}); a click shorter than a frame may be missed");
            return null;
        }
        Log.Warning("DesktopInput: SDL's event stream cannot be watched; a click shorter than a frame may be missed");
        return null;
    }

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var type = (uint)Marshal.ReadInt32(sdlEvent);
        // SDL_MouseMotionEvent has its x and y where the button event has them.
        if (type == MouseMotion)
            lock (motionGate)
                lastMotion = (Marshal.ReadInt32(sdlEvent, XOffset), Marshal.ReadInt32(sdlEvent, YOffset));
        if ((type == MouseButtonDown || type == MouseButtonUp) && Marshal.ReadByte(sdlEvent, ButtonOffset) == LeftButton)
            button.Record(type == MouseButtonDown, (Marshal.ReadInt32(sdlEvent, XOffset), Marshal.ReadInt32(sdlEvent, YOffset)));
        return 1;
    }

    public void Dispose()
    {
        if (!watching)
            return;
        watching = false;
        remove(filter, IntPtr.Zero);
    }
}
