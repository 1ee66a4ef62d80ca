using System.Reflection;
using System.Reflection.Emit;

namespace Marlix;

/// <summary>
/// Which parameter classes hold plain values only (numbers, flags, enumerations, texts, colours) and copy
/// themselves field by field: a copy of such a parameter shares nothing a play could change. Found once per
/// class, with a copier that builds the copy directly (a new record given every field), which level reloads
/// use for record after record where the runtime's general field copy costs more.
/// </summary>
public static class PlainParameters
{
    private static readonly KindTable<Func<Parameter, Parameter>?> Known = new(Find);

    /// <summary>Whether the class holds plain values only and keeps the base class's field copy.</summary>
    public static bool Holds(Type type) => CopierOf(type) != null;

    /// <summary>What the parameter's own Clone gives, for a class that <see cref="Holds"/>; null for any other class.</summary>
    public static Func<Parameter, Parameter>? CopierOf(Type type) => Known.Get(type);

    private static Func<Parameter, Parameter>? Find(Type type)
    {
        if (!typeof(Parameter).IsAssignableFrom(type) || !Keeps(type))
            return null;
        var fields = new List<FieldInfo>();
        for (var level = type; level != null && level != typeof(object); level = level.BaseType)
            foreach (var field in level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!IsPlain(field.FieldType))
                    return null;
                fields.Add(field);
            }
        return Direct(type, fields) ?? FieldCopy;
    }

    private static Parameter FieldCopy(Parameter parameter) => (Parameter)parameter.Clone();

    /// <summary>A new record of the class with every field taken from the source; null when the class cannot be built so.</summary>
    /// <remarks>
    /// Written as a method of its own in IL, which the runtime compiles like any other: building it from an
    /// expression tree instead ran the tree compiler for each class on the first level's read (about 9 ms
    /// of a batch run's start).
    /// </remarks>
    private static Func<Parameter, Parameter>? Direct(Type type, List<FieldInfo> fields)
    {
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is not { } constructor || fields.Exists(f => f.IsInitOnly))
            return null;
        var method = new DynamicMethod($"Copy{type.Name}", typeof(Parameter), [typeof(Parameter)], type, skipVisibility: true);
        var il = method.GetILGenerator();
        var from = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, from);
        il.Emit(OpCodes.Newobj, constructor);
        foreach (var field in fields)
        {
            il.Emit(OpCodes.Dup);
            il.Emit(OpCodes.Ldloc, from);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<Parameter, Parameter>>();
    }

    // The base class's Clone is the field copy.
    private static bool Keeps(Type type) => type.GetMethod(nameof(Parameter.Clone), Type.EmptyTypes)?.DeclaringType == typeof(Parameter);

    // Colours never change once made and compare by value.
    private static bool IsPlain(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || type == typeof(ColorIndex);
}
