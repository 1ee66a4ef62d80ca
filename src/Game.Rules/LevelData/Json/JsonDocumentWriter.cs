/*
 * Turns an object graph into JSON text by recursion. Write creates a fresh writer and passes the
 * root to WriteValue, which picks a form by runtime type and calls WriteObject or WriteArray for
 * containers; these call WriteValue again for what they hold. JsonMemberModel supplies the members
 * of an object and their order. The recursion shares one text buffer and one count of open
 * containers, while the depth argument serves only indentation.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Game.LevelFormats.Json;

/// <summary>
/// Writes one value as a pretty-printed document in the level files' own conventions: a tab per depth,
/// line feeds, members in model order, missing values and empty strings left out, enumerations by name,
/// and only printable ASCII left unescaped (the less-than sign is escaped too).
/// </summary>
internal sealed class JsonDocumentWriter
{
    /// <summary>How many objects and arrays may be open at once.</summary>
    public const int MaximumDepth = 25;

    /// <summary>
    /// Fixed rather than taken from the platform, so the same value gives the same text on every
    /// system.
    /// </summary>
    private const char LineBreak = '\n';

    private readonly StringBuilder text = new();
    private int openContainers;

    public static string Write(object? value)
    {
        var writer = new JsonDocumentWriter();
        writer.WriteValue(value, 0);
        return writer.text.ToString();
    }

    private void WriteValue(object? value, int depth)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case string s:
                WriteString(s);
                break;
            case bool b:
                text.Append(b ? "true" : "false");
                break;
            case Enum e:
                WriteEnum(e);
                break;
            case int or long or short or sbyte or byte or ushort or uint or ulong:
                text.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                break;
            // "R" gives a float or double text that parses back to the same number, and the
            // invariant culture keeps the point: 0.5 never becomes 0,5.
            case float or double or decimal:
                text.Append(((IFormattable)value).ToString("R", CultureInfo.InvariantCulture));
                break;
            case IList list:
                WriteArray(list, depth);
                break;
            // Whatever matched no case above is written by its members, including a collection
            // that is not an IList.
            default:
                WriteObject(value, depth);
                break;
        }
    }

    /// <summary>
    /// A combination of flags without a name of its own also counts as undefined and is written as
    /// its number.
    /// </summary>
    private void WriteEnum(Enum value)
    {
        // A number without a name (a newer or damaged value) stays a number, which readers accept.
        if (Enum.IsDefined(value.GetType(), value))
            WriteString(value.ToString());
        else
            text.Append(Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
    }

    private void WriteObject(object value, int depth)
    {
        Open();
        text.Append('{');
        var written = 0;
        foreach (var member in JsonMemberModel.For(value.GetType()).Members)
        {
            var memberValue = member.GetValue(value);
            // Zero, false and empty lists are still written. The rule covers members only: inside
            // an array a null becomes null and an empty string "", so positions hold.
            if (memberValue == null || memberValue is string { Length: 0 })
                continue;
            // Counts members written, not visited, so a skipped first member leaves no leading
            // comma.
            if (written++ > 0)
                text.Append(',');
            NewLine(depth + 1);
            WriteString(member.Name);
            text.Append(": ");
            WriteValue(memberValue, depth + 1);
        }
        // With nothing written the braces stay together as {}.
        if (written > 0)
            NewLine(depth);
        text.Append('}');
        Close();
    }

    private void WriteArray(IList list, int depth)
    {
        Open();
        text.Append('[');
        for (var i = 0; i < list.Count; i++)
        {
            if (i > 0)
                text.Append(',');
            NewLine(depth + 1);
            WriteValue(list[i], depth + 1);
        }
        if (list.Count > 0)
            NewLine(depth);
        text.Append(']');
        Close();
    }

    private void Open()
    {
        // The 25th nested container is accepted and the 26th throws. This also ends an object
        // graph that refers back to itself, before the stack runs out.
        if (++openContainers > MaximumDepth)
            throw new InvalidOperationException($"JsonUtility.Serialize: the document nests deeper than {MaximumDepth} levels");
    }

    private void Close() => openContainers--;

    private void NewLine(int depth) => text.Append(LineBreak).Append('\t', depth);

    private void WriteString(string value)
    {
        text.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\b': text.Append("\\b"); break;
                case '\t': text.Append("\\t"); break;
                case '\n': text.Append("\\n"); break;
                case '\f': text.Append("\\f"); break;
                case '\r': text.Append("\\r"); break;
                // The quote and the backslash lie in this range too, so their own cases must come
                // first.
                case >= ' ' and <= '~' and not '<': text.Append(c); break;
                default: text.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture)); break;
            }
        }
        text.Append('"');
    }
}
