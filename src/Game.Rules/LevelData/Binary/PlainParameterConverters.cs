/*
 * Each converter here moves one kind of parameter between its game object and its record: Write
 * fills the record from the parameter, and Read fills the parameter from the record. Members that
 * several kinds have in common go through PathMembers, SharedMembers or an inherited members
 * class, and the remaining ones are copied in the converter itself. The converters hold no state,
 * and the bodies written out here leave the serializer argument unused, since plain values need no
 * nested conversion. ParsedRecords reuses one parsed record for many loads, so Read must leave the
 * record unchanged and must not share its arrays with the parameter.
 */
using Marlix;

namespace Game.LevelFormats.Binary;

// Converters of the records of plain values. Enumerations are stored as their numbers and read back
// without a range check; lists become arrays and come back as new lists.

/// <summary>Copies of the path members, which the path kinds' records share (the rectangle members are in <see cref="SharedMembers"/>).</summary>
internal static class PathMembers
{
    /// <summary>
    /// Taking the interface lets one body serve the conveyor, path and roll-up records, which each
    /// keep type, input and output in their first three slots.
    /// </summary>
    public static void Write(AbstractPathParameter parameter, IPathRecord record)
    {
        // The order of these assignments is free; the byte order comes from the slots behind the
        // record's properties.
        record.type = (int)parameter.type;
        record.input = (int)parameter.input;
        record.output = (int)parameter.output;
    }

    /// <summary>
    /// Sets the three path members only; the calling converter must copy whatever its own kind
    /// adds, such as targetIndex or isBegin.
    /// </summary>
    public static void Read(IPathRecord record, AbstractPathParameter parameter)
    {
        // A number that no enumeration member names still passes these casts, so code that
        // switches on the values can meet one.
        parameter.type = (PathType)record.type;
        parameter.input = (Direction)record.input;
        parameter.output = (Direction)record.output;
    }
}

/// <summary>
/// The body is empty because both directions of the copy are inherited; the type arguments bind
/// them to this serializer and record.
/// </summary>
public sealed class ColorParameterConverter : ColorParameterMembers<ZefmatSerializer, ColorParameterData>, IConverter;

public sealed class ColorAndGoalParameterConverter : ColorAndGoalParameterMembers<ZefmatSerializer, ColorAndGoalParameterData>, IConverter;

/// <summary>
/// The record holds the direction as an int and also offers it as a LineDirection through its
/// interface, casting on each get and set.
/// </summary>
public sealed class ColorAndLineDirectionParameterConverter : ColorAndLineDirectionParameterMembers<ZefmatSerializer, ColorAndLineDirectionParameterData>, IConverter;

/// <summary>
/// In the record the rectangle takes the first four slots and the colour the fifth, whereas the
/// other colour records here that lack a rectangle place it differently.
/// </summary>
public sealed class ColorAndRectParameterConverter : ColorAndRectParameterMembers<ZefmatSerializer, ColorAndRectParameterData>, IConverter;

/// <summary>
/// The rectangle goes through the shared copy; only the list of colour flags is handled here.
/// </summary>
public sealed class ColorListAndRectParameterConverter : ZefmatConverter<ColorListAndRectParameter, ColorListAndRectParameterData>
{
    protected override void Write(ColorListAndRectParameter p, ColorListAndRectParameterData r, ZefmatSerializer s)
    {
        SharedMembers.Write(p, r);
        // ToArray gives the record its own array, so later edits to the parameter's list do not
        // reach it. The length is not checked.
        r.colors = Required(p.colors, "colors").ToArray();
    }

    protected override void Read(ColorListAndRectParameterData r, ColorListAndRectParameter p, ZefmatSerializer s)
    {
        SharedMembers.Read(r, p);
        // The spread builds a new list in the same order. Handing over the record's own array
        // would let one load's changes show up in the next load of a kept record.
        p.colors = [.. Required(r.colors, "colors")];
    }
}

/// <summary>
/// A path with one more int: the shared copy covers slots 0 to 2, and targetIndex is slot 3.
/// </summary>
public sealed class ConveyorParameterConverter : ZefmatConverter<ConveyorParameter, ConveyorParameterData>
{
    protected override void Write(ConveyorParameter p, ConveyorParameterData r, ZefmatSerializer s)
    {
        PathMembers.Write(p, r);
        r.targetIndex = p.targetIndex;
    }

    protected override void Read(ConveyorParameterData r, ConveyorParameter p, ZefmatSerializer s)
    {
        PathMembers.Read(r, p);
        p.targetIndex = r.targetIndex;
    }
}

public sealed class CountAndDurabilityParameterConverter : ZefmatConverter<CountAndDurabilityParameter, CountAndDurabilityParameterData>
{
    /// <summary>
    /// Both members are ints, so swapping them would still compile. Durability 3 and count 5 are
    /// held as 3 in the first slot and 5 in the second.
    /// </summary>
    protected override void Write(CountAndDurabilityParameter p, CountAndDurabilityParameterData r, ZefmatSerializer s)
    {
        r.Durability = p.Durability;
        r.count = p.count;
    }

    protected override void Read(CountAndDurabilityParameterData r, CountAndDurabilityParameter p, ZefmatSerializer s)
    {
        p.Durability = r.Durability;
        p.count = r.count;
    }
}

public sealed class DifficultyParameterConverter : ZefmatConverter<DifficultyParameter, DifficultyParameterData>
{
    /// <summary>
    /// The two flags are copied independently, so any combination passes, including VeryHard
    /// without Hard.
    /// </summary>
    protected override void Write(DifficultyParameter p, DifficultyParameterData r, ZefmatSerializer s)
    {
        r.Hard = p.Hard;
        r.VeryHard = p.VeryHard;
    }

    protected override void Read(DifficultyParameterData r, DifficultyParameter p, ZefmatSerializer s)
    {
        p.Hard = r.Hard;
        p.VeryHard = r.VeryHard;
    }
}

/// <summary>
/// The inherited copy works on a record of four ints, in the order durability, colour, direction,
/// order.
/// </summary>
public sealed class DirectionClearParameterConverter : DirectionClearParameterMembers<ZefmatSerializer, DirectionClearParameterData>, IConverter;

public sealed class DirectionParameterConverter : ZefmatConverter<DirectionParameter, DirectionParameterData>
{
    protected override void Write(DirectionParameter p, DirectionParameterData r, ZefmatSerializer s) => r.direction = (int)p.direction;
    protected override void Read(DirectionParameterData r, DirectionParameter p, ZefmatSerializer s) => p.direction = (Direction)r.direction;
}

public sealed class DurabilityAndGroupParameterConverter : ZefmatConverter<DurabilityAndGroupParameter, DurabilityAndGroupParameterData>
{
    /// <summary>
    /// Values are copied as they stand, so a zero or negative durability or group passes through
    /// unchanged.
    /// </summary>
    protected override void Write(DurabilityAndGroupParameter p, DurabilityAndGroupParameterData r, ZefmatSerializer s)
    {
        r.Durability = p.Durability;
        r.Group = p.Group;
    }

    protected override void Read(DurabilityAndGroupParameterData r, DurabilityAndGroupParameter p, ZefmatSerializer s)
    {
        p.Durability = r.Durability;
        p.Group = r.Group;
    }
}

public sealed class DurabilityAndMoveParameterConverter : ZefmatConverter<DurabilityAndMoveParameter, DurabilityAndMoveParameterData>
{
    protected override void Write(DurabilityAndMoveParameter p, DurabilityAndMoveParameterData r, ZefmatSerializer s)
    {
        r.Durability = p.Durability;
        r.Move = p.Move;
    }

    protected override void Read(DurabilityAndMoveParameterData r, DurabilityAndMoveParameter p, ZefmatSerializer s)
    {
        p.Durability = r.Durability;
        p.Move = r.Move;
    }
}

public sealed class DurabilityAndRectParameterConverter : ZefmatConverter<DurabilityAndRectParameter, DurabilityAndRectParameterData>
{
    /// <summary>
    /// The rectangle must be copied as well as the durability; leaving out the shared call would
    /// leave the record's four rectangle slots unset.
    /// </summary>
    protected override void Write(DurabilityAndRectParameter p, DurabilityAndRectParameterData r, ZefmatSerializer s)
    {
        SharedMembers.Write(p, r);
        r.durability = p.durability;
    }

    protected override void Read(DurabilityAndRectParameterData r, DurabilityAndRectParameter p, ZefmatSerializer s)
    {
        SharedMembers.Read(r, p);
        p.durability = r.durability;
    }
}

public sealed class DurabilityParameterConverter : ZefmatConverter<DurabilityParameter, DurabilityParameterData>
{
    /// <summary>
    /// Read only fills an object it is given, so the empty parameter is made here with the
    /// parameterless constructor.
    /// </summary>
    protected override DurabilityParameter NewParameter() => new();

    protected override void Write(DurabilityParameter p, DurabilityParameterData r, ZefmatSerializer s) => r.Durability = p.Durability;
    protected override void Read(DurabilityParameterData r, DurabilityParameter p, ZefmatSerializer s) => p.Durability = r.Durability;
}

public sealed class GoalParameterConverter : ZefmatConverter<GoalParameter, GoalParameterData>
{
    /// <summary>
    /// Goal is copied even when AutoCalculated is true; nothing is recalculated here, and both
    /// values survive a round trip.
    /// </summary>
    protected override void Write(GoalParameter p, GoalParameterData r, ZefmatSerializer s)
    {
        r.AutoCalculated = p.AutoCalculated;
        r.Goal = p.Goal;
    }

    protected override void Read(GoalParameterData r, GoalParameter p, ZefmatSerializer s)
    {
        p.AutoCalculated = r.AutoCalculated;
        p.Goal = r.Goal;
    }
}

public sealed class GroupAndOrderParameterConverter : ZefmatConverter<GroupAndOrderParameter, GroupAndOrderParameterData>
{
    /// <summary>
    /// Group is the first slot and Order the second; both are ints, so a mix-up would go unnoticed
    /// by the compiler.
    /// </summary>
    protected override void Write(GroupAndOrderParameter p, GroupAndOrderParameterData r, ZefmatSerializer s)
    {
        r.Group = p.Group;
        r.Order = p.Order;
    }

    protected override void Read(GroupAndOrderParameterData r, GroupAndOrderParameter p, ZefmatSerializer s)
    {
        p.Group = r.Group;
        p.Order = r.Order;
    }
}

public sealed class GroupParameterConverter : ZefmatConverter<GroupParameter, GroupParameterData>
{
    protected override void Write(GroupParameter p, GroupParameterData r, ZefmatSerializer s) => r.Group = p.Group;
    protected override void Read(GroupParameterData r, GroupParameter p, ZefmatSerializer s) => p.Group = r.Group;
}

/// <summary>The direction is stored as its number in one int32 field.</summary>
public sealed class LineDirectionParameterConverter : ZefmatConverter<LineDirectionParameter, LineDirectionParameterData>
{
    protected override void Write(LineDirectionParameter p, LineDirectionParameterData r, ZefmatSerializer s) => r.LineDirection = (int)p.LineDirection;
    protected override void Read(LineDirectionParameterData r, LineDirectionParameter p, ZefmatSerializer s) => p.LineDirection = (LineDirection)r.LineDirection;
}

public sealed class NormalPieceGlobalSettingParameterConverter : ZefmatConverter<NormalPieceGlobalSettingParameter, NormalPieceGlobalSettingParameterData>
{
    protected override void Write(NormalPieceGlobalSettingParameter p, NormalPieceGlobalSettingParameterData r, ZefmatSerializer s)
    {
        r.Type = (int)p.Type;
        // The list passes through Required before it is copied, and Read does the same because the
        // record's array may be null. The weights are neither summed nor checked here.
        r.Probabilities = Required(p.Probabilities, "Probabilities").ToArray();
    }

    protected override void Read(NormalPieceGlobalSettingParameterData r, NormalPieceGlobalSettingParameter p, ZefmatSerializer s)
    {
        p.Type = (NormalPieceGlobalSettingType)r.Type;
        p.Probabilities = [.. Required(r.Probabilities, "Probabilities")];
    }
}

public sealed class OrderParameterConverter : ZefmatConverter<OrderParameter, OrderParameterData>
{
    protected override void Write(OrderParameter p, OrderParameterData r, ZefmatSerializer s) => r.Order = p.Order;
    protected override void Read(OrderParameterData r, OrderParameter p, ZefmatSerializer s) => p.Order = r.Order;
}

public sealed class PathParameterConverter : ZefmatConverter<PathParameter, PathParameterData>
{
    /// <summary>
    /// This kind adds nothing to the shared path members, so the shared copy is the whole
    /// conversion.
    /// </summary>
    protected override void Write(PathParameter p, PathParameterData r, ZefmatSerializer s) => PathMembers.Write(p, r);
    protected override void Read(PathParameterData r, PathParameter p, ZefmatSerializer s) => PathMembers.Read(r, p);
}

public sealed class PortalParameterConverter : ZefmatConverter<PortalParameter, PortalParameterData>
{
    /// <summary>
    /// A portal has a single direction and no type, input or output, so its record is not a path
    /// record and PathMembers does not apply.
    /// </summary>
    protected override void Write(PortalParameter p, PortalParameterData r, ZefmatSerializer s)
    {
        r.direction = (int)p.direction;
        r.targetIndex = p.targetIndex;
    }

    protected override void Read(PortalParameterData r, PortalParameter p, ZefmatSerializer s)
    {
        p.direction = (Direction)r.direction;
        p.targetIndex = r.targetIndex;
    }
}

public sealed class RectParameterConverter : ZefmatConverter<RectParameter, RectParameterData>
{
    protected override void Write(RectParameter p, RectParameterData r, ZefmatSerializer s) => SharedMembers.Write(p, r);
    protected override void Read(RectParameterData r, RectParameter p, ZefmatSerializer s) => SharedMembers.Read(r, p);
}

public sealed class RollUpParameterConverter : ZefmatConverter<RollUpParameter, RollUpParameterData>
{
    /// <summary>
    /// The flag sits in the fourth slot as a bool, where the conveyor record has an int, so the two
    /// records are not interchangeable.
    /// </summary>
    protected override void Write(RollUpParameter p, RollUpParameterData r, ZefmatSerializer s)
    {
        PathMembers.Write(p, r);
        r.isBegin = p.isBegin;
    }

    protected override void Read(RollUpParameterData r, RollUpParameter p, ZefmatSerializer s)
    {
        PathMembers.Read(r, p);
        p.isBegin = r.isBegin;
    }
}

public sealed class ScoreParameterConverter : ZefmatConverter<ScoreParameter, ScoreParameterData>
{
    /// <summary>
    /// Scores of 100, 200 and 300 become a three-element array in that order, and Read turns them
    /// back into a new list; they are not sorted or checked.
    /// </summary>
    protected override void Write(ScoreParameter p, ScoreParameterData r, ZefmatSerializer s) => r.scores = Required(p.scores, "scores").ToArray();
    protected override void Read(ScoreParameterData r, ScoreParameter p, ZefmatSerializer s) => p.scores = [.. Required(r.scores, "scores")];
}

public sealed class TimeBombGlobalSettingParameterConverter : ZefmatConverter<TimeBombGlobalSettingParameter, TimeBombGlobalSettingParameterData>
{
    /// <summary>
    /// The one int is copied without a range check, so zero and negative counts pass through.
    /// </summary>
    protected override void Write(TimeBombGlobalSettingParameter p, TimeBombGlobalSettingParameterData r, ZefmatSerializer s) => r.creationTimeCount = p.creationTimeCount;
    protected override void Read(TimeBombGlobalSettingParameterData r, TimeBombGlobalSettingParameter p, ZefmatSerializer s) => p.creationTimeCount = r.creationTimeCount;
}

public sealed class TimeBombParameterConverter : TimeBombParameterMembers<ZefmatSerializer, TimeBombParameterData>, IConverter;

/// <summary>Nothing to copy: the record's one field is always written as 0 and ignored on reading.</summary>
public sealed class ZeroParameterConverter : ZefmatConverter<ZeroParameter, ZeroParameterData>
{
    /// <summary>
    /// Since Read sets nothing, a loaded ZeroParameter is just what this constructor leaves.
    /// </summary>
    protected override ZeroParameter NewParameter() => new();

    /// <summary>
    /// Leaving the field alone keeps the int default of 0 in a new record. The field must stay in
    /// the record, because it still takes up its place in the stored bytes.
    /// </summary>
    protected override void Write(ZeroParameter p, ZeroParameterData r, ZefmatSerializer s) { }
    protected override void Read(ZeroParameterData r, ZeroParameter p, ZefmatSerializer s) { }
}
