using Game.LevelFormats.Zefmat;

namespace Game.LevelFormats.Binary;

// Records of plain values. The field order is the byte order in level files; never reorder.

/// <summary>The stored form of <see cref="Marlix.ColorParameter"/>.</summary>
public sealed class ColorParameterData : ZefmattableBase<ColorParameterData, int>, IColorRecord
{
    public int Color { get => item0; set => item0 = value; }
}

/// <summary>The stored form of <see cref="Marlix.ColorAndGoalParameter"/>.</summary>
public sealed class ColorAndGoalParameterData : ZefmattableBase<ColorAndGoalParameterData, int, bool, int>, IColorAndGoalRecord
{
    public int Color { get => item0; set => item0 = value; }
    public bool AutoCalculated { get => item1; set => item1 = value; }
    public int Goal { get => item2; set => item2 = value; }
}

/// <summary>The stored form of <see cref="Marlix.ColorAndLineDirectionParameter"/>.</summary>
public sealed class ColorAndLineDirectionParameterData : ZefmattableBase<ColorAndLineDirectionParameterData, int, int>, IColorAndLineDirectionRecord
{
    public int Color { get => item0; set => item0 = value; }
    public int LineDirection { get => item1; set => item1 = value; }

    // Stored as its number.
    Marlix.LineDirection IColorAndLineDirectionRecord.LineDirection { get => (Marlix.LineDirection)item1; set => item1 = (int)value; }
}

/// <summary>The stored form of <see cref="Marlix.ColorAndRectParameter"/>.</summary>
public sealed class ColorAndRectParameterData : ZefmattableBase<ColorAndRectParameterData, int, int, int, int, int>, IColorAndRectRecord
{
    public int x { get => item0; set => item0 = value; }
    public int y { get => item1; set => item1 = value; }
    public int width { get => item2; set => item2 = value; }
    public int height { get => item3; set => item3 = value; }
    public int color { get => item4; set => item4 = value; }
}

/// <summary>The stored form of <see cref="Marlix.ColorListAndRectParameter"/>.</summary>
public sealed class ColorListAndRectParameterData : ZefmattableBase<ColorListAndRectParameterData, int, int, int, int, bool[]?>, IRectRecord
{
    public int x { get => item0; set => item0 = value; }
    public int y { get => item1; set => item1 = value; }
    public int width { get => item2; set => item2 = value; }
    public int height { get => item3; set => item3 = value; }
    public bool[]? colors { get => item4; set => item4 = value; }
}

/// <summary>The stored form of <see cref="Marlix.ConveyorParameter"/>.</summary>
public sealed class ConveyorParameterData : ZefmattableBase<ConveyorParameterData, int, int, int, int>, IPathRecord
{
    public int type { get => item0; set => item0 = value; }
    public int input { get => item1; set => item1 = value; }
    public int output { get => item2; set => item2 = value; }
    public int targetIndex { get => item3; set => item3 = value; }
}

/// <summary>The stored form of <see cref="Marlix.CountAndDurabilityParameter"/>.</summary>
public sealed class CountAndDurabilityParameterData : ZefmattableBase<CountAndDurabilityParameterData, int, int>
{
    public int Durability { get => item0; set => item0 = value; }
    public int count { get => item1; set => item1 = value; }
}

/// <summary>The stored form of <see cref="Marlix.DifficultyParameter"/>.</summary>
public sealed class DifficultyParameterData : ZefmattableBase<DifficultyParameterData, bool, bool>
{
    public bool Hard { get => item0; set => item0 = value; }
    public bool VeryHard { get => item1; set => item1 = value; }
}

/// <summary>The stored form of <see cref="Marlix.DirectionClearParameter"/>.</summary>
public sealed class DirectionClearParameterData : ZefmattableBase<DirectionClearParameterData, int, int, int, int>, IDirectionClearRecord
{
    public int Durability { get => item0; set => item0 = value; }
    public int Color { get => item1; set => item1 = value; }
    public int Direction { get => item2; set => item2 = value; }
    public int Order { get => item3; set => item3 = value; }
}

/// <summary>The stored form of <see cref="Marlix.DirectionParameter"/>.</summary>
public sealed class DirectionParameterData : ZefmattableBase<DirectionParameterData, int>
{
    public int direction { get => item0; set => item0 = value; }
}

/// <summary>The stored form of <see cref="Marlix.DurabilityAndGroupParameter"/>.</summary>
public sealed class DurabilityAndGroupParameterData : ZefmattableBase<DurabilityAndGroupParameterData, int, int>
{
    public int Durability { get => item0; set => item0 = value; }
    public int Group { get => item1; set => item1 = value; }
}

/// <summary>The stored form of <see cref="Marlix.DurabilityAndMoveParameter"/>.</summary>
public sealed class DurabilityAndMoveParameterData : ZefmattableBase<DurabilityAndMoveParameterData, int, int>
{
    public int Durability { get => item0; set => item0 = value; }
    public int Move { get => item1; set => item1 = value; }
}

/// <summary>The stored form of <see cref="Marlix.DurabilityAndRectParameter"/>.</summary>
public sealed class DurabilityAndRectParameterData : ZefmattableBase<DurabilityAndRectParameterData, int, int, int, int, int>, IRectRecord
{
    public int x { get => item0; set => item0 = value; }
    public int y { get => item1; set => item1 = value; }
    public int width { get => item2; set => item2 = value; }
    public int height { get => item3; set => item3 = value; }
    public int durability { get => item4; set => item4 = value; }
}

/// <summary>The stored form of <see cref="Marlix.DurabilityParameter"/>.</summary>
public sealed class DurabilityParameterData : ZefmattableBase<DurabilityParameterData, int>
{
    public int Durability { get => item0; set => item0 = value; }
}

/// <summary>The stored form of <see cref="Marlix.GoalParameter"/>.</summary>
public sealed class GoalParameterData : ZefmattableBase<GoalParameterData, bool, int>
{
    public bool AutoCalculated { get => item0; set => item0 = value; }
    public int Goal { get => item1; set => item1 = value; }
}

/// <summary>The stored form of <see cref="Marlix.GroupAndOrderParameter"/>.</summary>
public sealed class GroupAndOrderParameterData : ZefmattableBase<GroupAndOrderParameterData, int, int>
{
    public int Group { get => item0; set => item0 = value; }
    public int Order { get => item1; set => item1 = value; }
}

/// <summary>The stored form of <see cref="Marlix.GroupParameter"/>.</summary>
public sealed class GroupParameterData : ZefmattableBase<GroupParameterData, int>
{
    public int Group { get => item0; set => item0 = value; }
}

/// <summary>The stored form of <see cref="Marlix.LineDirectionParameter"/>: the direction as its number.</summary>
public sealed class LineDirectionParameterData : ZefmattableBase<LineDirectionParameterData, int>
{
    public int LineDirection { get => item0; set => item0 = value; }
}

/// <summary>The stored form of <see cref="Marlix.NormalPieceGlobalSettingParameter"/>.</summary>
public sealed class NormalPieceGlobalSettingParameterData : ZefmattableBase<NormalPieceGlobalSettingParameterData, int, int[]?>
{
    public int Type { get => item0; set => item0 = value; }
    public int[]? Probabilities { get => item1; set => item1 = value; }
}

/// <summary>The stored form of <see cref="Marlix.OrderParameter"/>.</summary>
public sealed class OrderParameterData : ZefmattableBase<OrderParameterData, int>
{
    public int Order { get => item0; set => item0 = value; }
}

/// <summary>The stored form of <see cref="Marlix.PathParameter"/>.</summary>
public sealed class PathParameterData : ZefmattableBase<PathParameterData, int, int, int>, IPathRecord
{
    public int type { get => item0; set => item0 = value; }
    public int input { get => item1; set => item1 = value; }
    public int output { get => item2; set => item2 = value; }
}

/// <summary>The stored form of <see cref="Marlix.PortalParameter"/>.</summary>
public sealed class PortalParameterData : ZefmattableBase<PortalParameterData, int, int>
{
    public int direction { get => item0; set => item0 = value; }
    public int targetIndex { get => item1; set => item1 = value; }
}

/// <summary>The stored form of <see cref="Marlix.RectParameter"/>.</summary>
public sealed class RectParameterData : ZefmattableBase<RectParameterData, int, int, int, int>, IRectRecord
{
    public int x { get => item0; set => item0 = value; }
    public int y { get => item1; set => item1 = value; }
    public int width { get => item2; set => item2 = value; }
    public int height { get => item3; set => item3 = value; }
}

/// <summary>The stored form of <see cref="Marlix.RollUpParameter"/>.</summary>
public sealed class RollUpParameterData : ZefmattableBase<RollUpParameterData, int, int, int, bool>, IPathRecord
{
    public int type { get => item0; set => item0 = value; }
    public int input { get => item1; set => item1 = value; }
    public int output { get => item2; set => item2 = value; }
    public bool isBegin { get => item3; set => item3 = value; }
}

/// <summary>The stored form of <see cref="Marlix.ScoreParameter"/>.</summary>
public sealed class ScoreParameterData : ZefmattableBase<ScoreParameterData, int[]?>
{
    public int[]? scores { get => item0; set => item0 = value; }
}

/// <summary>The stored form of <see cref="Marlix.TimeBombGlobalSettingParameter"/>.</summary>
public sealed class TimeBombGlobalSettingParameterData : ZefmattableBase<TimeBombGlobalSettingParameterData, int>
{
    public int creationTimeCount { get => item0; set => item0 = value; }
}

/// <summary>The stored form of <see cref="Marlix.TimeBombParameter"/>.</summary>
public sealed class TimeBombParameterData : ZefmattableBase<TimeBombParameterData, int, int>, ITimeBombRecord
{
    public int Color { get => item0; set => item0 = value; }
    public int timeCount { get => item1; set => item1 = value; }
}

/// <summary>The stored form of <see cref="Marlix.ZeroParameter"/>: one unused int32, always written as 0.</summary>
public sealed class ZeroParameterData : ZefmattableBase<ZeroParameterData, int>
{
    public int Unused { get => item0; set => item0 = value; }
}
