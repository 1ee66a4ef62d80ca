/*
 * Maps each straight input side to a clockwise quarter piece, which the base class builds as
 * children and picks from on redraw.
 */
using Engine.Scenes;
using Marlix;

namespace Custom;

/// <summary>A cell of a ring of belts turning clockwise.</summary>
public class CustomClockwiseConveyorView : CircleConveyorView
{
    private static readonly IReadOnlyDictionary<Direction, string> children = new Dictionary<Direction, string>
    {
        [Direction.LEFT] = "cw_00", [Direction.DOWN] = "cw_01", [Direction.RIGHT] = "cw_02", [Direction.UP] = "cw_03",
    };

    protected override IReadOnlyDictionary<Direction, string> ChildByInput => children;

    protected override string ToolChild => "cw_tool";

    /// <summary>
    /// The appended name must match ToolChild, or placement mode would ask for a child never built.
    /// </summary>
    public static SceneObject Build(string name) => BuildRing(name, new CustomClockwiseConveyorView(), children.Values.Append("cw_tool"));
}
