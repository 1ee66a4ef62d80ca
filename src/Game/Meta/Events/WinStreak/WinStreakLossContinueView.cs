using Engine.Rendering;
using Engine.Scenes;

namespace Custom;

/// <summary>
/// What giving up costs while a streak reward is at stake: the bubble pops up, the mascot slides in from its
/// own width to the right, and the picture shows the crown of the streak that would be lost.
/// </summary>
public sealed class WinStreakLossContinueView : MascotContinueView
{
    public SpriteRenderer? rewardImage;

    public override ContinuePopup.ContinueViewType Type => ContinuePopup.ContinueViewType.WIN_STREAK_LOSS;

    /// <summary>The mascot's width as drawn: its sprite's width at its object's scale.</summary>
    protected override float BearStartOffset(SceneObject bear) => (bear.GetComponent<SpriteRenderer>()?.Size.X ?? 0f) * bear.LocalScale.X;

    public override void OnAppear(ContinuePopup popup)
    {
        base.OnAppear(popup);
        if (rewardImage != null && WinStreakManager.GetRewardSprite() is { } sprite)
            rewardImage.Sprite = sprite;
    }
}
