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

    /// <summary>The running win streak (none in this build); tests may replace it.</summary>
    public static Func<int> StreakCount { get; set; } = static () => 0;

    protected override void OnEnabled()
    {
        if (figure == null)
            return;
        figure.KillTweens();
        var at = figure.LocalPosition;
        figure.TweenLocalMove(at + new Vector3(0, 12, 0), 0.55f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
    }

    public void UpdateCrown()
    {
        if (crown == null)
            return;
        var streak = StreakCount();
        crown.SceneObject.SetActive(streak >= 1);
        if (streak >= 1)
            crown.Sprite = UiKit.SpriteOrWhite("map_crown");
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
