using Marlix.View;

namespace Custom;

/// <summary>
/// The game's own entity views, registered under the class names of the entities they draw before the view
/// templates are made; a kind not listed here is drawn by the plain view.
/// </summary>
public static class GameViewTemplates
{
    public static void Register()
    {
        EntityViewTemplates.Register(nameof(CustomNormalPiece), CustomNormalPieceView.Build);
        ObstacleViewTemplates.Register();
        CustomBoardViewTemplates.Register();
        FeatureViewTemplates.Register();
    }
}
