using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Functions of SDL, the window system DesktopGL runs on (already loaded by MonoGame), for the few things
/// MonoGame does not pass on. Null when this SDL lacks one, so callers can fall back.
/// </summary>
internal static class SdlLibrary
{
    private static readonly string[] Names = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "SDL2"];

    public static T? Function<T>(string name) where T : Delegate
    {
        foreach (var library in Names)
        {
            if (NativeLibrary.TryLoad(library, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var handle) &&
                NativeLibrary.TryGetExport(handle, name, out var function))
                return Marshal.GetDelegateForFunctionPointer<T>(function);
        }
        return null;
    }
}
