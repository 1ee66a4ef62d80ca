/*
 * Draws a treasure goal's marker at the cell edge given by the goal's direction. Build nests the
 * sprite in a group named center, and OnCreate moves and turns that group, so the sprite follows
 * without being touched itself. The placement is made in OnCreate alone.
 */
using System.Numerics;
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>The treasure goal: a marker on the cell edge that the goal faces, turned to face out of the board.</summary>
public class CustomTreasureGoalView : CustomEntityView
{
    public const string CenterChild = "center";
    public const float CENTER_OFFSET = 42.8f;

    /// <summary>Where the marker sits and how it turns (degrees about z), by the direction the goal faces.</summary>
    public sealed record DrawInfo(Vector3 localPosition, Vector3 localRotation);

    /// <summary>
    /// The offset runs along the facing axis and the turn is measured from DOWN, which is 0: RIGHT
    /// sits at x = 42.8 with 90 degrees, UP at y = 42.8 with -180.
    /// </summary>
    public static readonly IReadOnlyDictionary<Direction, DrawInfo> DRAW_INFOS = new Dictionary<Direction, DrawInfo>
    {
        [Direction.UP] = new(new Vector3(0, CENTER_OFFSET, 0), new Vector3(0, 0, -180)),
        [Direction.DOWN] = new(new Vector3(0, -CENTER_OFFSET, 0), new Vector3(0, 0, 0)),
        [Direction.LEFT] = new(new Vector3(-CENTER_OFFSET, 0, 0), new Vector3(0, 0, -90)),
        [Direction.RIGHT] = new(new Vector3(CENTER_OFFSET, 0, 0), new Vector3(0, 0, 90)),
    };

    public SceneObject? center;

    public static SceneObject Build(string name)
    {
        var template = ObstacleTemplate.For(name, new CustomTreasureGoalView(), Layer.TREASURE_GOAL);
        var centre = template.Group(CenterChild);
        template.AddSprite("marker", "treasure_goal", 1f, 0, true, centre, default);
        return template.Build();
    }

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        if (mode == DrawMode.GAME)
            FeatureParts.DrawOverBoardEdge(this);
        center = SceneObject.FindChild(CenterChild);
        var goal = (TreasureGoal)entity!;
        if (center == null)
            return;
        if (DRAW_INFOS.TryGetValue(goal.Direction, out var info))
        {
            center.LocalPosition = info.localPosition;
            center.LocalRotation = info.localRotation.Z;
        }
        // Has to follow the table lookup, since it overrides the position only: the placement icon
        // is centred but keeps the turn of its direction.
        if (mode == DrawMode.EDITOR_FOR_PLACEMENT)
            center.LocalPosition = Vector3.Zero;
    }
}
