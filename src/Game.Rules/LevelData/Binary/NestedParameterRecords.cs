using Game.LevelFormats.Zefmat;

namespace Game.LevelFormats.Binary;

// Records that nest records, lists of records or whole entities and missions. Field order is the byte
// order in level files; never reorder.

/// <summary>The stored form of <see cref="Marlix.MinMax"/>.</summary>
public sealed class MinMaxData : ZefmattableBase<MinMaxData, int, int>
{
    public int min { get => item0; set => item0 = value; }
    public int max { get => item1; set => item1 = value; }
}

/// <summary>The stored form of <see cref="Marlix.CameraDetailParameter"/>; the initial ranges are not stored.</summary>
public sealed class CameraDetailParameterData : ZefmattableBase<CameraDetailParameterData, MinMaxData?, MinMaxData?, int, int, int, List<MissionData>?>
{
    public MinMaxData? x { get => item0; set => item0 = value; }
    public MinMaxData? y { get => item1; set => item1 = value; }
    public int cameraType { get => item2; set => item2 = value; }
    public int searchDirection { get => item3; set => item3 = value; }
    public int offset { get => item4; set => item4 = value; }
    public List<MissionData>? missions { get => item5; set => item5 = value; }
}

/// <summary>The stored form of <see cref="Marlix.CameraParameter"/>.</summary>
public sealed class CameraParameterData : ZefmattableBase<CameraParameterData, List<CameraDetailParameterData>?>
{
    public List<CameraDetailParameterData>? cameraDetails { get => item0; set => item0 = value; }
}

/// <summary>The stored form of <see cref="Marlix.CascadingOption"/>.</summary>
public sealed class CascadingOptionData : ZefmattableBase<CascadingOptionData, int, int, int>
{
    public int startMove { get => item0; set => item0 = value; }
    public int endMove { get => item1; set => item1 = value; }
    public int rate { get => item2; set => item2 = value; }
}

/// <summary>The stored form of <see cref="Marlix.CascadingOptionParameter"/>.</summary>
public sealed class CascadingOptionParameterData : ZefmattableBase<CascadingOptionParameterData, List<CascadingOptionData>?>
{
    public List<CascadingOptionData>? options { get => item0; set => item0 = value; }
}

/// <summary>The stored form of <see cref="Marlix.CreatorSelectionParameter"/>; <c>index</c> is always 0 and ignored.</summary>
public sealed class CreatorSelectionParameterData : ZefmattableBase<CreatorSelectionParameterData, int, bool, EntityData?>
{
    public int index { get => item0; set => item0 = value; }
    public bool selected { get => item1; set => item1 = value; }
    public EntityData? createdEntity { get => item2; set => item2 = value; }
}

/// <summary>The stored form of <see cref="Marlix.CreatorParameter"/>.</summary>
public sealed class CreatorParameterData : ZefmattableBase<CreatorParameterData, List<CreatorSelectionParameterData>?>
{
    public List<CreatorSelectionParameterData>? creatorSelections { get => item0; set => item0 = value; }
}

/// <summary>The stored form of <see cref="Marlix.EntityParameter"/>.</summary>
public sealed class EntityParameterData : ZefmattableBase<EntityParameterData, EntityData?>
{
    public EntityData? entity { get => item0; set => item0 = value; }
}

/// <summary>The stored form of <see cref="Marlix.EntityAndGoalParameter"/>.</summary>
public sealed class EntityAndGoalParameterData : ZefmattableBase<EntityAndGoalParameterData, EntityData?, int>
{
    public EntityData? Entity { get => item0; set => item0 = value; }
    public int Goal { get => item1; set => item1 = value; }
}

/// <summary>The stored form of <see cref="Marlix.MysteryProbability"/>: the weight only; the entity comes from the game's mystery list.</summary>
public sealed class MysteryProbabilityData : ZefmattableBase<MysteryProbabilityData, int>
{
    public int probability { get => item0; set => item0 = value; }
}

/// <summary>The stored form of <see cref="Marlix.MysteryParameter"/>.</summary>
public sealed class MysteryParameterData : ZefmattableBase<MysteryParameterData, List<MysteryProbabilityData>?>
{
    public List<MysteryProbabilityData>? generatableEntities { get => item0; set => item0 = value; }
}

/// <summary>The stored form of <see cref="Marlix.SpawnConditionParameter"/>; <c>creatorIndex</c> is always 0 and ignored.</summary>
public sealed class SpawnConditionParameterData : ZefmattableBase<SpawnConditionParameterData, int, int, int, int, int, EntityData?>, ISpawnCountsRecord
{
    public int creatorIndex { get => item0; set => item0 = value; }
    public int minCount { get => item1; set => item1 = value; }
    public int maxCount { get => item2; set => item2 = value; }
    public int generateInterval { get => item3; set => item3 = value; }
    public int spawnCountPerTurn { get => item4; set => item4 = value; }
    public EntityData? creatorEntity { get => item5; set => item5 = value; }
}
