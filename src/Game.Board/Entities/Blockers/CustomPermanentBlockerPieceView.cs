using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>The blocker that never wears: its board look everywhere but on the flying goal copy, which shows the goal's look.</summary>
public class CustomPermanentBlockerPieceView : CustomEntityView
{
    public const string EntityChild = "entity";
    public const string MissionChild = "mission";

    public static SceneObject Build(string name) =>
        ObstacleTemplate.For(name, new CustomPermanentBlockerPieceView(), Layer.PIECE)
            .Sprite(EntityChild, "permanent_blocker")
            .Sprite(MissionChild, "permanent_blocker_icon", active: false)
            .Build();

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        Redraw(entity);
    }

    public void Redraw(Entity? entity)
    {
        EntityViewParts.HideAllChildren(SceneObject);
        // Unlike most goal looks, this one belongs to the flying copy alone: the goal icon in the mission
        // panel (MISSION_FOR_PLACEMENT) keeps the board look, so the player knows which block to aim at.
        EntityViewParts.ShowChild(SceneObject, DrawMode == DrawMode.MISSION ? MissionChild : EntityChild);
    }
}
