using System.Globalization;

/// <summary>
/// The one text form of every date the meta game stores: "yyyy/MM/dd HH:mm:ss", always written in the
/// invariant culture (a Thai or Arabic device would otherwise write another calendar's year). An instant is
/// written in UTC with a trailing "Z"; a calendar date (a day the player did something) is the device's
/// wall time without one. Reading tries the invariant form first and then the given culture (the device's
/// by default), so texts that were written with a culture's own separators still read.
/// </summary>
public static class StoredDate
{
    public const string Pattern = "yyyy/MM/dd HH:mm:ss";
    private const string UtcMark = "Z";

    /// <summary>An instant, as UTC text; a local or unspecified value is taken as device-local wall time.</summary>
    public static string FormatInstant(DateTime instant) =>
        ToUtc(instant).ToString(Pattern, CultureInfo.InvariantCulture) + UtcMark;

    /// <summary>A wall-clock date and time as it stands, without a zone.</summary>
    public static string FormatLocal(DateTime local) => local.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>
    /// The date in a stored text: with the UTC mark a UTC value, otherwise a local one. Null for empty or
    /// unreadable text.
    /// </summary>
    public static DateTime? Parse(string? text, CultureInfo? fallbackCulture = null)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        text = text.Trim();
        if (text.EndsWith(UtcMark, StringComparison.Ordinal) &&
            DateTime.TryParseExact(text[..^UtcMark.Length], Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var utc))
            return DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        if (DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var local))
            return DateTime.SpecifyKind(local, DateTimeKind.Local);
        var culture = fallbackCulture ?? CultureInfo.CurrentCulture;
        if (DateTime.TryParseExact(text, Pattern, culture, DateTimeStyles.AllowWhiteSpaces, out local) ||
            DateTime.TryParse(text, culture, DateTimeStyles.AllowWhiteSpaces, out local))
            return DateTime.SpecifyKind(local, DateTimeKind.Local);
        return null;
    }

    /// <summary>The instant in a stored text, in UTC (a text without the mark is device-local wall time).</summary>
    public static DateTime? ParseInstant(string? text, CultureInfo? fallbackCulture = null) =>
        Parse(text, fallbackCulture) is { } date ? ToUtc(date) : null;

    /// <summary>A value as UTC: UTC stays, anything else counts as device-local wall time.</summary>
    public static DateTime ToUtc(DateTime value)
    {
        if (value.Kind == DateTimeKind.Utc)
            return value;
        if (value == DateTime.MinValue || value == DateTime.MaxValue)
            return DateTime.SpecifyKind(value, DateTimeKind.Utc);
        return DateTime.SpecifyKind(value, DateTimeKind.Local).ToUniversalTime();
    }
}
