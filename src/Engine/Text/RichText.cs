using System.Text.RegularExpressions;
using Engine.Mathematics;

namespace Engine.Text;

/// <summary>A piece of one line drawn in one colour (null: the label's colour).</summary>
public readonly record struct TextRun(string Text, Color? Color);

/// <summary>
/// Splits text into lines of coloured runs. Colour tags nest: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;
/// or &lt;color=name&gt; (red, green, blue, white, black, yellow, orange, grey) up to &lt;/color&gt;.
/// Size tags (&lt;size=50px&gt; .. &lt;/size&gt;) are read as markup and the text keeps the label's size, so
/// a message written for a larger word still reads right. Anything else in angle brackets is ordinary text. With rich text off the text is taken as it is.
/// <see cref="Strip"/> removes markup for plain-text output such as the log.
/// </summary>
public static partial class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.Red,
        ["green"] = Color.Green,
        ["blue"] = Color.Blue,
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["yellow"] = Color.Yellow,
        ["orange"] = new Color(1f, 0.5f, 0f),
        ["grey"] = Color.Gray,
        ["gray"] = Color.Gray,
    };

    public static List<List<TextRun>> Parse(string text, bool rich = true)
    {
        // A counter or a plain word is one run of the whole text: no copy of it, no builder (such labels change
        // every frame while a score counts up).
        if (text.AsSpan().IndexOfAny('\n', '\r', rich ? '<' : '\n') < 0)
            return [text.Length == 0 ? [] : [new TextRun(text, null)]];
        var lines = new List<List<TextRun>> { new() };
        var colors = new Stack<Color>();
        var run = new System.Text.StringBuilder();

        void Flush()
        {
            if (run.Length == 0)
                return;
            lines[^1].Add(new TextRun(run.ToString(), colors.Count > 0 ? colors.Peek() : null));
            run.Clear();
        }

        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                Flush();
                lines.Add([]);
                continue;
            }
            if (c == '\r')
                continue;
            if (rich && c == '<' && IsSizeTag(text, i, out var sizeLength))
            {
                i += sizeLength - 1;
                continue;
            }
            if (rich && c == '<' && TryTag(text, i, out var length, out var color, out var closing))
            {
                Flush();
                if (closing)
                {
                    if (colors.Count > 0)
                        colors.Pop();
                }
                else
                {
                    colors.Push(color);
                }
                i += length - 1;
                continue;
            }
            run.Append(c);
        }
        Flush();
        return lines;
    }

    [GeneratedRegex(@"</?(?:color|b|i|u|s|size|alpha|mark|material|sub|sup)(?:=[^<>]*)?>",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex MarkupTag();

    /// <summary>
    /// The text without rich-text markup that messages may carry for on-screen text (&lt;color=..&gt;,
    /// &lt;b&gt;, &lt;i&gt;, &lt;size=..&gt; and the like, with their closing tags). Only those tag names are
    /// touched, so "a &lt; b" or an XML snippet stays as written.
    /// </summary>
    public static string Strip(string text) =>
        text.Contains('<') ? MarkupTag().Replace(text, "") : text;

    private static bool IsSizeTag(string text, int start, out int length)
    {
        length = 0;
        var end = text.IndexOf('>', start);
        if (end < 0)
            return false;
        var body = text.AsSpan(start + 1, end - start - 1).Trim();
        if (!body.Equals("/size", StringComparison.OrdinalIgnoreCase) && !body.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
            return false;
        length = end - start + 1;
        return true;
    }

    private static bool TryTag(string text, int start, out int length, out Color color, out bool closing)
    {
        length = 0;
        color = default;
        closing = false;
        var end = text.IndexOf('>', start);
        if (end < 0)
            return false;
        var body = text.AsSpan(start + 1, end - start - 1).Trim();
        length = end - start + 1;
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            closing = true;
            return true;
        }
        if (!body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
            return false;
        var value = body[6..].Trim().Trim('"').ToString();
        if (value.StartsWith('#') && Color.FromHex(value) is { } hex)
        {
            color = hex;
            return true;
        }
        return Named.TryGetValue(value, out color);
    }
}
