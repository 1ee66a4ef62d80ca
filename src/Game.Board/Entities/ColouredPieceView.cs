using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// A piece drawn by its colour alone: one child per colour (and one for the random colour), the rest hidden;
/// a colour it has no child for shows nothing.
/// </summary>
public abstract class ColouredPieceView : RedrawnEntityView
{
    public const string RandomChild = "random";

    protected static SceneObject BuildColoured(string name, ColouredPieceView view, Layer layer, string spritePrefix, string randomSprite, string otherChild = RandomChild) =>
        ObstacleTemplate.For(name, view, layer).Stages(ColourChildren.Stages(spritePrefix, otherChild, randomSprite)).Build();

    /// <summary>The child for colours outside the six.</summary>
    protected virtual (ColorIndex Color, string Child) Other => (ColorIndex.RANDOM, RandomChild);

    public override void Redraw(Entity? entity)
    {
        EntityViewParts.HideAllChildren(SceneObject);
        var color = ((IColor)entity!).Color;
        var (other, otherChild) = Other;
        if (ColourChildren.ChildOf(color, other, otherChild) is { } child)
            EntityViewParts.ShowChild(SceneObject, child);
    }
}
