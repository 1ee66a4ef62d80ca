using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>The panel that takes pieces of its colour: one look per colour and a random one; a hit shrinks it away.</summary>
public class CustomEatColorPanelView : ColouredPieceView
{
    public static SceneObject Build(string name) => BuildColoured(name, new CustomEatColorPanelView(), Layer.PANEL, "panel_eat_", "panel_eat_random");

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity) => EntityViewParts.Shrink(this);
}
