using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Gemlight.Ui;

/// <summary>
/// The map's character at the current level: it bobs while it waits, walks to a newly unlocked level and
/// wears the win-streak crown while a streak runs. Its object stands 100 below the level's button, and its
/// figure is drawn standing on the button.
/// </summary>
public sealed class LevelCharacter : SceneComponent
{
    public const float BelowButton = 100f;

    public SceneObject? figure;
    public Engine.Rendering.SpriteRenderer? crown;

    protected override void OnEnabled()
    {
        if (figure == null)
            return;
        figure.KillTweens();
        var at = figure.LocalPosition;
        figure.TweenLocalMove(at + new Vector3(0, 12, 0), 0.55f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
    }

    /// <summary>The crown of the running win streak (none in this build, where nothing starts one), in the streak's picture.</summary>
    public void UpdateCrown()
    {
        if (crown == null)
            return;
        var shown = WinStreakManager.GetWinStreak() >= 1 && WinStreakManager.GetRewardSprite() is { } sprite;
        crown.SceneObject.SetActive(shown);
        if (shown)
            crown.Sprite = WinStreakManager.GetRewardSprite()!;
    }

    /// <summary>Puts the character at a level's button (or 100 below the content's origin when it is not drawn); animated, it walks there in half a second.</summary>
    public Tween? MoveCharacterToLevel(LevelEpisodeView view, int level, bool animate)
    {
        var target = view.GetLevelButtonLocalPosition(level) - new Vector3(0, BelowButton, 0);
        SceneObject.KillTweens();
        if (!animate)
        {
            SceneObject.LocalPosition = target;
            return null;
        }
        return SceneObject.TweenLocalMove(target, 0.5f).SetEase(Ease.InOutQuad);
    }
}
