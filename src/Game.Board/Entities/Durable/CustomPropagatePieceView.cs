/*
 * Shows one of two stage children by the durability left, or none for an entity of another kind,
 * and shrinks the view away once a hit leaves 0.
 */
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>The propagating blob: one look per durability (1 and 2); its last hit shrinks it away.</summary>
public class CustomPropagatePieceView : RedrawnEntityView
{
    public static SceneObject Build(string name) =>
        ObstacleTemplate.For(name, new CustomPropagatePieceView(), Layer.PIECE)
            .Stages([("1", "propagate_1"), ("2", "propagate_2")])
            .Build();

    public override void Redraw(Entity? entity)
    {
        if (entity is PropagatePiece and IDurability piece)
            EntityViewParts.ShowStage(SceneObject, piece.Durability, 1, 2);
        else
            EntityViewParts.HideAllChildren(SceneObject);
    }

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        // The durability is read as the hit left it: 1 redraws and completes at once, 0 returns
        // the shrink's task without a redraw.
        if (((IDurability)entity).Durability == 0)
            return EntityViewParts.Shrink(this);
        Redraw(entity);
        return Task.CompletedTask;
    }
}
