/*
 * Looks overlays up in a name table kept per running game, which OverlayParent fills when created
 * and clears of its names when destroyed. Show and Close switch the overlay's scene object between
 * its two life-cycle callbacks, and that object's active flag is the record of what is shown.
 */
using Engine.Diagnostics;

namespace VexoModule.Ostrel;

/// <summary>Shows and hides overlays by name, at once; showing a shown overlay or hiding a hidden one does nothing.</summary>
public static class OverlayManager
{
    private sealed class State
    {
        /// <summary>
        /// Ordinal comparison makes names case-sensitive.
        /// </summary>
        public readonly Dictionary<string, OverlayHandler> overlays = new(StringComparer.Ordinal);
    }

    private static Dictionary<string, OverlayHandler> Overlays => PerGame<State>.Current.overlays;

    public static void Add(string name, OverlayHandler overlay)
    {
        if (!Overlays.TryAdd(name, overlay))
            Log.Error($"OverlayManager.Add: '{name}' is registered already; the first one stays");
    }

    public static void Remove(string name) => Overlays.Remove(name);

    /// <summary>
    /// False means an unknown name; an overlay already shown gives true, but hears no callback and
    /// param is dropped.
    /// </summary>
    public static bool Show(string name, object? param = null)
    {
        if (Find(name, "Show") is not { } overlay)
            return false;
        if (overlay.SceneObject.ActiveSelf)
            return true;
        // Runs while the object is still inactive, so the overlay can take param before it
        // appears.
        overlay.OnWillEnter(param);
        overlay.SceneObject.SetActive(true);
        overlay.OnDidEnter(param);
        return true;
    }

    public static bool Close(string name)
    {
        if (Find(name, "Close") is not { } overlay)
            return false;
        if (!overlay.SceneObject.ActiveSelf)
            return true;
        overlay.OnWillLeave();
        overlay.SceneObject.SetActive(false);
        overlay.OnDidLeave();
        return true;
    }

    /// <summary>
    /// An unknown name gives false and also logs an error through Find.
    /// </summary>
    public static bool IsActive(string name) => Find(name, "IsActive")?.SceneObject.ActiveSelf ?? false;

    private static OverlayHandler? Find(string name, string operation)
    {
        if (Overlays.TryGetValue(name, out var overlay))
            return overlay;
        Log.Error($"OverlayManager.{operation}: no overlay named '{name}'");
        return null;
    }
}
