/*
 * Copies level parameters between live objects and the records that stand for them in text, with
 * each converter handling one parameter type. Write fills record r from parameter p and Read fills
 * p from r, so a member handled on one side only does not survive a save and load. Camera details
 * and creator selections are parameters inside parameters and go back through the serializer,
 * while nested entities go through NestedEntities. The converters declare no fields and work only
 * from the arguments of each call.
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
    /// The null check comes first, so RecordLists.WriteEntity only ever receives a real entity from
    /// here; a null one becomes a null record member.
    /// </summary>
    public static EntityData? Write(Entity? entity, JsonSerializer serializer) =>
        entity == null ? null : RecordLists.WriteEntity<string, EntityData>(entity, serializer);

    /// <summary>
    /// The null case is left to RecordLists.ReadEntity, and the result may be null, so code that
    /// uses an entity read this way has to allow for that.
    /// </summary>
    public static Entity? Read(EntityData? data, JsonSerializer serializer) => RecordLists.ReadEntity(data, serializer);
}

public sealed class CameraParameterConverter : JsonParameterConverter<CameraParameter, CameraParameterData>
{
    /// <summary>
    /// The list and each stage pass through Required before conversion. The "as" cast turns a
    /// result of another type into a null entry instead of throwing, so the written list has as
    /// many entries as there are stages, in the same order.
    /// </summary>
    protected override void Write(CameraParameter p, CameraParameterData r, JsonSerializer s) =>
        r.cameraDetailDatas = Required(p.cameraDetails, "cameraDetails")
            .Select(stage => s.ConvertSerializableValue(Required(stage, "cameraDetails element")) as CameraDetailParameterData)
            .ToList();

    protected override void Read(CameraParameterData r, CameraParameter p, JsonSerializer s)
    {
        // The list is replaced before the null check, so a record without camera details leaves an
        // empty list here, not null and not whatever the parameter held before.
        p.cameraDetails = [];
        if (r.cameraDetailDatas == null)
            return;
        // Only stages that convert to a CameraDetailParameter are added. With three stored stages
        // of which one converts to null, the result has two, and the later stage moves down one
        // index.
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
        // The mission converter is built over the serializer of this call, so missions are written
        // in the same context as the parameter that holds them.
        var missionConverter = new MissionConverter<string>(s);
        // OfType drops null slots, so only real missions are stored and their slot numbers are
        // not: slots A, null, B are passed on as A, B. Read pads the list again after loading.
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
        // Returning here leaves p.missions as it was before the call, unlike the camera stage
        // list, which is reset to empty when its record list is missing.
        if (r.missionDatas == null)
            return;
        var missionConverter = new MissionConverter<string>(s);
        // A null record stays a null entry at its place instead of being skipped, and the finished
        // list then goes through PadMissions with the serializer's initializer.
        p.missions = PadMissions(
            r.missionDatas.Select(m => m == null ? null : missionConverter.CreateMission(m)).ToList(), s.Initializer);
    }
}

public sealed class ColorParameterConverter : JsonParameterConverter<ColorParameter, ColorParameterData>
{
    /// <summary>
    /// StoredColor and ColorFrom are a pair, here and in the other colour converters: one gives the
    /// stored form and the other rebuilds the colour from it. The text argument is the name of the
    /// member being written.
    /// </summary>
    protected override void Write(ColorParameter p, ColorParameterData r, JsonSerializer s) => r.Color = StoredColor(p.Color, "Color");
    protected override void Read(ColorParameterData r, ColorParameter p, JsonSerializer s) => p.Color = ColorFrom(r.Color);
}

/// <summary>
/// AutoCalculated is stored here next to the goal, whereas the entity-and-goal form below leaves it
/// out; the two are not interchangeable.
/// </summary>
public sealed class ColorAndGoalParameterConverter : JsonParameterConverter<ColorAndGoalParameter, ColorAndGoalParameterData>
{
    protected override void Write(ColorAndGoalParameter p, ColorAndGoalParameterData r, JsonSerializer s)
    {
        r.Color = StoredColor(p.Color, "Color");
        r.AutoCalculated = p.AutoCalculated;
        r.Goal = p.Goal;
    }

    protected override void Read(ColorAndGoalParameterData r, ColorAndGoalParameter p, JsonSerializer s)
    {
        p.Color = ColorFrom(r.Color);
        p.AutoCalculated = r.AutoCalculated;
        p.Goal = r.Goal;
    }
}

public sealed class ColorAndLineDirectionParameterConverter : JsonParameterConverter<ColorAndLineDirectionParameter, ColorAndLineDirectionParameterData>
{
    protected override void Write(ColorAndLineDirectionParameter p, ColorAndLineDirectionParameterData r, JsonSerializer s)
    {
        r.Color = StoredColor(p.Color, "Color");
        r.LineDirection = p.LineDirection;
    }

    protected override void Read(ColorAndLineDirectionParameterData r, ColorAndLineDirectionParameter p, JsonSerializer s)
    {
        p.Color = ColorFrom(r.Color);
        p.LineDirection = r.LineDirection;
    }
}

/// <summary>Writes the colour as its number like every other colour, so the parameter loads back.</summary>
public sealed class ColorAndRectParameterConverter : JsonParameterConverter<ColorAndRectParameter, ColorAndRectParameterData>
{
    protected override void Write(ColorAndRectParameter p, ColorAndRectParameterData r, JsonSerializer s)
    {
        // The member name is lower case in this parameter and its record, unlike Color in the
        // other colour parameters, and the name passed to StoredColor follows it.
        r.color = StoredColor(p.color, "color");
        (r.x, r.y, r.width, r.height) = (p.x, p.y, p.width, p.height);
    }

    protected override void Read(ColorAndRectParameterData r, ColorAndRectParameter p, JsonSerializer s)
    {
        p.color = ColorFrom(r.color);
        (p.x, p.y, p.width, p.height) = (r.x, r.y, r.width, r.height);
    }
}

public sealed class DirectionClearParameterConverter : JsonParameterConverter<DirectionClearParameter, DirectionClearParameterData>
{
    protected override void Write(DirectionClearParameter p, DirectionClearParameterData r, JsonSerializer s)
    {
        r.Durability = p.Durability;
        r.Color = StoredColor(p.Color, "Color");
        // The direction is stored as the enum's underlying number, not its name, so changing the
        // numeric values of Direction changes what already stored levels mean.
        r.Direction = (int)p.Direction;
        r.Order = p.Order;
    }

    protected override void Read(DirectionClearParameterData r, DirectionClearParameter p, JsonSerializer s)
    {
        p.Durability = r.Durability;
        p.Color = ColorFrom(r.Color);
        // The cast does no lookup: a stored number without a named Direction member is carried
        // into the parameter unchanged.
        p.Direction = (Direction)r.Direction;
        p.Order = r.Order;
    }
}

/// <summary>
/// Holds a single entity that may be absent: a null entity is written as null, and Read assigns
/// whatever comes back without a check.
/// </summary>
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

public sealed class TimeBombParameterConverter : JsonParameterConverter<TimeBombParameter, TimeBombParameterData>
{
    protected override void Write(TimeBombParameter p, TimeBombParameterData r, JsonSerializer s)
    {
        r.Color = StoredColor(p.Color, "Color");
        r.timeCount = p.timeCount;
    }

    protected override void Read(TimeBombParameterData r, TimeBombParameter p, JsonSerializer s)
    {
        p.Color = ColorFrom(r.Color);
        p.timeCount = r.timeCount;
    }
}

public sealed class CreatorParameterConverter : JsonParameterConverter<CreatorParameter, CreatorParameterData>
{
    /// <summary>
    /// Selections keep their order and count. Each goes through Required and is then converted by
    /// the serializer, which leads to the nested created entity being written as well.
    /// </summary>
    protected override void Write(CreatorParameter p, CreatorParameterData r, JsonSerializer s) =>
        r.creatorSelections = Required(p.creatorSelections, "creatorSelections")
            .Select(selection => s.ConvertSerializableValue(Required(selection, "creatorSelections element")) as CreatorSelectionParameterData)
            .ToList();

    /// <summary>
    /// A missing list goes through Required here, where the camera converter accepts it as empty.
    /// The "!" only quiets the nullability check: a selection that does not convert stays in the
    /// list as null, so the others keep their index.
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
        (r.minCount, r.maxCount, r.generateInterval, r.spawnCountPerTurn) = (p.minCount, p.maxCount, p.generateInterval, p.spawnCountPerTurn);
        // The creator entity may be null and is then written as null, while the four numbers above
        // are copied regardless.
        r.creatorEntity = NestedEntities.Write(p.creatorEntity, s);
    }

    protected override void Read(SpawnConditionParameterData r, SpawnConditionParameter p, JsonSerializer s)
    {
        (p.minCount, p.maxCount, p.generateInterval, p.spawnCountPerTurn) = (r.minCount, r.maxCount, r.generateInterval, r.spawnCountPerTurn);
        p.creatorEntity = NestedEntities.Read(r.creatorEntity, s);
    }
}

/// <summary>
/// Only the weights are written: the entities are the game's mystery list, which the mystery setting
/// pairs with the weights after loading, as it does for binary levels.
/// </summary>
public sealed class MysteryParameterConverter : JsonParameterConverter<MysteryParameter, MysteryParameterData>
{
    /// <summary>
    /// Each element is reduced to its probability, in list order. The cast to the nullable type
    /// gives the list the element type that the record member expects.
    /// </summary>
    protected override void Write(MysteryParameter p, MysteryParameterData r, JsonSerializer s) =>
        r.generatableEntities = Required(p.generatableEntities, "generatableEntities")
            .Select(weight => (MysteryProbabilityData?)new MysteryProbabilityData { probability = Required(weight, "generatableEntities element").probability })
            .ToList();

    /// <summary>
    /// Each weight becomes an entry with a null entity, and a null weight counts as 0, so length
    /// and order are kept: stored 30, null, 70 gives probabilities 30, 0, 70.
    /// </summary>
    protected override void Read(MysteryParameterData r, MysteryParameter p, JsonSerializer s) =>
        p.generatableEntities = Required(r.generatableEntities, "generatableEntities")
            .Select(weight => new MysteryProbability(null, weight?.probability ?? 0))
            .ToList();
}
