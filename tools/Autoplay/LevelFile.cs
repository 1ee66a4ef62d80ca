using Custom;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Storage;
using Engine.Text;
using Game.LevelFormats;
using Game.LevelFormats.Binary;
using Game.LevelFormats.Json;
using Marlix;

namespace Autoplay;

/// <summary>
/// A level file read once: a JSON level document or a binary level record, checked on a board of its own
/// before any play and then loaded for every play without being parsed or walked by the level check again.
/// </summary>
internal sealed class LevelFile
{
    private readonly PreparedLevel level;

    private LevelFile(string path, PreparedLevel level)
    {
        Path = path;
        this.level = level;
    }

    public string Path { get; }

    /// <summary>
    /// Whether the level stores a score setting. A loaded board always carries one (the rule set's, with
    /// thresholds of 0 that any score reaches), so only the file tells a level without stars.
    /// </summary>
    public bool HasScoreSetting { get; private set; }

    /// <summary>What the level loads without (parts it leaves out or reads as the template's), once per file.</summary>
    public IReadOnlyList<string> LoadWarnings { get; private set; } = [];

    /// <summary>The file, or null with the reason it is not a level this tool can play.</summary>
    /// <param name="reuse">Off, every play reads and checks the bytes afresh, as the game's loader does.</param>
    public static LevelFile? Read(string path, out string? problem, bool reuse = true)
    {
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, BoundedFile.LevelBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
        return FromBytes(path, bytes, out problem, reuse);
    }

    /// <summary>A level held in memory (a builder's output, say), named for reports; null with the reason when it is not a level.</summary>
    public static LevelFile? FromBytes(string path, byte[] bytes, out string? problem, bool reuse = true) =>
        Checked(new LevelFile(path, PreparedLevel.FromBytes(bytes, reuse)), out problem);

    private static LevelFile? Checked(LevelFile file, out string? problem)
    {
        // Tried once on a board of its own, so a file that does not load is known before any play.
        var trial = new CustomPlayGameController(new CustomGameInitializer(null), null, new GameRandom(1));
        using var capture = new LogCapture();
        try
        {
            var result = file.LoadInto(trial);
            problem = result.Succeeded ? null : WithLoggedCause(result.Failure ?? "the level was refused", capture);
            if (!result.Succeeded)
                return null;
            file.LoadWarnings = result.Warnings;
            file.HasScoreSetting = file.StoresSetting(GlobalSettingIndex.SCORE);
            return file;
        }
        finally
        {
            trial.DestroySelf();
        }
    }

    /// <summary>
    /// A record the board check refused fails with a general reason; the check logged the cause itself
    /// (a missing size, a tile out of the board), which is what the person running the tool needs to see.
    /// </summary>
    private static string WithLoggedCause(string failure, LogCapture capture)
    {
        const string Rejected = "level rejected: ";
        foreach (var message in capture.Messages(LogLevel.Error))
        {
            var at = message.IndexOf(Rejected, StringComparison.Ordinal);
            if (at >= 0)
                return $"{failure}: {RichText.Strip(message[(at + Rejected.Length)..]).Trim()}";
        }
        return failure;
    }


    /// <summary>Read again from the record; called only once the file loaded, so the record is sound.</summary>
    private bool StoresSetting(GlobalSettingIndex index) => level.Json is { } json
        ? JsonUtility.Deserialize<Game.LevelFormats.Json.LevelData>(json)?.globalSettings?.Exists(s => s?.index == (int)index) == true
        : level.BinaryRecord!.globalSettings?.Exists(s => s.index == (int)index) == true;

    public LevelLoadResult LoadInto(IGameController controller) => level.LoadInto(controller);
}
