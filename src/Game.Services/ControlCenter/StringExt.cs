using System.Text;
using System.Text.RegularExpressions;

namespace Quarnex;

/// <summary>Small text utilities: Base64 in a chosen encoding, a Base64 test, an '&amp;'-only pair splitter and a wildcard match.</summary>
public static class StringExt
{
    public static string Base64Encode(string text, Encoding encoding) => Convert.ToBase64String(encoding.GetBytes(text));

    /// <summary>The decoded text, or null when the text is not Base64.</summary>
    public static string? Base64Decode(string text, Encoding encoding)
    {
        try
        {
            return encoding.GetString(Convert.FromBase64String(text));
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private static readonly Regex Base64Shape = new("^[A-Za-z0-9+/]*={0,3}$", RegexOptions.CultureInvariant | RegexOptions.NonBacktracking);

    /// <summary>After trimming blanks: a length that is a multiple of 4, of letters, digits, '+' and '/', then at most three '='.</summary>
    public static bool IsBase64String(string text)
    {
        var trimmed = text.Trim();
        return trimmed.Length % 4 == 0 && Base64Shape.IsMatch(trimmed);
    }

    /// <summary>
    /// Splits at every '&amp;' and pairs the pieces in order (key, value, key, value, ...); a later key replaces
    /// an earlier value and a last key without a value is left out. "a=1&amp;b=2" is the one key "a=1".
    /// </summary>
    public static Dictionary<string, string> parseQueryString(string text)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        var pieces = text.Split('&');
        for (var i = 0; i + 1 < pieces.Length; i += 2)
            result[pieces[i]] = pieces[i + 1];
        return result;
    }

    /// <summary>The whole text matches the pattern, '*' standing for any run and '?' for one character, ignoring case.</summary>
    public static bool Like(string text, string pattern)
    {
        var regex = new StringBuilder("^");
        foreach (var c in pattern)
            regex.Append(c switch
            {
                '*' => ".*",
                '?' => ".",
                _ => Regex.Escape(c.ToString()),
            });
        regex.Append('$');
        // Linear matching: a pattern full of '*' cannot make the match take exponential time.
        return Regex.IsMatch(text, regex.ToString(),
            RegexOptions.IgnoreCase | RegexOptions.Singleline | RegexOptions.CultureInvariant | RegexOptions.NonBacktracking);
    }
}
