using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>The butterfly that climbs the board: its colour's look; a hit shrinks it away.</summary>
public class CustomClimberPieceView : ColouredPieceView
{
    public static SceneObject Build(string name) => BuildColoured(name, new CustomClimberPieceView(), Layer.PIECE, "butterfly_", "butterfly_random");

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity) => EntityViewParts.Shrink(this);
}
