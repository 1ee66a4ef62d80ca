using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Engine.Core;

/// <summary>
/// Reads an assembly's metadata tables from its file, for the code warm-ups: they find what to compile there
/// without loading every type and reference through reflection, whose loads stay in memory for the whole run.
/// </summary>
internal static class AssemblyMetadataReading
{
    /// <summary>What <paramref name="read"/> finds in the assembly's metadata; the fallback when its file cannot be read.</summary>
    public static T Read<T>(Assembly assembly, Func<MetadataReader, T> read, T fallback)
    {
        if (string.IsNullOrEmpty(assembly.Location))
            return fallback;
        try
        {
            using var file = new PEReader(File.OpenRead(assembly.Location));
            return read(file.GetMetadataReader());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or InvalidOperationException)
        {
            return fallback;
        }
    }
}
