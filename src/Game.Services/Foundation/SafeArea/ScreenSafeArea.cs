using System.Numerics;
using Engine.Core;
using VexoModule.Core;

namespace VexoModule.Utility;

/// <summary>
/// The part of the screen free of notches and cut-outs. The desktop window has none, so it is the whole
/// window less the "safeAreaInsets" module setting (left, bottom, right, top pixels), which can simulate one.
/// </summary>
public static class ScreenSafeArea
{
    /// <summary>Replaces the source of the safe area (tests); none reads the window and the setting.</summary>
    public static Func<ScreenRect>? Source { get; set; }

    public static Vector2 ScreenSize => GameHost.Current?.Rendering.ReferenceSize ?? Vector2.Zero;

    public static ScreenRect SafeArea => Source?.Invoke() ?? FromSettings();

    private static ScreenRect FromSettings()
    {
        var size = ScreenSize;
        var insets = ModuleSettings.Current.SafeAreaInsets;
        float Inset(int i) => insets.Length > i && float.IsFinite(insets[i]) ? Math.Max(0f, insets[i]) : 0f;
        var left = Inset(0);
        var bottom = Inset(1);
        var width = Math.Max(0f, size.X - left - Inset(2));
        var height = Math.Max(0f, size.Y - bottom - Inset(3));
        return new ScreenRect(left, bottom, width, height);
    }
}
