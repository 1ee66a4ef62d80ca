using System.Reflection;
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
    public static unsafe T Read<T>(Assembly assembly, Func<MetadataTables, T> read, T fallback)
    {
        // The runtime's own accessor (in its core library, not the metadata library).
        if (!System.Reflection.Metadata.AssemblyExtensions.TryGetRawMetadata(assembly, out var blob, out var length))
            return fallback;
        try
        {
            // The blob lives as long as the assembly, which is never unloaded.
            return read(new MetadataTables(blob, length));
        }
        catch (BadImageFormatException)
        {
            return fallback;
        }
    }

    /// <summary>What <paramref name="read"/> finds in metadata copied out of an image; the fallback where it is malformed.</summary>
    public static unsafe T Read<T>(byte[] metadata, Func<MetadataTables, T> read, T fallback)
    {
        fixed (byte* start = metadata)
        {
            try
            {
                return read(new MetadataTables(start, metadata.Length));
            }
            catch (BadImageFormatException)
            {
                return fallback;
            }
        }
    }

    /// <summary>
    /// For each type definition's row (from 1), whether the type names the runtime's async state machine interface
    /// among those it implements, as the compiler's state machines do.
    /// </summary>
    public static bool[] AsyncStateMachines(MetadataTables tables)
    {
        var machines = new bool[tables.Rows(MetadataTables.TypeDef) + 1];
        for (var row = 1; row <= tables.Rows(MetadataTables.InterfaceImpl); row++)
        {
            var type = tables.Column(MetadataTables.InterfaceImpl, row, 0);
            var named = MetadataTables.DecodeTypeDefOrRef(tables.Column(MetadataTables.InterfaceImpl, row, 1));
            // Named by a reference, or defined here (in the runtime's own library); both keep the name and namespace in columns 1 and 2.
            if (type < machines.Length && named.Table is MetadataTables.TypeRef or MetadataTables.TypeDef
                && tables.StringEquals(tables.Column(named.Table, named.Row, 1), nameof(IAsyncStateMachine))
                && tables.StringEquals(tables.Column(named.Table, named.Row, 2), typeof(IAsyncStateMachine).Namespace!))
                machines[type] = true;
        }
        return machines;
    }
}
