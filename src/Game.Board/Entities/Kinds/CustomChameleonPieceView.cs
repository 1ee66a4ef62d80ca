using Engine.Scenes;
using Marlix;

namespace Custom;

/// <summary>The chameleon: its colour's look (recoloured by its step), a rainbow look for a random colour, the goal look for any other.</summary>
public class CustomChameleonPieceView : MatchingColouredPieceView
{
    public const string MissionChild = "mission";

    public static SceneObject Build(string name)
    {
        var template = ObstacleTemplate.For(name, new CustomChameleonPieceView(), Layer.PIECE);
        // The colour looks are tinted effect renderers: the board's renderer reset leaves their materials be.
        foreach (var (_, child, suffix) in ColourChildren.Six)
            template.Sprite(Marlix.View.EntityView.EffectRendererPrefix + child, "chameleon_" + suffix, active: false);
        template.Sprite(RandomChild, "chameleon_random", active: false);
        template.Sprite(MissionChild, "chameleon", active: false);
        return template.Build();
    }

    public static string ChildOf(ColorIndex color) =>
        color == ColorIndex.RANDOM ? RandomChild
        : ColourChildren.ChildOf(color, ColorIndex.RANDOM, RandomChild) is { } child ? Marlix.View.EntityView.EffectRendererPrefix + child
        : MissionChild;

    public override void Redraw(Entity? entity)
    {
        EntityViewParts.HideAllChildren(SceneObject);
        EntityViewParts.ShowChild(SceneObject, ChildOf(((ChameleonPiece)entity!).Color));
    }
}
