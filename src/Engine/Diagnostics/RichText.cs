using System.Text.RegularExpressions;

namespace Engine.Diagnostics;

/// <summary>
/// Removes the rich-text markup that log messages may carry for on-screen text
/// (&lt;color=#ff0000&gt;, &lt;b&gt;, &lt;i&gt;, &lt;size=..&gt; and their closing tags).
/// Only those tag names are touched, so "a &lt; b" or an XML snippet in a message stays as written.
/// </summary>
public static partial class RichText
{
    [GeneratedRegex(@"</?(?:color|b|i|u|s|size|alpha|mark|material|sub|sup)(?:=[^<>]*)?>",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Tag();

    public static string Strip(string text) =>
        text.Contains('<') ? Tag().Replace(text, "") : text;
}
