using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// GL entry points that MonoGame does not pass on, looked up in the window's GL context through SDL. Null when SDL
/// or the GL lacks one, so callers can fall back. Call them only on the thread that owns the context (the game thread).
/// </summary>
internal static class GlFunctions
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);

    private static readonly GetProcAddress? Lookup = SdlLibrary.Function<GetProcAddress>("SDL_GL_GetProcAddress");

    // The shapes of the lookups more than one caller makes.
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void GetIntegerv(int name, out int value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int GetError();

    public static T? Find<T>(string name) where T : Delegate =>
        Lookup?.Invoke(name) is { } address && address != IntPtr.Zero ? Marshal.GetDelegateForFunctionPointer<T>(address) : null;
}
