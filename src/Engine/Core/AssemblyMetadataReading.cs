using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// Reads a loaded assembly's metadata tables, for the code warm-ups: they find what to compile there without
/// loading every type and reference through reflection, whose loads stay in memory for the whole run. The
/// tables are read where the runtime already holds them, so no file is opened (nor needs to exist).
/// </summary>
internal static class AssemblyMetadataReading
{
    /// <summary>What <paramref name="read"/> finds in the assembly's metadata; the fallback for one without readable metadata (made at run time).</summary>
    public static unsafe T Read<T>(Assembly assembly, Func<MetadataReader, T> read, T fallback)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            return fallback;
        try
        {
            // The blob lives as long as the assembly, which is never unloaded.
            return read(new MetadataReader(blob, length));
        }
        catch (Exception e) when (e is BadImageFormatException or InvalidOperationException)
        {
            return fallback;
        }
    }

    /// <summary>Whether the type names the runtime's async state machine interface among those it implements, as the compiler's state machines do.</summary>
    public static bool IsAsyncStateMachine(MetadataReader reader, TypeDefinitionHandle type)
    {
        foreach (var implemented in reader.GetTypeDefinition(type).GetInterfaceImplementations())
            if (reader.GetInterfaceImplementation(implemented).Interface is { Kind: HandleKind.TypeReference } named
                && reader.GetTypeReference((TypeReferenceHandle)named) is var reference
                && reader.StringComparer.Equals(reference.Name, nameof(IAsyncStateMachine))
                && reader.StringComparer.Equals(reference.Namespace, typeof(IAsyncStateMachine).Namespace!))
                return true;
        return false;
    }
}
