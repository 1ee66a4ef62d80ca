namespace Engine.Core;

/// <summary>
/// Reads type signatures in an assembly's metadata as whether they are, or are made over, a value type of the
/// own assemblies (an async method's state machine aside: its warm-up is the async one's). Arrays, pointers,
/// references and open parameters are not: code over them is shared or made elsewhere.
/// </summary>
internal sealed class OwnValueTypeSignatures(MetadataTables tables, bool[] isStateMachine, HashSet<string?> ownNames)
{
    // Element type codes of the signature format.
    private const byte ByReference = 0x10, Pointer = 0x0F, ValueType = 0x11, Class = 0x12, TypeParameter = 0x13, Array = 0x14,
        GenericInstance = 0x15, FunctionPointer = 0x1B, SingleDimensionArray = 0x1D, MethodParameter = 0x1E,
        RequiredModifier = 0x1F, OptionalModifier = 0x20, Sentinel = 0x41, Pinned = 0x45;

    /// <summary>Whether a member reference's parent (table and row) is a type made over an own value type.</summary>
    public bool IsOverOwn((int Table, int Row) parent) => parent.Table == MetadataTables.TypeSpec && HoldsOwn(parent.Row);

    /// <summary>Whether a generic method's arguments (its MethodSpec row's instantiation blob) hold an own value type.</summary>
    public bool ArgumentsHoldOwn(int instantiation)
    {
        var blob = tables.Blob(instantiation);
        blob.ReadByte(); // The instantiation's header.
        var holds = false;
        for (var count = blob.ReadCompressedInteger(); count > 0; count--)
            holds |= ReadType(ref blob);
        return holds;
    }

    // How deep TypeSpec rows (or a nested TypeRef's scopes) may name one another: malformed metadata could name itself.
    private const int DeepestNesting = 64;
    private int nesting;

    private bool HoldsOwn(int typeSpecRow)
    {
        if (nesting >= DeepestNesting)
            throw new BadImageFormatException("TypeSpec rows nest too deep");
        var blob = tables.Blob(tables.Column(MetadataTables.TypeSpec, typeSpecRow, 0));
        nesting++;
        try
        {
            return ReadType(ref blob);
        }
        finally
        {
            nesting--;
        }
    }

    /// <summary>Reads one type from the blob; whether it holds an own value type.</summary>
    private bool ReadType(ref SignatureBlob blob)
    {
        var code = blob.ReadByte();
        switch (code)
        {
            case ValueType or Class:
                var type = blob.ReadTypeReference();
                return type.Table == MetadataTables.TypeSpec ? HoldsOwn(type.Row) : code == ValueType && IsOwnValueType(type);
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
                    blob.SkipCompressedSignedInteger();
                return false;
            case Pinned:
                return ReadType(ref blob);
            case RequiredModifier or OptionalModifier:
                blob.ReadTypeReference();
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

    private void SkipMethodSignature(ref SignatureBlob blob)
    {
        const byte Generic = 0x10;
        if ((blob.ReadByte() & Generic) != 0)
            blob.ReadCompressedInteger();
        var parameters = blob.ReadCompressedInteger();
        ReadType(ref blob); // The return type.
        for (; parameters > 0; parameters--)
        {
            if (blob.PeekByte() == Sentinel)
                blob.ReadByte();
            ReadType(ref blob);
        }
    }

    private bool IsOwnValueType((int Table, int Row) type)
    {
        switch (type.Table)
        {
            case MetadataTables.TypeDef:
                return type.Row < isStateMachine.Length && !isStateMachine[type.Row];
            case MetadataTables.TypeRef:
                // A nested type's scope is the type it is nested in; the outermost one names its assembly.
                var scope = MetadataTables.DecodeResolutionScope(tables.Column(MetadataTables.TypeRef, type.Row, 0));
                for (var depth = 0; scope.Table == MetadataTables.TypeRef && depth < DeepestNesting; depth++)
                    scope = MetadataTables.DecodeResolutionScope(tables.Column(MetadataTables.TypeRef, scope.Row, 0));
                return scope.Table == MetadataTables.AssemblyRef
                    && ownNames.Contains(tables.String(tables.Column(MetadataTables.AssemblyRef, scope.Row, 6)));
            default:
                return false;
        }
    }
}
