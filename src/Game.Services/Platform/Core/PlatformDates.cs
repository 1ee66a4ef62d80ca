using System.Globalization;

namespace Quarnex;

/// <summary>The text form of the platform context's stored dates: UTC, round-trip, read back exactly.</summary>
public static class PlatformDates
{
    public static string Format(DateTime utc) => utc.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out DateTime utc)
    {
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out utc))
            return true;
        utc = default;
        return false;
    }
}
