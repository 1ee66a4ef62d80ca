using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>A cell of a track that stays: a straight or a corner piece by the cell's path.</summary>
public class CustomPermanentRoadView : RedrawnEntityView
{
    public const string LineChild = "line";
    public const string CurveChild = "curve";

    public static SceneObject Build(string name) =>
        ObstacleTemplate.For(name, new CustomPermanentRoadView(), Layer.ROAD)
            .Sprite(LineChild, "road_line", active: false)
            .Sprite(CurveChild, "road_curve", active: false)
            .Build();

    public void HideAllChildren() => EntityViewParts.HideAllChildren(SceneObject);

    public override void Redraw(Entity? entity)
    {
        var road = (Road)entity!;
        HideAllChildren();
        var line = SceneObject.FindChild(LineChild);
        if (DrawMode == DrawMode.EDITOR_FOR_PLACEMENT || (road.Input == Direction.NONE && road.Output == Direction.NONE))
        {
            line?.SetActive(true);
            return;
        }
        if (IsStraight(road.Input, road.Output))
        {
            if (line == null)
                return;
            line.SetActive(true);
            SetRotation(line, road.Output);
        }
        else if (SceneObject.FindChild(CurveChild) is { } curve)
        {
            curve.SetActive(true);
            // Sized to the cell as the rule set has it (76 x 84), so corners meet their neighbours.
            SetMirror(curve, road.Input, road.Output, PlainEntityView.SpriteScale, PlainEntityView.SpriteScale * 84f / 76f);
        }
    }
}
