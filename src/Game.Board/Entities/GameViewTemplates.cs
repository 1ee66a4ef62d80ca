using Marlix.View;

namespace Custom;

/// <summary>
/// The game's own board views, registered before the view templates are made: every entity kind's view
/// (<see cref="EntityViews"/>; a class not listed there is drawn by the plain view) and the board's goal box,
/// beam and win-streak animation.
/// </summary>
public static class GameViewTemplates
{
    public static void Register()
    {
        EntityViews.Register();
        CustomBoardViewTemplates.Register();
    }
}
