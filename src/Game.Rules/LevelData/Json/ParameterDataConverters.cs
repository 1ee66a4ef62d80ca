/*
 * Turns parameters that hold colours, entities, missions or nested parameters into plain data
 * records for the JSON text, and fills parameters from such records again. JsonSerializer looks
 * the converter up in its table by parameter class; Write then fills the record to be printed, and
 * Read takes the record parsed from the text. Parameters that contain other parameters call back
 * into the serializer for each element, so the element's own converter does that part. The table
 * is static and holds one instance of each converter for all serializers, so per-call state
 * belongs in the arguments, not in fields.
 */
using Marlix;

namespace Game.LevelFormats.Json;

// Converters of the parameters that cannot be written member by member. Colours become their number;
// entities and missions are written and rebuilt by the board model's converters over this serializer.

/// <summary>
/// Whole entities inside parameter texts, written and rebuilt through the game's templates. A missing
/// entity is left out of the text and reads back missing.
/// </summary>
internal static class NestedEntities
{
    /// <summary>
    /// Null stays null here, unlike MissionData.SerializeEntity, which stores an empty record for a
    /// mission without an entity.
    /// </summary>
    public static EntityData? Write(Entity? entity, JsonSerializer serializer) =>
        entity == null ? null : RecordLists.WriteEntity<string, EntityData>(entity, serializer);

    public static Entity? Read(EntityData? data, JsonSerializer serializer) => RecordLists.ReadEntity(data, serializer);
}

public sealed class CameraParameterConverter : JsonParameterConverter<CameraParameter, CameraParameterData>
{
    /// <summary>
    /// Each stage is converted to a record, not to a text of its own, so the stages nest as objects
    /// inside the camera's JSON. The cast must name the record type that
    /// CameraDetailParameterConverter produces; any other type would silently become null.
    /// </summary>
    protected override void Write(CameraParameter p, CameraParameterData r, JsonSerializer s) =>
        r.cameraDetailDatas = Required(p.cameraDetails, "cameraDetails")
            .Select(stage => s.ConvertSerializableValue(Required(stage, "cameraDetails element")) as CameraDetailParameterData)
            .ToList();

    protected override void Read(CameraParameterData r, CameraParameter p, JsonSerializer s)
    {
        // The list is replaced before the missing-list check, so a text without
        // "cameraDetailDatas" gives a camera with no stages, not a null list.
        p.cameraDetails = [];
        if (r.cameraDetailDatas == null)
            return;
        // A stage that does not convert to a CameraDetailParameter is skipped, and later stages
        // move up: if the second of three yields nothing, two remain.
        foreach (var stage in r.cameraDetailDatas)
            if (s.ConvertOriginalValue(stage, typeof(CameraDetailParameter)) is CameraDetailParameter detail)
                p.cameraDetails.Add(detail);
    }
}

public sealed class CameraDetailParameterConverter : JsonParameterConverter<CameraDetailParameter, CameraDetailParameterData>
{
    protected override void Write(CameraDetailParameter p, CameraDetailParameterData r, JsonSerializer s)
    {
        r.x = p.x;
        r.y = p.y;
        r.cameraType = p.cameraType;
        r.searchDirection = p.searchDirection;
        r.offset = p.offset;
        var missionConverter = new MissionConverter<string>(s);
        // OfType drops null missions, so gaps are not stored: [A, null, B] is written as two
        // records, and B is then at index 1.
        r.missionDatas = RecordLists.From<Mission, MissionData>(
            Required(p.missions, "missions").OfType<Mission>(), missionConverter.Serialize)!;
    }

    protected override void Read(CameraDetailParameterData r, CameraDetailParameter p, JsonSerializer s)
    {
        p.x = r.x;
        p.y = r.y;
        p.cameraType = r.cameraType;
        p.searchDirection = r.searchDirection;
        p.offset = r.offset;
        // Without a mission list the parameter keeps the missions it already had; an empty list
        // "[]" does go on to PadMissions.
        if (r.missionDatas == null)
            return;
        var missionConverter = new MissionConverter<string>(s);
        // ToList creates the missions once, here; a null record keeps its place as a null mission
        // in the list handed to PadMissions.
        p.missions = PadMissions(
            r.missionDatas.Select(m => m == null ? null : missionConverter.CreateMission(m)).ToList(), s.Initializer);
    }
}

public sealed class ColorParameterConverter : ColorParameterMembers<JsonSerializer, ColorParameterData>, IConverter;

public sealed class ColorAndGoalParameterConverter : ColorAndGoalParameterMembers<JsonSerializer, ColorAndGoalParameterData>, IConverter;

/// <summary>
/// LineDirection stays an enumeration in the record, so a text may give it by name or by number.
/// </summary>
public sealed class ColorAndLineDirectionParameterConverter : ColorAndLineDirectionParameterMembers<JsonSerializer, ColorAndLineDirectionParameterData>, IConverter;

/// <summary>
/// The key is "color" in lower case, where the other colour records use "Color". Keys are matched
/// by exact case, so renaming the member would make existing texts read as colour 0.
/// </summary>
public sealed class ColorAndRectParameterConverter : ColorAndRectParameterMembers<JsonSerializer, ColorAndRectParameterData>, IConverter;

public sealed class DirectionClearParameterConverter : DirectionClearParameterMembers<JsonSerializer, DirectionClearParameterData>, IConverter;

public sealed class EntityParameterConverter : JsonParameterConverter<EntityParameter, EntityParameterData>
{
    protected override void Write(EntityParameter p, EntityParameterData r, JsonSerializer s) =>
        r.entity = NestedEntities.Write(p.entity, s);

    protected override void Read(EntityParameterData r, EntityParameter p, JsonSerializer s) =>
        p.entity = NestedEntities.Read(r.entity, s);
}

/// <summary>AutoCalculated is not part of this form and keeps its constructor value.</summary>
public sealed class EntityAndGoalParameterConverter : JsonParameterConverter<EntityAndGoalParameter, EntityAndGoalParameterData>
{
    protected override void Write(EntityAndGoalParameter p, EntityAndGoalParameterData r, JsonSerializer s)
    {
        r.Entity = NestedEntities.Write(p.Entity, s);
        r.Goal = p.Goal;
    }

    protected override void Read(EntityAndGoalParameterData r, EntityAndGoalParameter p, JsonSerializer s)
    {
        p.Entity = NestedEntities.Read(r.Entity, s);
        p.Goal = r.Goal;
    }
}

public sealed class TimeBombParameterConverter : TimeBombParameterMembers<JsonSerializer, TimeBombParameterData>, IConverter;

public sealed class CreatorParameterConverter : JsonParameterConverter<CreatorParameter, CreatorParameterData>
{
    protected override void Write(CreatorParameter p, CreatorParameterData r, JsonSerializer s) =>
        r.creatorSelections = Required(p.creatorSelections, "creatorSelections")
            .Select(selection => s.ConvertSerializableValue(Required(selection, "creatorSelections element")) as CreatorSelectionParameterData)
            .ToList();

    /// <summary>
    /// Unlike the camera's stages, a selection that converts to nothing keeps its place as null, so
    /// three records always give three entries. The list itself goes through Required, with no
    /// fallback to an empty one.
    /// </summary>
    protected override void Read(CreatorParameterData r, CreatorParameter p, JsonSerializer s) =>
        p.creatorSelections = Required(r.creatorSelections, "creatorSelections")
            .Select(selection => (s.ConvertOriginalValue(selection, typeof(CreatorSelectionParameter)) as CreatorSelectionParameter)!)
            .ToList();
}

public sealed class CreatorSelectionParameterConverter : JsonParameterConverter<CreatorSelectionParameter, CreatorSelectionParameterData>
{
    protected override void Write(CreatorSelectionParameter p, CreatorSelectionParameterData r, JsonSerializer s)
    {
        r.selected = p.selected;
        r.createdEntity = NestedEntities.Write(p.createdEntity, s);
    }

    protected override void Read(CreatorSelectionParameterData r, CreatorSelectionParameter p, JsonSerializer s)
    {
        p.selected = r.selected;
        p.createdEntity = NestedEntities.Read(r.createdEntity, s);
    }
}

public sealed class SpawnConditionParameterConverter : JsonParameterConverter<SpawnConditionParameter, SpawnConditionParameterData>
{
    protected override void Write(SpawnConditionParameter p, SpawnConditionParameterData r, JsonSerializer s)
    {
        // The record is passed as an ISpawnCountsRecord, which has no part in the entity;
        // creatorEntity is therefore handled separately, here and in Read.
        SharedMembers.Write(p, r);
        r.creatorEntity = NestedEntities.Write(p.creatorEntity, s);
    }

    protected override void Read(SpawnConditionParameterData r, SpawnConditionParameter p, JsonSerializer s)
    {
        SharedMembers.Read(r, p);
        p.creatorEntity = NestedEntities.Read(r.creatorEntity, s);
    }
}

/// <summary>
/// Only the weights are written: the entities are the game's mystery list, which the mystery setting
/// pairs with the weights after loading, as it does for binary levels.
/// </summary>
public sealed class MysteryParameterConverter : JsonParameterConverter<MysteryParameter, MysteryParameterData>
{
    protected override void Write(MysteryParameter p, MysteryParameterData r, JsonSerializer s) =>
        r.generatableEntities = Required(p.generatableEntities, "generatableEntities")
            .Select(weight => (MysteryProbabilityData?)new MysteryProbabilityData { probability = Required(weight, "generatableEntities element").probability })
            .ToList();

    /// <summary>
    /// A null element counts as weight 0 and keeps its place, since position is all that tells the
    /// weights apart: [{"probability": 3}, null] gives weights 3 and 0, both with a null entity.
    /// </summary>
    protected override void Read(MysteryParameterData r, MysteryParameter p, JsonSerializer s) =>
        p.generatableEntities = Required(r.generatableEntities, "generatableEntities")
            .Select(weight => new MysteryProbability(null, weight?.probability ?? 0))
            .ToList();
}
