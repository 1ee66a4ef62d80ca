using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>The follower that travels its track; a hit shrinks it away.</summary>
public class CustomFollowerReceiverPieceView : CustomEntityView
{
    public static SceneObject Build(string name) =>
        ObstacleTemplate.For(name, new CustomFollowerReceiverPieceView(), Layer.PIECE).Sprite("sprite", "follower_receiver").Build();

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity) => EntityViewParts.Shrink(this);
}
