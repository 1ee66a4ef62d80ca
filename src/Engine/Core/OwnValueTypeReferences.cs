using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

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
    public static List<MethodBase> Of(Assembly assembly, HashSet<Assembly> own) =>
        AssemblyMetadataReading.Read(assembly, reader => Of(reader, assembly.ManifestModule, own), []);

    private static List<MethodBase> Of(MetadataReader reader, Module module, HashSet<Assembly> own)
    {
        var found = new List<MethodBase>();
        var signatures = new OwnValueTypeSignatures(reader, own.Select(a => a.GetName().Name).ToHashSet());
        foreach (var handle in reader.MemberReferences)
        {
            var reference = reader.GetMemberReference(handle);
            if (reference.GetKind() == MemberReferenceKind.Method && signatures.IsOverOwn(reference.Parent))
                Add(found, module, MetadataTokens.GetToken(handle));
        }
        for (var row = 1; row <= reader.GetTableRowCount(TableIndex.MethodSpec); row++)
        {
            var handle = MetadataTokens.MethodSpecificationHandle(row);
            var made = reader.GetMethodSpecification(handle);
            if (signatures.ArgumentsHoldOwn(made)
                || (made.Method.Kind == HandleKind.MemberReference && signatures.IsOverOwn(reader.GetMemberReference((MemberReferenceHandle)made.Method).Parent)))
                Add(found, module, MetadataTokens.GetToken(handle));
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
