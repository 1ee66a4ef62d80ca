using Engine.Scenes;
using Marlix;

namespace Custom;

/// <summary>The panel that paints pieces on it its colour: one look per colour and one for all colours.</summary>
public class CustomChangeColorPanelView : MatchingColouredPieceView
{
    public const string AllChild = "all";

    public static SceneObject Build(string name) =>
        BuildColoured(name, new CustomChangeColorPanelView(), Layer.PANEL, "panel_change_", "panel_change_all", AllChild);

    protected override (ColorIndex Color, string Child) Other => (ColorIndex.ALL, AllChild);
}
