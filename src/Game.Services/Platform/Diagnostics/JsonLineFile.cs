using System.Buffers;
using System.Text.Json;

namespace Quarnex.Diagnostics;

/// <summary>
/// Builds one JSON line at a time in a buffer kept for the next and appends it to a file in one write. The game's
/// logs take lines in the middle of a level, where no collection may run: a stream, a text writer and their
/// buffers made for every line stayed in memory until the level ended. Not thread-safe: its owner locks.
/// </summary>
public sealed class JsonLineFile
{
    private readonly ArrayBufferWriter<byte> buffer = new(512);
    private readonly Utf8JsonWriter json;

    public JsonLineFile() => json = new Utf8JsonWriter(buffer);

    /// <summary>A writer for the next line, empty.</summary>
    public Utf8JsonWriter Begin()
    {
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        return json;
    }

    /// <summary>The line written since <see cref="Begin"/> as UTF-8, ended by a line feed.</summary>
    public ReadOnlySpan<byte> End()
    {
        json.Flush();
        buffer.GetSpan(1)[0] = (byte)'\n';
        buffer.Advance(1);
        return buffer.WrittenSpan;
    }

    /// <summary>A time in UTC to the millisecond, as "2027-03-05T14:07:09.123Z".</summary>
    public static void WriteTime(Utf8JsonWriter json, string name, DateTime utc)
    {
        Span<char> text = stackalloc char[32];
        utc.TryFormat(text, out var length, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture);
        json.WriteString(name, text[..length]);
    }

    /// <summary>
    /// Appends <paramref name="line"/> to the file at <paramref name="path"/> (made with its folder if missing);
    /// a file that would reach <paramref name="maxBytes"/> with the line moves to "<paramref name="path"/>.1"
    /// first. Throws what the file system throws.
    /// </summary>
    public void Append(string path, ReadOnlySpan<byte> line, long maxBytes = long.MaxValue)
    {
        var handle = Open(path);
        try
        {
            var end = RandomAccess.GetLength(handle);
            if (end > 0 && end + line.Length >= maxBytes)
            {
                handle.Dispose();
                File.Move(path, path + ".1", overwrite: true);
                handle = Open(path);
                end = 0;
            }
            RandomAccess.Write(handle, line, end);
        }
        finally
        {
            handle.Dispose();
        }
    }

    // The folder is made when the file cannot be opened for want of it: on the first line, and again if the
    // folder went away while the game ran (remembering that it was made once would lose every later line).
    private static Microsoft.Win32.SafeHandles.SafeFileHandle Open(string path)
    {
        try
        {
            return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
        }
    }
}
