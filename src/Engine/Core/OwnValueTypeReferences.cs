using System.Collections.Immutable;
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
        var provider = new HoldsOwnValueType(own.Select(a => a.GetName().Name).ToHashSet());
        foreach (var handle in reader.MemberReferences)
        {
            var reference = reader.GetMemberReference(handle);
            if (reference.GetKind() == MemberReferenceKind.Method && IsOverOwn(reader, reference.Parent, provider))
                Add(found, module, MetadataTokens.GetToken(handle));
        }
        for (var row = 1; row <= reader.GetTableRowCount(TableIndex.MethodSpec); row++)
        {
            var handle = MetadataTokens.MethodSpecificationHandle(row);
            var made = reader.GetMethodSpecification(handle);
            if (made.DecodeSignature(provider, null).Any(holds => holds)
                || (made.Method.Kind == HandleKind.MemberReference && IsOverOwn(reader, reader.GetMemberReference((MemberReferenceHandle)made.Method).Parent, provider)))
                Add(found, module, MetadataTokens.GetToken(handle));
        }
        return found;
    }

    private static bool IsOverOwn(MetadataReader reader, EntityHandle parent, HoldsOwnValueType provider) =>
        parent.Kind == HandleKind.TypeSpecification && reader.GetTypeSpecification((TypeSpecificationHandle)parent).DecodeSignature(provider, null);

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

    /// <summary>
    /// Reads a signature's type as whether it is, or is made over, a value type of the own assemblies (an
    /// async method's state machine aside: its warm-up is the async one's). Arrays, pointers and open
    /// parameters are not: code over them is shared or made elsewhere.
    /// </summary>
    private sealed class HoldsOwnValueType(HashSet<string?> ownNames) : ISignatureTypeProvider<bool, object?>
    {
        private const byte ValueTypeKind = (byte)SignatureTypeKind.ValueType;

        public bool GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) =>
            rawTypeKind == ValueTypeKind && !AssemblyMetadataReading.IsAsyncStateMachine(reader, handle);

        public bool GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind)
        {
            if (rawTypeKind != ValueTypeKind)
                return false;
            // A nested type's scope is the type it is nested in; the outermost one names its assembly.
            var scope = reader.GetTypeReference(handle).ResolutionScope;
            while (scope.Kind == HandleKind.TypeReference)
                scope = reader.GetTypeReference((TypeReferenceHandle)scope).ResolutionScope;
            return scope.Kind == HandleKind.AssemblyReference
                && ownNames.Contains(reader.GetString(reader.GetAssemblyReference((AssemblyReferenceHandle)scope).Name));
        }

        public bool GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, context);

        public bool GetGenericInstantiation(bool genericType, ImmutableArray<bool> typeArguments) => genericType || typeArguments.Any(holds => holds);

        public bool GetPrimitiveType(PrimitiveTypeCode typeCode) => false;

        public bool GetSZArrayType(bool elementType) => false;

        public bool GetArrayType(bool elementType, ArrayShape shape) => false;

        public bool GetPointerType(bool elementType) => false;

        public bool GetByReferenceType(bool elementType) => false;

        public bool GetPinnedType(bool elementType) => elementType;

        public bool GetModifiedType(bool modifier, bool unmodifiedType, bool isRequired) => unmodifiedType;

        public bool GetFunctionPointerType(MethodSignature<bool> signature) => false;

        public bool GetGenericMethodParameter(object? context, int index) => false;

        public bool GetGenericTypeParameter(object? context, int index) => false;
    }
}
