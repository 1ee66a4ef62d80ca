using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>
/// Reads files that come from outside the program (levels, settings, atlases, fonts) with a size cap. Only a
/// regular file is read: a directory, a FIFO or a device (/dev/zero) is refused before it is opened, so the
/// read neither blocks nor runs without end, and a file larger than the cap is refused without reading it.
/// Every refusal is a <see cref="BoundedFileException"/> whose message names the file and the reason.
/// </summary>
public static class BoundedFile
{
    /// <summary>Level documents and records: the largest real level is a few hundred kilobytes.</summary>
    public const long LevelBytes = 16L << 20;

    /// <summary>Settings, tables and other texts.</summary>
    public const long TextBytes = 16L << 20;

    /// <summary>Atlases, fonts, sounds and other binary assets.</summary>
    public const long AssetBytes = 64L << 20;

    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        EnsureRegularFile(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        var length = stream.Length;
        if (length > maxBytes)
            throw TooLarge(path, length, maxBytes);
        // The length can change while the file is read; never more than the cap is taken in.
        var buffer = new byte[length];
        var read = 0;
        while (read < buffer.Length)
        {
            var n = stream.Read(buffer, read, buffer.Length - read);
            if (n == 0)
                return buffer[..read];
            read += n;
        }
        if (stream.ReadByte() >= 0)
            throw new BoundedFileException($"{path}: the file grew while it was read");
        return buffer;
    }

    public static string ReadAllText(string path, long maxBytes) =>
        Resources.ResourceLoader.DecodeText(ReadAllBytes(path, maxBytes));

    /// <summary>Refuses what is not a regular file, before it is opened (opening a FIFO waits for a writer).</summary>
    public static void EnsureRegularFile(string path)
    {
        if (Directory.Exists(path))
            throw new BoundedFileException($"{path}: is a directory, not a file");
        if (!File.Exists(path))
            throw new BoundedFileException($"{path}: no such file");
        if (FileKind.Of(path) is { } kind && kind != FileKind.Regular)
            throw new BoundedFileException($"{path}: is a {FileKind.Describe(kind)}, not a regular file");
    }

    private static BoundedFileException TooLarge(string path, long length, long maxBytes) =>
        new(string.Create(CultureInfo.InvariantCulture, $"{path}: is {length:N0} bytes, more than the {maxBytes:N0} bytes allowed"));

    /// <summary>The file type bits of a path on Unix, read through the runtime's own native shim.</summary>
    private static class FileKind
    {
        public const int Regular = 0x8000;
        private const int TypeMask = 0xF000;

        // The runtime's status record: flags, then the mode with the type bits; the rest is not read.
        [StructLayout(LayoutKind.Sequential, Size = 256)]
        private struct Status
        {
            public int Flags;
            public int Mode;
        }

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, SetLastError = true)]
        private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out Status status);

        /// <summary>The type bits, or null where they cannot be read (Windows has no FIFOs in the file system).</summary>
        public static int? Of(string path)
        {
            if (OperatingSystem.IsWindows())
                return null;
            try
            {
                return Stat(path, out var status) == 0 ? status.Mode & TypeMask : null;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return null;
            }
        }

        public static string Describe(int kind) => kind switch
        {
            0x1000 => "FIFO",
            0x2000 => "character device",
            0x6000 => "block device",
            0xC000 => "socket",
            0x4000 => "directory",
            _ => "special file",
        };
    }
}

/// <summary>A file refused by <see cref="BoundedFile"/>: too large, or not a regular file.</summary>
public sealed class BoundedFileException(string message) : IOException(message);
