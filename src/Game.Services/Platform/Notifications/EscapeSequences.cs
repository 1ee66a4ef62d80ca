/*
 * Decodes text in one left-to-right pass: ordinary characters are copied, and a backslash makes
 * the loop read the next character to choose what to append. Nothing is rejected, so unknown or
 * incomplete sequences come out as written.
 */
using System.Globalization;
using System.Text;

namespace VexoModule.Utility;

/// <summary>Turns backslash sequences written in data (\n, \t, \", \\, \uXXXX) into the characters they stand for.</summary>
public static class EscapeSequences
{
    public static string Decode(string text)
    {
        // Text without a backslash is returned as is, with no builder allocated.
        if (!text.Contains('\\'))
            return text;
        var result = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // A backslash at the very end has nothing to pair with, so it is kept literally.
            if (c != '\\' || i + 1 == text.Length)
            {
                result.Append(c);
                continue;
            }
            var next = text[++i];
            switch (next)
            {
                case 'n': result.Append('\n'); break;
                case 't': result.Append('\t'); break;
                case 'r': result.Append('\r'); break;
                case '0': result.Append('\0'); break;
                case '\\': result.Append('\\'); break;
                case '"': result.Append('"'); break;
                case '\'': result.Append('\''); break;
                case 'u' when i + 4 < text.Length &&
                              ushort.TryParse(text.AsSpan(i + 1, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var code):
                    result.Append((char)code);
                    i += 4;
                    break;
                default:
                    // Not a sequence we know: keep it as written.
                    result.Append('\\').Append(next);
                    break;
            }
        }
        return result.ToString();
    }
}
