using System.Reflection;

namespace Engine.Core;

/// <summary>
/// The methods an assembly's code calls that are made over one of the game's value types (a list of board
/// cells' add, an empty array of tiles), found in its metadata's member and generic-method references. Only those
/// references are resolved: resolving every reference would load the types and assemblies behind all of them
/// (the shop's, the network's), which a level never loads and which stay in memory for the whole run.
/// </summary>
public static class OwnValueTypeReferences
{
    /// <summary>The referenced methods whose type or method arguments hold a value type of the own assemblies; none when the assembly's metadata cannot be read.</summary>
    public static List<MethodBase> Of(Assembly assembly, HashSet<Assembly> own)
    {
        var found = new List<MethodBase>();
        foreach (var token in AssemblyMetadataReading.Read(assembly, tables => Tokens(tables, own.Select(a => a.GetName().Name).ToHashSet()), []))
            Add(found, assembly.ManifestModule, token);
        return found;
    }

    /// <summary>The tokens of the member references and MethodSpec rows made over a value type of the named assemblies.</summary>
    internal static List<int> Tokens(MetadataTables tables, HashSet<string?> ownNames)
    {
        const byte FieldSignature = 0x06;
        var found = new List<int>();
        var signatures = new OwnValueTypeSignatures(tables, AssemblyMetadataReading.AsyncStateMachines(tables), ownNames);
        for (var row = 1; row <= tables.Rows(MetadataTables.MemberRef); row++)
        {
            var parent = MetadataTables.DecodeMemberRefParent(tables.Column(MetadataTables.MemberRef, row, 0));
            if (signatures.IsOverOwn(parent) && tables.Blob(tables.Column(MetadataTables.MemberRef, row, 2)).ReadByte() != FieldSignature)
                found.Add((MetadataTables.MemberRef << 24) | row);
        }
        for (var row = 1; row <= tables.Rows(MetadataTables.MethodSpec); row++)
        {
            var method = MetadataTables.DecodeMethodDefOrRef(tables.Column(MetadataTables.MethodSpec, row, 0));
            if (signatures.ArgumentsHoldOwn(tables.Column(MetadataTables.MethodSpec, row, 1))
                || (method.Table == MetadataTables.MemberRef && signatures.IsOverOwn(MetadataTables.DecodeMemberRefParent(tables.Column(MetadataTables.MemberRef, method.Row, 0)))))
                found.Add((MetadataTables.MethodSpec << 24) | row);
        }
        return found;
    }

    private static void Add(List<MethodBase> found, Module module, int token)
    {
        try
        {
            if (module.ResolveMethod(token) is { } method)
                found.Add(method);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or IOException or MissingMethodException)
        {
            // Open generics (references made inside generic code) and members that cannot load here are passed over.
        }
    }
}
