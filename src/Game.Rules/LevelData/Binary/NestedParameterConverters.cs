/*
 * Turns parameter objects that hold other parameters, entities or missions into binary records and
 * back. Every Write fills a record from a parameter and the matching Read fills a parameter from a
 * record, so a member handled in only one of the two is lost in a round trip. A nested parameter
 * is handed to the serializer, which brings it to the converter of its own type: camera stages
 * lead to their min/max ranges, creators to their selections and those to an entity. The
 * converters hold no state of their own; what they need arrives through the arguments.
 */
using Marlix;

namespace Game.LevelFormats.Binary;

// Converters of the records that nest other records. Nested values go back through the serializer;
// entities and missions are written and rebuilt by the board model's converters over the same
// serializer, so a nested entity is always a clone of the game's template for its stored index.

/// <summary>Whole entities inside parameter records, written and rebuilt through the game's templates.</summary>
internal static class NestedEntities
{
    /// <summary>
    /// The static type arguments fix the record form to EntityData with byte-array parameters, the
    /// type the nesting records store their entities in.
    /// </summary>
    public static EntityData Write(Entity entity, ZefmatSerializer serializer) => RecordLists.WriteEntity<byte[], EntityData>(entity, serializer);

    /// <summary>
    /// The result may be null, and the converters below store it without a check, so code that uses
    /// a loaded entity has to allow for that.
    /// </summary>
    public static Entity? Read(EntityData data, ZefmatSerializer serializer) => serializer.Entities.CreateEntity(data);
}

public sealed class MinMaxConverter : ZefmatConverter<MinMax, MinMaxData>
{
    /// <summary>
    /// The two bounds are copied as they stand, neither compared nor swapped: a pair of 7 and 3 is
    /// stored and read back as 7 and 3.
    /// </summary>
    protected override void Write(MinMax p, MinMaxData r, ZefmatSerializer s)
    {
        r.min = p.min;
        r.max = p.max;
    }

    protected override void Read(MinMaxData r, MinMax p, ZefmatSerializer s)
    {
        p.min = r.min;
        p.max = r.max;
    }
}

public sealed class CameraDetailParameterConverter : ZefmatConverter<CameraDetailParameter, CameraDetailParameterData>
{
    /// <summary>
    /// Only filled mission slots reach the record, in their order: slots A, empty, B are stored as
    /// A, B, and nothing records which slot was the empty one.
    /// </summary>
    protected override void Write(CameraDetailParameter p, CameraDetailParameterData r, ZefmatSerializer s)
    {
        // The serializer's result is not typed as MinMaxData, hence the cast; with "as", a result
        // of another type becomes null instead of throwing here.
        r.x = s.ConvertSerializableValue(Required(p.x, "x")) as MinMaxData;
        r.y = s.ConvertSerializableValue(Required(p.y, "y")) as MinMaxData;
        // Both enums are stored as their numbers, so renumbering or reordering their members would
        // change the meaning of levels already stored.
        r.cameraType = (int)p.cameraType;
        r.searchDirection = (int)p.searchDirection;
        r.offset = p.offset;
        // Empty mission slots are left out; loading pads them back.
        r.missions = RecordLists.From<Mission, MissionData>(
            Required(p.missions, "missions").OfType<Mission>(), new MissionConverter<byte[]>(s).Serialize);
    }

    /// <summary>
    /// The missions come last because a record without them returns early: a member read after that
    /// check would be skipped for such records.
    /// </summary>
    protected override void Read(CameraDetailParameterData r, CameraDetailParameter p, ZefmatSerializer s)
    {
        p.x = s.ConvertOriginValue(Required(r.x, "x"), typeof(MinMax)) as MinMax;
        p.y = s.ConvertOriginValue(Required(r.y, "y"), typeof(MinMax)) as MinMax;
        // The cast accepts any number, including one that has no named enum member.
        p.cameraType = (CameraType)r.cameraType;
        p.searchDirection = (SearchDirection)r.searchDirection;
        p.offset = r.offset;
        // An older stage without its missions keeps the constructor's empty list.
        if (r.missions == null)
            return;
        var missionConverter = new MissionConverter<byte[]>(s);
        // ToList builds the missions here, once; a lazy Select would build new ones on each
        // enumeration. Padding comes after, since the record holds only the filled slots.
        p.missions = PadMissions(r.missions.Select(m => missionConverter.CreateMission(m)).ToList(), s.Initializer);
    }
}

public sealed class CameraParameterConverter : ZefmatConverter<CameraParameter, CameraParameterData>
{
    protected override void Write(CameraParameter p, CameraParameterData r, ZefmatSerializer s) =>
        r.cameraDetails = s.ConvertList<CameraDetailParameter, CameraDetailParameterData>(Required(p.cameraDetails, "cameraDetails"));

    /// <summary>
    /// Stages are added one by one instead of through ConvertOriginList. A stage that does not come
    /// back as a CameraDetailParameter is left out, so three stored stages can load as two and
    /// later ones move up.
    /// </summary>
    protected override void Read(CameraParameterData r, CameraParameter p, ZefmatSerializer s)
    {
        p.cameraDetails = [];
        foreach (var stage in Required(r.cameraDetails, "cameraDetails"))
            if (s.ConvertOriginValue(stage, typeof(CameraDetailParameter)) is CameraDetailParameter detail)
                p.cameraDetails.Add(detail);
    }
}

/// <summary>
/// Plain values only, so the serializer argument goes unused and a new member just needs a line in
/// both directions.
/// </summary>
public sealed class CascadingOptionConverter : ZefmatConverter<CascadingOption, CascadingOptionData>
{
    protected override void Write(CascadingOption p, CascadingOptionData r, ZefmatSerializer s)
    {
        r.startMove = p.startMove;
        r.endMove = p.endMove;
        r.rate = p.rate;
    }

    protected override void Read(CascadingOptionData r, CascadingOption p, ZefmatSerializer s)
    {
        p.startMove = r.startMove;
        p.endMove = r.endMove;
        p.rate = r.rate;
    }
}

public sealed class CascadingOptionParameterConverter : ZefmatConverter<CascadingOptionParameter, CascadingOptionParameterData>
{
    protected override void Write(CascadingOptionParameter p, CascadingOptionParameterData r, ZefmatSerializer s) =>
        r.options = s.ConvertList<CascadingOption, CascadingOptionData>(Required(p.options, "options"));

    /// <summary>
    /// The "!" only quiets the compiler's null warning and checks nothing at run time; the null
    /// check on the input is left to Required.
    /// </summary>
    protected override void Read(CascadingOptionParameterData r, CascadingOptionParameter p, ZefmatSerializer s) =>
        p.options = s.ConvertOriginList<CascadingOptionData, CascadingOption>(Required(r.options, "options"))!;
}

public sealed class CreatorSelectionParameterConverter : ZefmatConverter<CreatorSelectionParameter, CreatorSelectionParameterData>
{
    /// <summary>
    /// Names the type so its constructor is called directly, where a generic "new TParameter()"
    /// goes through Activator. It must return a new object per call, because Read fills it in place
    /// and a creator holds several selections.
    /// </summary>
    protected override CreatorSelectionParameter NewParameter() => new();

    protected override void Write(CreatorSelectionParameter p, CreatorSelectionParameterData r, ZefmatSerializer s)
    {
        r.selected = p.selected;
        r.createdEntity = NestedEntities.Write(Required(p.createdEntity, "createdEntity"), s);
    }

    protected override void Read(CreatorSelectionParameterData r, CreatorSelectionParameter p, ZefmatSerializer s)
    {
        p.selected = r.selected;
        // The entity is written like any other nested one but read through the serializer's
        // ReadChoice, not NestedEntities.Read. Changing the stored form in NestedEntities.Write
        // therefore affects both ways of reading.
        p.createdEntity = s.ReadChoice(Required(r.createdEntity, "createdEntity"));
    }
}

public sealed class CreatorParameterConverter : ZefmatConverter<CreatorParameter, CreatorParameterData>
{
    protected override CreatorParameter NewParameter() => new();

    protected override void Write(CreatorParameter p, CreatorParameterData r, ZefmatSerializer s) =>
        r.creatorSelections = s.ConvertList<CreatorSelectionParameter, CreatorSelectionParameterData>(Required(p.creatorSelections, "creatorSelections"));

    /// <summary>
    /// Each stored selection passes through the selection converter above, so its entity is already
    /// set when the list is assigned.
    /// </summary>
    protected override void Read(CreatorParameterData r, CreatorParameter p, ZefmatSerializer s) =>
        p.creatorSelections = s.ConvertOriginList<CreatorSelectionParameterData, CreatorSelectionParameter>(Required(r.creatorSelections, "creatorSelections"))!;
}

public sealed class EntityParameterConverter : ZefmatConverter<EntityParameter, EntityParameterData>
{
    protected override void Write(EntityParameter p, EntityParameterData r, ZefmatSerializer s) =>
        r.entity = NestedEntities.Write(Required(p.entity, "entity"), s);

    /// <summary>
    /// The record is checked before the read, the entity that comes out of it is not.
    /// </summary>
    protected override void Read(EntityParameterData r, EntityParameter p, ZefmatSerializer s) =>
        p.entity = NestedEntities.Read(Required(r.entity, "entity"), s);
}

/// <summary>AutoCalculated is not stored and reads back as false.</summary>
public sealed class EntityAndGoalParameterConverter : ZefmatConverter<EntityAndGoalParameter, EntityAndGoalParameterData>
{
    protected override void Write(EntityAndGoalParameter p, EntityAndGoalParameterData r, ZefmatSerializer s)
    {
        r.Entity = NestedEntities.Write(Required(p.Entity, "Entity"), s);
        r.Goal = p.Goal;
    }

    protected override void Read(EntityAndGoalParameterData r, EntityAndGoalParameter p, ZefmatSerializer s)
    {
        p.Entity = NestedEntities.Read(Required(r.Entity, "Entity"), s);
        p.Goal = r.Goal;
    }
}

/// <summary>The weight only: after loading, the mystery setting pairs weights with the game's mystery entities.</summary>
public sealed class MysteryProbabilityConverter : ZefmatConverter<MysteryProbability, MysteryProbabilityData>
{
    protected override MysteryProbability NewParameter() => new();

    /// <summary>
    /// No entity is written beside the weight, so a weight can be told apart only by its place in
    /// the list.
    /// </summary>
    protected override void Write(MysteryProbability p, MysteryProbabilityData r, ZefmatSerializer s) => r.probability = p.probability;
    protected override void Read(MysteryProbabilityData r, MysteryProbability p, ZefmatSerializer s) => p.probability = r.probability;
}

public sealed class MysteryParameterConverter : ZefmatConverter<MysteryParameter, MysteryParameterData>
{
    protected override MysteryParameter NewParameter() => new();

    protected override void Write(MysteryParameter p, MysteryParameterData r, ZefmatSerializer s) =>
        r.generatableEntities = s.ConvertList<MysteryProbability, MysteryProbabilityData>(Required(p.generatableEntities, "generatableEntities"));

    /// <summary>
    /// List order carries meaning here: weights 5 and 20 say only that the first entry has 5 and
    /// the second 20. Sorting or filtering them would give the weights to other entities.
    /// </summary>
    protected override void Read(MysteryParameterData r, MysteryParameter p, ZefmatSerializer s) =>
        p.generatableEntities = s.ConvertOriginList<MysteryProbabilityData, MysteryProbability>(Required(r.generatableEntities, "generatableEntities"))!;
}

public sealed class SpawnConditionParameterConverter : ZefmatConverter<SpawnConditionParameter, SpawnConditionParameterData>
{
    protected override SpawnConditionParameter NewParameter() => new();

    protected override void Write(SpawnConditionParameter p, SpawnConditionParameterData r, ZefmatSerializer s)
    {
        // SharedMembers gets no serializer, so it cannot convert a nested entity; creatorEntity is
        // written separately after it.
        SharedMembers.Write(p, r);
        r.creatorEntity = NestedEntities.Write(Required(p.creatorEntity, "creatorEntity"), s);
    }

    protected override void Read(SpawnConditionParameterData r, SpawnConditionParameter p, ZefmatSerializer s)
    {
        // The arguments run from source to target, the reverse of the call in Write.
        SharedMembers.Read(r, p);
        p.creatorEntity = NestedEntities.Read(Required(r.creatorEntity, "creatorEntity"), s);
    }
}
