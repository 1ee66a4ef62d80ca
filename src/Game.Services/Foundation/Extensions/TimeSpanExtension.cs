using System.Globalization;

namespace VexoModule.Utility;

public static class TimeSpanExtension
{
    /// <summary>"3 days" past one whole day, else hours (all of them), minutes and seconds as "26:05:03".</summary>
    public static string ToPrettyString(this TimeSpan timeSpan) => timeSpan.TotalDays > 1
        ? string.Format(CultureInfo.InvariantCulture, "{0} days", (int)timeSpan.TotalDays)
        : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)timeSpan.TotalHours, timeSpan.Minutes, timeSpan.Seconds);
}
