using System.Reflection;
using System.Reflection.Metadata;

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
}
