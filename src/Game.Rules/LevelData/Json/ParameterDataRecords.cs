using Marlix;

namespace Game.LevelFormats.Json;

// The data records written in place of parameters that hold colours, entities, missions or nested
// parameters. Members are written in declaration order; the names are the keys of the level files.

public sealed class CameraParameterData
{
    public List<CameraDetailParameterData?>? cameraDetailDatas { get; set; }
}

public sealed class CameraDetailParameterData
{
    public MinMax? x { get; set; }
    public MinMax? y { get; set; }
    public CameraType cameraType { get; set; }
    public SearchDirection searchDirection { get; set; }
    public int offset { get; set; }
    public List<MissionData?>? missionDatas { get; set; }
}

public sealed class ColorParameterData : IColorRecord
{
    public int Color { get; set; }
}

public sealed class ColorAndGoalParameterData : IColorAndGoalRecord
{
    public int Color { get; set; }
    public bool AutoCalculated { get; set; }
    public int Goal { get; set; }
}

public sealed class ColorAndLineDirectionParameterData : IColorAndLineDirectionRecord
{
    public int Color { get; set; }
    public LineDirection LineDirection { get; set; }
}

/// <summary>The colour as its number, so a rectangle of one colour loads back.</summary>
public sealed class ColorAndRectParameterData : IColorAndRectRecord
{
    public int color { get; set; }
    public int x { get; set; }
    public int y { get; set; }
    public int width { get; set; }
    public int height { get; set; }
}

public sealed class DirectionClearParameterData : IDirectionClearRecord
{
    public int Durability { get; set; }
    public int Color { get; set; }
    public int Direction { get; set; }
    public int Order { get; set; }
}

public sealed class EntityParameterData
{
    public EntityData? entity { get; set; }
}

public sealed class EntityAndGoalParameterData
{
    public EntityData? Entity { get; set; }
    public int Goal { get; set; }
}

public sealed class TimeBombParameterData : ITimeBombRecord
{
    public int Color { get; set; }
    public int timeCount { get; set; }
}

public sealed class CreatorParameterData
{
    public List<CreatorSelectionParameterData?>? creatorSelections { get; set; }
}

public sealed class CreatorSelectionParameterData
{
    public bool selected { get; set; }
    public EntityData? createdEntity { get; set; }
}

public sealed class SpawnConditionParameterData : ISpawnCountsRecord
{
    public int minCount { get; set; }
    public int maxCount { get; set; }
    public int generateInterval { get; set; }
    public int spawnCountPerTurn { get; set; }
    public EntityData? creatorEntity { get; set; }
}

/// <summary>The weights only, as the binary form keeps them; the entities come from the game's mystery list.</summary>
public sealed class MysteryParameterData
{
    public List<MysteryProbabilityData?>? generatableEntities { get; set; }
}

public sealed class MysteryProbabilityData
{
    public int probability { get; set; }
}
