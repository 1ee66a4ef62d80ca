using System.Reflection;

namespace VexoModule.Utility;

/// <summary>Marks a text field whose value is one of the public static field names of <see cref="type"/>, which the editor offers as a list.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StaticFieldNamesInClass(Type type) : Attribute
{
    public readonly Type type = type;

    public readonly string[] fieldNames = type.GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => f.Name).ToArray();
}
