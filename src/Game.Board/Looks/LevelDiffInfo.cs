/// <summary>What kind of asset a difficulty look names: a sprite, a text material or a colour.</summary>
public enum LevelDiffInfoType
{
    Sprite = 0,
    Material = 1,
    Color = 2,
}

/// <summary>One place's look: its asset names by difficulty (an index past the end uses the first; none gives no name).</summary>
public sealed record LevelDiffInfoField(LevelDiffLocation Location, LevelDiffInfoType Type, params string[] AssetNames)
{
    public string? NameFor(Difficulty difficulty)
    {
        if (AssetNames.Length == 0)
            return null;
        var index = (int)difficulty;
        return index >= 0 && index < AssetNames.Length ? AssetNames[index] : AssetNames[0];
    }
}

/// <summary>The table of difficulty looks; a lookup takes the first field of the place and the kind.</summary>
public sealed class LevelDiffInfo(IReadOnlyList<LevelDiffInfoField> fields)
{
    public IReadOnlyList<LevelDiffInfoField> Fields { get; } = fields;

    public LevelDiffInfoField? Find(LevelDiffLocation location, LevelDiffInfoType type)
    {
        foreach (var field in Fields)
            if (field.Location == location && field.Type == type)
                return field;
        return null;
    }
}
