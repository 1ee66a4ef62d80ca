using System.Globalization;
using Engine.Scenes;
using Engine.Text;

namespace Custom;

/// <summary>
/// The moves-left counter: the number on its three texts, and an alert look for the last five moves as
/// long as no continue was bought in this attempt (after one, the look stays as it was).
/// </summary>
public class MoveLeftHandler : SceneComponent
{
    public const string Idle = "idle";
    public const string Alert = "alert";
    public const int AlertFrom = 1;
    public const int AlertTo = 5;

    public TextLabel? moveLeftUnderlayUpperText;
    public TextLabel? moveLeftUnderlayLowerText;
    public TextLabel? moveLeftText;
    /// <summary>Plays the "idle" and "alert" looks; may be absent (headless tests).</summary>
    public Engine.Animation.StateAnimator? animator;
    public bool active;

    /// <summary>The look shown now, "idle" or "alert".</summary>
    public string State { get; private set; } = Idle;

    public void Initialize()
    {
        active = true;
        AnimateIdle();
    }

    public void SetMoveLeftText(int count)
    {
        var text = count.ToString(CultureInfo.InvariantCulture);
        foreach (var label in new[] { moveLeftUnderlayUpperText, moveLeftUnderlayLowerText, moveLeftText })
            if (label != null)
                label.Text = text;
        // After a continue in this attempt the look stays as it was.
        if (!active || ContinueCount.Current > 0)
            return;
        if (count is >= AlertFrom and <= AlertTo)
            AnimateAlert();
        else
            AnimateIdle();
    }

    public void TurnOff()
    {
        active = false;
        AnimateIdle();
    }

    public void AnimateIdle() => Show(Idle);

    public void AnimateAlert() => Show(Alert);

    public SceneObject? GetMoveLeftTransform() => moveLeftText?.SceneObject;

    /// <summary>The number and its two underlays in the look of the level's difficulty.</summary>
    public void UpdateLevelDifficultySprites(int levelIndex)
    {
        var helper = LevelDifficultyGraphicHelper.Instance;
        if (moveLeftText != null)
            helper.SetGraphic(levelIndex, LevelDiffLocation.PlayMoveText, [moveLeftText]);
        if (moveLeftUnderlayUpperText != null)
            helper.SetGraphic(levelIndex, LevelDiffLocation.PlayMoveUnderlayUpperText, [moveLeftUnderlayUpperText]);
        if (moveLeftUnderlayLowerText != null)
            helper.SetGraphic(levelIndex, LevelDiffLocation.PlayMoveUnderlayLowerText, [moveLeftUnderlayLowerText]);
    }

    private void Show(string state)
    {
        if (State == state && animator?.CurrentState == state)
            return;
        State = state;
        if (animator != null && animator.HasState(state))
            animator.Play(state);
    }
}
