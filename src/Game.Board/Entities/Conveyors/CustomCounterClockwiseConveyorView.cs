/*
 * Supplies the base ring view with counter-clockwise quarter pieces by input side, plus the
 * palette form that placement mode shows whatever the input.
 */
using Engine.Scenes;
using Marlix;

namespace Custom;

/// <summary>A cell of a ring of belts turning counter-clockwise.</summary>
public class CustomCounterClockwiseConveyorView : CircleConveyorView
{
    /// <summary>
    /// Numbering starts at DOWN, so a LEFT input shows ccw_03, built with sprite conveyor_ccw_03.
    /// </summary>
    private static readonly IReadOnlyDictionary<Direction, string> children = new Dictionary<Direction, string>
    {
        [Direction.LEFT] = "ccw_03", [Direction.DOWN] = "ccw_00", [Direction.RIGHT] = "ccw_01", [Direction.UP] = "ccw_02",
    };

    protected override IReadOnlyDictionary<Direction, string> ChildByInput => children;

    protected override string ToolChild => "ccw_tool";

    public static SceneObject Build(string name) => BuildRing(name, new CustomCounterClockwiseConveyorView(), children.Values.Append("ccw_tool"));
}
