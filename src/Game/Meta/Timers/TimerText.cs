namespace Utility;

/// <summary>Countdown texts for the game's own labels.</summary>
public static partial class TimerText
{
    /// <summary>
    /// The countdown formats mark their digits for fixed-width spacing; our labels draw the digits evenly
    /// already, so the marks go.
    /// </summary>
    public static string WithoutSpacingTags(string text) => SpacingTag().Replace(text, "");

    [System.Text.RegularExpressions.GeneratedRegex("</?mspace[^>]*>")]
    private static partial System.Text.RegularExpressions.Regex SpacingTag();
}
