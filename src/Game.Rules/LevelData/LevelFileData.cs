using Game.LevelFormats.Binary;
using Game.LevelFormats.Json;
using Engine.Storage;
using Marlix;

namespace Game.LevelFormats;

/// <summary>
/// The bytes of one level file, known as a JSON level document (it opens with '{' after white space and a
/// byte-order mark) or else a binary level record, and loaded into a controller in its own form.
/// </summary>
public sealed class LevelFileData
{
    private readonly byte[]? binary;
    private readonly string? json;

    private LevelFileData(string path, byte[]? binary, string? json)
    {
        Path = path;
        this.binary = binary;
        this.json = json;
    }

    public string Path { get; }

    /// <summary>The JSON text; null for a binary record.</summary>
    public string? Json => json;

    /// <summary>The binary record; null for a JSON document.</summary>
    public byte[]? Binary => binary;

    /// <summary>The file's level data, or null with the reason it could not be read.</summary>
    public static LevelFileData? Read(string path, out string? problem)
    {
        try
        {
            problem = null;
            return FromBytes(path, BoundedFile.ReadAllBytes(path, BoundedFile.LevelBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    public static LevelFileData FromBytes(string path, byte[] bytes) => IsJson(bytes)
        ? new LevelFileData(path, null, System.Text.Encoding.UTF8.GetString(bytes))
        : new LevelFileData(path, bytes, null);

    public LevelLoadResult LoadInto(IGameController controller) =>
        json != null ? JsonSerializationManager.Load(controller, json) : ZefmatSerializationManager.Load(controller, binary!);

    /// <summary>
    /// A binary record's header is its own length, so bytes whose first four agree with the file's length
    /// are a binary record, whatever its first byte (a length's low byte can be '{'). Otherwise a document
    /// that opens with '{' after white space (and a byte-order mark) is JSON; anything else is read as binary.
    /// </summary>
    public static bool IsJson(byte[] bytes)
    {
        if (bytes.Length >= 4 && BitConverter.ToInt32(bytes, 0) == bytes.Length)
            return false;
        var i = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        while (i < bytes.Length && bytes[i] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
            i++;
        return i < bytes.Length && bytes[i] == (byte)'{';
    }
}
