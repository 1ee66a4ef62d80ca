using Engine.Diagnostics;
using Engine.Rendering;
using Quarnex;

namespace VexoModule.zorbroot;

/// <summary>Converts between screen pixels, millimetres and world lengths for a camera, by the screen's density.</summary>
public static partial class QXTool
{
    public const float DefaultDpi = 160f;
    public const float MillimetresPerInch = 25.4f;

    /// <summary>
    /// The density the engine reports, in dots per inch: the "screenDpi" module setting when it gives one, else
    /// the platform's answer (a host or a test may set another source).
    /// </summary>
    public static Func<float> ReportedDensity { get; set; } = SettingOrPlatformDensity;

    public static float SettingOrPlatformDensity() =>
        VexoModule.Core.ModuleSettings.Current.ScreenDpi is > 0 and var setting ? setting : NativeInterface.GetScreenDPI();

    /// <summary>The screen density in dots per inch; a device that reports none counts as 160.</summary>
    public static float GetScreenDPI()
    {
        var dpi = ReportedDensity();
        if (dpi > 0 && float.IsFinite(dpi))
            return dpi;
        Log.Info("This device is not supported. Default DPI Return.");
        return DefaultDpi;
    }

    public static float ConvertPixelToMillimeter(Camera? camera, float pixel)
    {
        if (!CheckCamera(camera))
            return -1;
        return pixel / (GetScreenDPI() / MillimetresPerInch);
    }

    /// <summary>World units per pixel of the camera's visible height, times <paramref name="pixel"/>.</summary>
    public static float ConvertPixelToWorldLength(Camera? camera, float pixel)
    {
        if (!CheckCamera(camera))
            return -1;
        var heightInPixels = camera!.TargetSize.Y * camera.Viewport.W;
        return heightInPixels > 0 ? 2f * camera.OrthographicSize / heightInPixels * pixel : 0;
    }

    public static float ConvertMillimeterToWorldLength(Camera? camera, float millimeter)
    {
        if (!CheckCamera(camera))
            return -1;
        return ConvertPixelToWorldLength(camera, 1) * (GetScreenDPI() / MillimetresPerInch) * millimeter;
    }

    /// <summary>Reports a missing camera; every camera of this engine is orthographic.</summary>
    private static bool CheckCamera(Camera? camera)
    {
        DependencyResolver.Debugger.Assert(camera != null, "Camera is null");
        return camera != null;
    }
}
