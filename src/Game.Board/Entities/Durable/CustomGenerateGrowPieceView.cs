using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>The honey jar: its template's look, and a redraw of its neighbours when it comes or goes.</summary>
public class CustomGenerateGrowPieceView : CustomEntityView
{
    public static SceneObject Build(string name) =>
        ObstacleTemplate.For(name, new CustomGenerateGrowPieceView(), Layer.PIECE).Sprite("sprite", "grow_generator").Build();

    public override bool IsRequireAdjacentUpdateOnCreate() => true;

    public override bool IsRequireAdjacentUpdateOnDestroy() => true;

    public override bool IsRequireAdjacentUpdateOnHit() => true;
}
