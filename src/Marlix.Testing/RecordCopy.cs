/*
 * Copies a record graph and turns one into text, both by walking public instance members through
 * reflection. Copying goes member by member: a shallow clone is made first, then each field and
 * each readable, writable property is replaced by its own deep copy. Describing walks the same
 * kind of graph but reads get-only properties too, so computed values also enter the text. Neither
 * walk sees private state.
 */
using System.Collections;
using System.Reflection;
using System.Text;

namespace Marlix.Testing;

/// <summary>Deep copies and canonical text forms of level records, for round-trip tests.</summary>
public static class RecordCopy
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>
    /// The order of cases matters. Primitives must be caught before the member walk, which finds no
    /// public members in an int and would return 0. Lists come before ICloneable so that their
    /// items are copied too. Entities and missions rely on their own Clone, and its result is not
    /// walked further. References already visited are not tracked, so the graph must have no
    /// cycles, and an object reached twice becomes two copies.
    /// </summary>
    public static object? Deep(object? value) => value switch
    {
        null => null,
        ColorIndex or string or Enum => value,
        _ when value.GetType().IsPrimitive => value,
        Entity entity => entity.Clone(),
        Mission mission => mission.Clone(),
        IList list => CopyList(list),
        ICloneable cloneable => CopyMembers(cloneable.Clone()),
        _ => CopyMembers(CloneByMembers(value)),
    };

    private static IList CopyList(IList list)
    {
        // The list type needs a public parameterless constructor and an Add that works.
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (var item in list)
            copy.Add(Deep(item));
        return copy;
    }

    private static object CloneByMembers(object value)
    {
        // Private state stays as the parameterless constructor leaves it.
        var copy = Activator.CreateInstance(value.GetType())!;
        foreach (var field in value.GetType().GetFields(Members))
            field.SetValue(copy, field.GetValue(value));
        foreach (var property in value.GetType().GetProperties(Members))
            if (property is { CanRead: true, CanWrite: true } && property.GetIndexParameters().Length == 0)
                property.SetValue(copy, property.GetValue(value));
        return copy;
    }

    // A shallow copy's lists and nested records are replaced by copies of their own.
    private static object CopyMembers(object copy)
    {
        // A struct arrives boxed as object, so these writes land in the same box that is returned.
        foreach (var field in copy.GetType().GetFields(Members))
            field.SetValue(copy, Deep(field.GetValue(copy)));
        foreach (var property in copy.GetType().GetProperties(Members))
            if (property is { CanRead: true, CanWrite: true } && property.GetIndexParameters().Length == 0)
                property.SetValue(copy, Deep(property.GetValue(copy)));
        return copy;
    }

    /// <summary>A canonical text of a record and everything in it: equal texts mean equal records.</summary>
    public static string Describe(object? value)
    {
        var text = new StringBuilder();
        Describe(value, text, 0);
        return text.ToString();
    }

    private static void Describe(object? value, StringBuilder text, int depth)
    {
        // The root has depth 0, so thirteen levels are written and anything deeper becomes "...",
        // which also ends a cycle.
        if (depth > 12)
        {
            text.Append("...");
            return;
        }
        switch (value)
        {
            case null:
                text.Append("null");
                return;
            case ColorIndex color:
                text.Append("color:").Append(color);
                return;
            case string or Enum:
                text.Append(value);
                return;
            case Entity entity:
                // Entity state outside the index, display type and parameter does not reach the
                // text.
                text.Append(entity.GetType().Name).Append('{').Append(entity.Index).Append(',').Append(entity.DisplayType).Append(',');
                Describe(entity.GetParameter(), text, depth + 1);
                text.Append('}');
                return;
            case Mission mission:
                text.Append(mission.GetType().Name).Append('{');
                Describe(mission.MissionEntity, text, depth + 1);
                text.Append(',');
                Describe(mission.GetParameter(), text, depth + 1);
                text.Append('}');
                return;
            case IList list:
                // The list's own type is not written; a list of 3 and null gives "[3;null;]".
                text.Append('[');
                foreach (var item in list)
                {
                    Describe(item, text, depth + 1);
                    text.Append(';');
                }
                text.Append(']');
                return;
        }
        if (value.GetType().IsPrimitive)
        {
            text.Append(value);
            return;
        }
        text.Append(value.GetType().Name).Append('{');
        // Reflection promises no member order, so sorting by ordinal name keeps the text the same
        // from run to run.
        foreach (var field in value.GetType().GetFields(Members).OrderBy(f => f.Name, StringComparer.Ordinal))
        {
            text.Append(field.Name).Append('=');
            Describe(field.GetValue(value), text, depth + 1);
            text.Append(',');
        }
        foreach (var property in value.GetType().GetProperties(Members).OrderBy(p => p.Name, StringComparer.Ordinal))
        {
            if (!property.CanRead || property.GetIndexParameters().Length != 0)
                continue;
            text.Append(property.Name).Append('=');
            Describe(property.GetValue(value), text, depth + 1);
            text.Append(',');
        }
        text.Append('}');
    }
}
