using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>The piece that soaks up colour from its neighbours; a hit shrinks it away.</summary>
public class CustomAbsorbPieceView : CustomEntityView
{
    public static SceneObject Build(string name) =>
        ObstacleTemplate.For(name, new CustomAbsorbPieceView(), Layer.PIECE).Sprite("sprite", "absorb_piece").Build();

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity) => EntityViewParts.Shrink(this);
}
