/*
 * Compares two object graphs by reflection and returns a list of differences, each with the path
 * to the member. Differences starts the list and the path, and Compare fills it by recursion:
 * simple values, lists, entities and missions have their own cases, and other types are walked
 * through Members. An empty list means equal in what is compared, since NotStored members are
 * passed over.
 */
using System.Collections;
using System.Reflection;
using Marlix;

namespace Game.Tests.LevelFormats.Kit;

/// <summary>
/// Compares two parameters member by member, into their lists, entities and missions, and names every
/// difference. Members neither level form stores are skipped.
/// </summary>
public static class MemberComparer
{
    /// <summary>
    /// The lookup uses the exact runtime type, so an entry for a base class would not cover a class
    /// derived from it.
    /// </summary>
    private static readonly HashSet<(Type, string)> NotStored =
    [
        (typeof(EntityAndGoalParameter), nameof(EntityAndGoalParameter.AutoCalculated)),
        (typeof(CameraDetailParameter), nameof(CameraDetailParameter.initialX)),
        (typeof(CameraDetailParameter), nameof(CameraDetailParameter.initialY)),
        (typeof(MysteryProbability), nameof(MysteryProbability.entity)),
    ];

    public static List<string> Differences(object? expected, object? actual)
    {
        var differences = new List<string>();
        Compare(expected, actual, expected?.GetType().Name ?? "value", differences);
        return differences;
    }

    /// <summary>
    /// Adds to the shared list and does not stop at the first difference. A path grows on the way
    /// down, for example "CameraDetailParameter.missions[1].Parameter.Goal".
    /// </summary>
    private static void Compare(object? expected, object? actual, string path, List<string> differences)
    {
        if (expected == null || actual == null)
        {
            if (expected != null || actual != null)
                differences.Add($"{path}: {expected ?? "null"} != {actual ?? "null"}");
            return;
        }
        // Types must match exactly, so an array and a List with equal elements count as different.
        // The casts of actual further down rely on this check.
        if (expected.GetType() != actual.GetType())
        {
            differences.Add($"{path}: {expected.GetType().Name} != {actual.GetType().Name}");
            return;
        }
        switch (expected)
        {
            // ColorIndex is compared as one value with its Equals and not walked by members.
            case string or ValueType or ColorIndex:
                if (!expected.Equals(actual))
                    differences.Add($"{path}: {expected} != {actual}");
                return;
            case IList list:
                var other = (IList)actual;
                // Lists of different length give one entry with both counts; comparing elements
                // would only add follow-on differences and could run past the shorter list.
                if (list.Count != other.Count)
                    differences.Add($"{path}: {list.Count} elements != {other.Count}");
                else
                    for (var i = 0; i < list.Count; i++)
                        Compare(list[i], other[i], $"{path}[{i}]", differences);
                return;
            // Entities and missions are reduced to the parts named here, with the parameter taken
            // from GetParameter, so their other members do not take part.
            case Entity entity:
                var actualEntity = (Entity)actual;
                Compare(entity.Index, actualEntity.Index, path + ".Index", differences);
                Compare(entity.DisplayType, actualEntity.DisplayType, path + ".DisplayType", differences);
                Compare(entity.GetParameter(), actualEntity.GetParameter(), path + ".Parameter", differences);
                return;
            case Mission mission:
                var actualMission = (Mission)actual;
                Compare(mission.Index, actualMission.Index, path + ".Index", differences);
                Compare(mission.MissionEntity, actualMission.MissionEntity, path + ".MissionEntity", differences);
                Compare(mission.GetParameter(), actualMission.GetParameter(), path + ".Parameter", differences);
                return;
        }
        foreach (var (name, get) in Members(expected.GetType()))
            if (!NotStored.Contains((expected.GetType(), name)))
                Compare(get(expected), get(actual), $"{path}.{name}", differences);
    }

    /// <summary>
    /// Yields public instance fields first, then properties, inherited ones included. Indexers are
    /// left out because they need an argument, and properties without a setter because they cannot
    /// be restored by reading.
    /// </summary>
    private static IEnumerable<(string Name, Func<object, object?> Get)> Members(Type type)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var field in type.GetFields(flags))
            yield return (field.Name, field.GetValue);
        foreach (var property in type.GetProperties(flags))
            if (property.GetIndexParameters().Length == 0 && property.CanRead && property.CanWrite)
                yield return (property.Name, property.GetValue);
    }
}
