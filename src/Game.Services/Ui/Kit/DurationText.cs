using System.Globalization;

namespace Gemlight.Ui;

/// <summary>
/// Minutes of unlimited use as the game writes them wherever a pack, a reward or its flight shows them:
/// whole hours from an hour on ("1h", "2h"; the minutes past the hour are dropped), else minutes ("30m").
/// </summary>
public static class DurationText
{
    public static string Short(int minutes) => minutes > 59
        ? string.Format(CultureInfo.InvariantCulture, "{0}h", minutes / 60)
        : string.Format(CultureInfo.InvariantCulture, "{0}m", minutes);
}
