using Marlix.View;

namespace Custom;

/// <summary>
/// The templates of the game's board view that draw no entity, through the same registry of names as the
/// entity views: its goal box (in place of the plain one) and the rainbow beam; and the win-streak reward's
/// landing on the board in its cloud.
/// </summary>
public static class CustomBoardViewTemplates
{
    public static void Register()
    {
        EntityViewTemplates.Register(ViewFactory.MissionItemName, CustomMissionView.Build);
        EntityViewTemplates.Register(RainbowBeam.EffectName, RainbowBeam.Build);
        CustomPlayGameView.WinStreakAnimation = (view, info, moveLeftPosition) => new WinStreakAnimator().Animate(view, info, moveLeftPosition);
    }
}
