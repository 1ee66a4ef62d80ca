using Game.LevelFormats.Binary;
using Game.LevelFormats.Json;
using LevelData = Game.LevelFormats.Binary.LevelData;
using Game.LevelFormats.Zefmat;
using Marlix;

namespace Game.LevelFormats;

/// <summary>
/// A level file read once and loaded again and again, as the tools' batch plays load it: a binary record is
/// parsed once and so is each parameter record inside it, and once a load into a board of some rule set has
/// passed the level check, later loads into boards of that rule set skip the check's walk over the records
/// and drop links, since they read the very same record. Every load still builds its board from the record
/// through the converters, as a first load does. Loads may run on several threads at once. Without reuse
/// every load reads the bytes and checks the record as the game's loaders do, to compare against.
/// </summary>
public sealed class PreparedLevel
{
    private readonly byte[] bytes;
    private readonly LevelData? record;
    private readonly string? unreadable;
    private readonly string? json;
    private readonly ParsedRecords? parsed;
    // The rule set (initializer type) whose board a load of this record passed the check for.
    private volatile Type? checkedFor;

    private PreparedLevel(byte[] bytes, LevelData? record, string? unreadable, string? json, bool reuse)
    {
        this.bytes = bytes;
        this.record = record;
        this.unreadable = unreadable;
        this.json = json;
        parsed = reuse ? new ParsedRecords() : null;
    }

    /// <summary>Whether loads reuse what earlier ones parsed and checked.</summary>
    public bool Reuses => parsed != null;

    /// <summary>The JSON text; null for a binary record.</summary>
    public string? Json => json;

    /// <summary>The parsed binary record; null for a JSON document and for bytes that are not a record.</summary>
    public LevelData? BinaryRecord => record;

    /// <summary>The file's bytes as a JSON level document or a binary record (read now; a broken one fails each load, logged).</summary>
    public static PreparedLevel FromBytes(byte[] bytes, bool reuse = true)
    {
        if (LevelFileData.IsJson(bytes))
            return new PreparedLevel(bytes, null, null, System.Text.Encoding.UTF8.GetString(bytes), reuse);
        ZefmatInitializer.EnsureRegistered();
        try
        {
            return new PreparedLevel(bytes, ZefmatSerializationManager.Read(bytes), null, null, reuse);
        }
        catch (ZefmatCorruptDataException e)
        {
            return new PreparedLevel(bytes, null, e.Message, null, reuse);
        }
    }

    public LevelLoadResult LoadInto(IGameController controller)
    {
        if (parsed == null)
            return json != null ? JsonSerializationManager.Load(controller, json) : ZefmatSerializationManager.Load(controller, bytes);
        var rules = controller.Initializer.GetType();
        var checkedBefore = checkedFor == rules;
        var result = json != null ? JsonSerializationManager.Load(controller, json, checkedBefore)
            : record != null ? ZefmatSerializationManager.Load(controller, record, parsed, checkedBefore)
            : ZefmatSerializationManager.LoadUnreadable(controller, unreadable!);
        if (result.Succeeded && !checkedBefore)
            checkedFor = rules;
        return result;
    }
}
