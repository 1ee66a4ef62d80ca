using System.Globalization;

namespace VexoModule.CommonLog;

internal static class FrameRate
{
    /// <summary>Frames per second as "0.00"; a stretch of no measurable time reports 0.</summary>
    public static string Format(long frames, double seconds) =>
        (seconds > 0 ? frames / seconds : 0).ToString("0.00", CultureInfo.InvariantCulture);
}
