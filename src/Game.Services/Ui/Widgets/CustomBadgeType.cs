using System.Reflection;
using VexoModule.Badge;

namespace Gemlight.Ui;

/// <summary>The game's badge kinds: a red dot.</summary>
public sealed class CustomBadgeType(int val, string name) : BadgeType(val, name)
{
    public static readonly CustomBadgeType Red = new(0, "Red");

    /// <summary>The static member of that name, or null.</summary>
    public static CustomBadgeType? Named(string name) => StaticMember<CustomBadgeType>.Named(name);
}

/// <summary>The game's badge sizes: medium.</summary>
public sealed class CustomBadgeSize(int val, string name) : BadgeSize(val, name)
{
    public static readonly CustomBadgeSize Medium = new(0, "Medium");

    public static CustomBadgeSize? Named(string name) => StaticMember<CustomBadgeSize>.Named(name);
}

/// <summary>Finds a public static field of a class by name (editor strings name the badge values).</summary>
internal static class StaticMember<T> where T : class
{
    public static T? Named(string name) =>
        typeof(T).GetField(name, BindingFlags.Public | BindingFlags.Static)?.GetValue(null) as T;
}
