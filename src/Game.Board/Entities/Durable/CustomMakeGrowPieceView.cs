using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>The honey bread: its template's look until its last hit shrinks it away.</summary>
public class CustomMakeGrowPieceView : CustomEntityView
{
    public static SceneObject Build(string name) =>
        ObstacleTemplate.For(name, new CustomMakeGrowPieceView(), Layer.PIECE).Sprite("sprite", "chocolate_caramel").Build();

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity) =>
        ((IDurability)entity).Durability == 0 ? EntityViewParts.Shrink(this) : Task.CompletedTask;
}
