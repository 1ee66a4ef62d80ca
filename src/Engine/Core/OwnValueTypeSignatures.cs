using System.Reflection.Metadata;

namespace Engine.Core;

/// <summary>
/// Reads type signatures in an assembly's metadata as whether they are, or are made over, a value type of the
/// own assemblies (an async method's state machine aside: its warm-up is the async one's). Arrays, pointers,
/// references and open parameters are not: code over them is shared or made elsewhere. Read straight from the
/// blobs rather than through the metadata library's decoder, whose results bring in a collections library that
/// nothing else of the game loads.
/// </summary>
internal sealed class OwnValueTypeSignatures(MetadataReader reader, HashSet<string?> ownNames)
{
    // Element type codes of the signature format.
    private const byte ByReference = 0x10, Pointer = 0x0F, ValueType = 0x11, Class = 0x12, TypeParameter = 0x13, Array = 0x14,
        GenericInstance = 0x15, FunctionPointer = 0x1B, SingleDimensionArray = 0x1D, MethodParameter = 0x1E,
        RequiredModifier = 0x1F, OptionalModifier = 0x20, Sentinel = 0x41, Pinned = 0x45;

    /// <summary>Whether a member reference's parent is a type made over an own value type.</summary>
    public bool IsOverOwn(EntityHandle parent) =>
        parent.Kind == HandleKind.TypeSpecification && HoldsOwn((TypeSpecificationHandle)parent);

    /// <summary>Whether a generic method's arguments hold an own value type.</summary>
    public bool ArgumentsHoldOwn(MethodSpecification made)
    {
        var blob = reader.GetBlobReader(made.Signature);
        blob.ReadByte(); // The instantiation's header.
        var holds = false;
        for (var count = blob.ReadCompressedInteger(); count > 0; count--)
            holds |= ReadType(ref blob);
        return holds;
    }

    private bool HoldsOwn(TypeSpecificationHandle handle)
    {
        var blob = reader.GetBlobReader(reader.GetTypeSpecification(handle).Signature);
        return ReadType(ref blob);
    }

    /// <summary>Reads one type from the blob; whether it holds an own value type.</summary>
    private bool ReadType(ref BlobReader blob)
    {
        var code = blob.ReadByte();
        switch (code)
        {
            case ValueType or Class:
                var type = blob.ReadTypeHandle();
                return type.Kind == HandleKind.TypeSpecification ? HoldsOwn((TypeSpecificationHandle)type) : code == ValueType && IsOwnValueType(type);
            case GenericInstance:
            {
                var holds = ReadType(ref blob);
                for (var count = blob.ReadCompressedInteger(); count > 0; count--)
                    holds |= ReadType(ref blob);
                return holds;
            }
            case SingleDimensionArray or Pointer or ByReference:
                ReadType(ref blob);
                return false;
            case Array:
                ReadType(ref blob);
                blob.ReadCompressedInteger(); // Rank.
                for (var sizes = blob.ReadCompressedInteger(); sizes > 0; sizes--)
                    blob.ReadCompressedInteger();
                for (var bounds = blob.ReadCompressedInteger(); bounds > 0; bounds--)
                    blob.ReadCompressedSignedInteger();
                return false;
            case Pinned:
                return ReadType(ref blob);
            case RequiredModifier or OptionalModifier:
                blob.ReadTypeHandle();
                return ReadType(ref blob);
            case TypeParameter or MethodParameter:
                blob.ReadCompressedInteger();
                return false;
            case FunctionPointer:
                SkipMethodSignature(ref blob);
                return false;
            default:
                // A primitive, a string, an object or a typed reference: nothing follows.
                return false;
        }
    }

    private void SkipMethodSignature(ref BlobReader blob)
    {
        var header = blob.ReadSignatureHeader();
        if (header.IsGeneric)
            blob.ReadCompressedInteger();
        var parameters = blob.ReadCompressedInteger();
        ReadType(ref blob); // The return type.
        for (; parameters > 0; parameters--)
        {
            if (blob.RemainingBytes > 0 && blob.ReadByte() is var next && next != Sentinel)
                blob.Offset--;
            ReadType(ref blob);
        }
    }

    private bool IsOwnValueType(EntityHandle type)
    {
        switch (type.Kind)
        {
            case HandleKind.TypeDefinition:
                return !AssemblyMetadataReading.IsAsyncStateMachine(reader, (TypeDefinitionHandle)type);
            case HandleKind.TypeReference:
                // A nested type's scope is the type it is nested in; the outermost one names its assembly.
                var scope = reader.GetTypeReference((TypeReferenceHandle)type).ResolutionScope;
                while (scope.Kind == HandleKind.TypeReference)
                    scope = reader.GetTypeReference((TypeReferenceHandle)scope).ResolutionScope;
                return scope.Kind == HandleKind.AssemblyReference
                    && ownNames.Contains(reader.GetString(reader.GetAssemblyReference((AssemblyReferenceHandle)scope).Name));
            default:
                return false;
        }
    }
}
