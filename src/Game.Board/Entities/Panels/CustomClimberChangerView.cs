/*
 * Shows one of four arrows for the direction of a ClimberChanger. Build makes all four as hidden
 * children, each moved towards its own edge, and OnCreate shows the one whose name Children gives
 * for the entity's direction.
 */
using System.Numerics;
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>The arrow that turns a climbing butterfly: the arrow of its direction, near the edge it points to; centred in the palette.</summary>
public class CustomClimberChangerView : CustomEntityView
{
    /// <summary>
    /// These names must equal the child names given in Build, since OnCreate finds the arrows by
    /// name.
    /// </summary>
    public static readonly IReadOnlyDictionary<Direction, string> Children = new Dictionary<Direction, string>
    {
        [Direction.DOWN] = "down", [Direction.LEFT] = "left", [Direction.UP] = "up", [Direction.RIGHT] = "right",
    };

    /// <summary>
    /// Measured from the centre of the root: the down arrow rests at (0, -24, 0), the right one at
    /// (24, 0, 0).
    /// </summary>
    private const float EdgeOffset = 24f;

    public static SceneObject Build(string name)
    {
        var template = ObstacleTemplate.For(name, new CustomClimberChangerView(), Layer.CLIMBER_CHANGER);
        template.Sprite("down", "climber_changer_down", 0.5f, active: false, position: new Vector3(0, -EdgeOffset, 0));
        template.Sprite("left", "climber_changer_left", 0.5f, active: false, position: new Vector3(-EdgeOffset, 0, 0));
        template.Sprite("up", "climber_changer_up", 0.5f, active: false, position: new Vector3(0, EdgeOffset, 0));
        template.Sprite("right", "climber_changer_right", 0.5f, active: false, position: new Vector3(EdgeOffset, 0, 0));
        return template.Build();
    }

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        // Clears the arrow of an earlier OnCreate first; a direction missing from Children then
        // shows none.
        EntityViewParts.HideAllChildren(SceneObject);
        if (Children.TryGetValue(((ClimberChanger)entity!).Direction, out var child))
            EntityViewParts.ShowChild(SceneObject, child);
        if (mode == DrawMode.EDITOR_FOR_PLACEMENT)
            foreach (var name in Children.Values)
                if (SceneObject.FindChild(name) is { } arrow)
                    arrow.LocalPosition = Vector3.Zero;
    }
}
