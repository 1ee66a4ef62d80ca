using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// A cell of a turning ring of belts: one quarter piece chosen by the side pieces come in from, or the ring's
/// palette form in the editor; a diagonal or missing input shows nothing.
/// </summary>
public abstract class CircleConveyorView : RedrawnEntityView
{
    /// <summary>The child shown for an input (LEFT, DOWN, RIGHT, UP), and the palette form.</summary>
    protected abstract IReadOnlyDictionary<Direction, string> ChildByInput { get; }

    protected abstract string ToolChild { get; }

    protected static SceneObject BuildRing(string name, CircleConveyorView view, IEnumerable<string> children) =>
        ObstacleTemplate.For(name, view, Layer.CONVEYOR)
            .Stages(children.Select(c => (c, "conveyor_" + c)))
            .Build();

    /// <summary>The child the ring cell shows; none for an input without a quarter piece.</summary>
    public string? ChildFor(Direction input) =>
        DrawMode == DrawMode.EDITOR_FOR_PLACEMENT ? ToolChild : ChildByInput.GetValueOrDefault(input);

    public override void Redraw(Entity? entity)
    {
        ViewParts.HideAllChildren(SceneObject);
        if (ChildFor(((IConveyor)entity!).Input) is { } child)
            ViewParts.ShowChild(SceneObject, child);
    }
}

/// <summary>A cell of a ring of belts turning clockwise.</summary>
public class CustomClockwiseConveyorView : CircleConveyorView
{
    private static readonly IReadOnlyDictionary<Direction, string> children = new Dictionary<Direction, string>
    {
        [Direction.LEFT] = "cw_00", [Direction.DOWN] = "cw_01", [Direction.RIGHT] = "cw_02", [Direction.UP] = "cw_03",
    };

    protected override IReadOnlyDictionary<Direction, string> ChildByInput => children;

    protected override string ToolChild => "cw_tool";

    public static SceneObject Build(string name) => BuildRing(name, new CustomClockwiseConveyorView(), children.Values.Append("cw_tool"));
}

/// <summary>A cell of a ring of belts turning counter-clockwise.</summary>
public class CustomCounterClockwiseConveyorView : CircleConveyorView
{
    private static readonly IReadOnlyDictionary<Direction, string> children = new Dictionary<Direction, string>
    {
        [Direction.LEFT] = "ccw_03", [Direction.DOWN] = "ccw_00", [Direction.RIGHT] = "ccw_01", [Direction.UP] = "ccw_02",
    };

    protected override IReadOnlyDictionary<Direction, string> ChildByInput => children;

    protected override string ToolChild => "ccw_tool";

    public static SceneObject Build(string name) => BuildRing(name, new CustomCounterClockwiseConveyorView(), children.Values.Append("ccw_tool"));
}
