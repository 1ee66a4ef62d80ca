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
        EntityViewParts.HideAllChildren(SceneObject);
        if (ChildFor(((IConveyor)entity!).Input) is { } child)
            EntityViewParts.ShowChild(SceneObject, child);
    }
}
