using System.Globalization;
using Engine.Storage;

namespace VexoModule.Core;

/// <summary>
/// One date-and-time preference, stored as invariant text "MM/dd/yyyy HH:mm:ss" (seconds are the smallest
/// unit kept; local or universal is not recorded). Text that does not parse reads as the default.
/// </summary>
public sealed class DateTimePlayerPrefs(string key, DateTime defaultValue)
{
    public const string Format = "MM/dd/yyyy HH:mm:ss";

    public readonly string key = key;
    public readonly DateTime defaultValue = defaultValue;

    public DateTime Get()
    {
        var text = PreferenceStore.Current.GetString(key, "");
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : defaultValue;
    }

    public void Set(DateTime date) => PreferenceStore.Current.SetString(key, date.ToString(Format, CultureInfo.InvariantCulture));

    public void SetNow() => Set(Quarnex.DeviceClock.Now);
}
