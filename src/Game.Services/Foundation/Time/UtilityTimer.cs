using System.Globalization;
using Quarnex;

namespace VexoModule.Utility;

/// <summary>A countdown that is only its end time on the device clock.</summary>
public sealed class Timer(DateTime destTime)
{
    public const string Format = "yyyy/MM/dd HH:mm:ss";

    private DateTime destTime = destTime;

    public void Init(DateTime newDestTime) => destTime = newDestTime;

    public DateTime DestTime => destTime;

    public string DestTimeString => destTime.ToString(Format, CultureInfo.InvariantCulture);

    public bool IsDone => destTime <= DeviceClock.Now;

    public TimeSpan Span => destTime - DeviceClock.Now;

    /// <summary>Hours, minutes and seconds of the span as 00:00:00; whole days are not shown.</summary>
    public string Display => DisplayByFormat("{0:d2}:{1:d2}:{2:d2}");

    public string DisplayByFormat(string formatString)
    {
        var span = Span;
        return string.Format(CultureInfo.InvariantCulture, formatString, span.Hours, span.Minutes, span.Seconds);
    }
}
