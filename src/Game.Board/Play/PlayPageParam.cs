namespace Custom;

/// <summary>
/// What the play page is entered with: the level number and its record, as binary bytes or, when those are
/// missing, JSON text; and whether the level comes from the level editor (no analytics, no tutorial).
/// </summary>
public sealed class PlayPageParam
{
    public int levelIndex;
    public string? levelString;
    public byte[]? levelBytes;
    public bool fromEdit;

    public PlayPageParam() { }

    public PlayPageParam(int levelIndex, byte[]? levelBytes)
    {
        this.levelIndex = levelIndex;
        this.levelBytes = levelBytes;
    }

    /// <summary>Whether there is anything to load: bytes, or text that is not empty.</summary>
    public bool HasLevelData => levelBytes is { Length: > 0 } || !string.IsNullOrEmpty(levelString);

    /// <summary>The shipped level of that number in the current level set (the first set's when the current has none); null when neither has it.</summary>
    public static PlayPageParam? ForLevel(int levelIndex) =>
        LevelRecords.Load(levelIndex) is { } bytes ? new PlayPageParam(levelIndex, bytes) : null;

    public override string ToString() => $"[PlayPageParam: level {levelIndex}{(fromEdit ? ", editor" : "")}]";
}
