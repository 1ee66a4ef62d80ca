/*
 * Walks the reference-type fields of a copied component by reflection, passes each value through
 * RemapValue and writes back the ones that changed. The CloneMap must already hold the whole
 * copied hierarchy, because a reference it lacks stays pointed at the original. The fields to
 * visit are found once per component type and cached.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scenes;

/// <summary>
/// Points a copied component's fields at the copies: references to objects and components of the cloned
/// hierarchy are remapped, lists and arrays are copied (with their elements remapped) so the copy never
/// shares a collection with its template. Other references (sprites, fonts, delegates) are shared.
/// </summary>
internal static class CloneFieldRemapper
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static void Remap(SceneComponent copy, CloneMap map)
    {
        foreach (var field in FieldsByType.GetOrAdd(copy.GetType(), FindFields))
        {
            var value = field.GetValue(copy);
            if (value is null)
                continue;
            var remapped = RemapValue(value, map);
            if (!ReferenceEquals(remapped, value))
                field.SetValue(copy, remapped);
        }
    }

    private static object RemapValue(object value, CloneMap map)
    {
        switch (value)
        {
            case SceneObject or SceneComponent:
                return map.Map(value);
            case Array array:
                var arrayCopy = (Array)array.Clone();
                // Array.Clone is shallow, so reference elements still point at the template's
                // objects here; an int[] needs no second pass. With a mapped to b, [a, null, x]
                // becomes [b, null, x] when x is outside the hierarchy.
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (var i = 0; i < arrayCopy.Length; i++)
                        if (arrayCopy.GetValue(i) is { } element)
                            arrayCopy.SetValue(RemapElement(element, map), i);
                return arrayCopy;
            case IList list when IsGenericList(value.GetType()):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list)!;
                for (var i = 0; i < listCopy.Count; i++)
                    if (listCopy[i] is { } element)
                        listCopy[i] = RemapElement(element, map);
                return listCopy;
            default:
                return value;
        }
    }

    /// <summary>
    /// Goes one level deep: a list held inside a list stays the same reference.
    /// </summary>
    private static object RemapElement(object element, CloneMap map) =>
        element is SceneObject or SceneComponent ? map.Map(element) : element;

    /// <summary>
    /// Matches List&lt;T&gt; itself; a class derived from it falls to the default case and is
    /// shared.
    /// </summary>
    private static bool IsGenericList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static FieldInfo[] FindFields(Type type)
    {
        var fields = new List<FieldInfo>();
        // Reflection omits a base class's private fields, so each level is read separately, with
        // DeclaredOnly preventing duplicates. Stopping at SceneComponent leaves the SceneObject
        // reference set by Attach alone.
        for (var t = type; t != null && t != typeof(SceneComponent); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!field.FieldType.IsValueType && field.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                    fields.Add(field);
        return [.. fields];
    }
}
