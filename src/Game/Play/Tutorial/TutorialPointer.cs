using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;

namespace Custom;

/// <summary>
/// The tutorial's hand and arrow: the states of its animator, one per pointing animation and named like it,
/// and "Idle", where both are hidden. The animator's object stands on the point aimed at; the hand's
/// fingertip and the arrow's tip are their pictures' pivots, so they touch that point. A swipe travels one
/// cell (<see cref="Reach"/>) the way its name says.
/// </summary>
public sealed class TutorialPointer : SceneComponent
{
    public const string IdleState = "Idle";
    public const string StopState = "StopAnimation";

    /// <summary>How long one swipe takes, and the pauses around it.</summary>
    public const float SwipeSeconds = 0.65f;

    /// <summary>How far the arrow bobs, in screen units.</summary>
    public const float ArrowBob = 28f;

    // The parts move and scale as holders; their pictures (sized inside them) fade.
    public SceneObject? hand;
    public SpriteRenderer? handPicture;
    public SceneObject? arrow;
    public SpriteRenderer? arrowPicture;

    /// <summary>The ripple that spreads from the fingertip at each press; it stays where the press was.</summary>
    public SpriteRenderer? ripple;

    /// <summary>One cell of the board: the length of a swipe across and up or down.</summary>
    public Vector2 Reach { get; set; } = new(76f, 84f);

    /// <summary>Gives the animator its states (the pointing animations, the idle one and the stop trigger).</summary>
    public void Register(StateAnimator animator)
    {
        animator.AddState(IdleState, _ => Idle());
        animator.AddState(StopState, _ => Idle());
        animator.AddState(nameof(TutoAnimType.HandMoveUp), _ => Swipe(new Vector2(0, 1)));
        animator.AddState(nameof(TutoAnimType.HandMoveDown), _ => Swipe(new Vector2(0, -1)));
        animator.AddState(nameof(TutoAnimType.HandMoveLeft), _ => Swipe(new Vector2(-1, 0)));
        animator.AddState(nameof(TutoAnimType.HandMoveRight), _ => Swipe(new Vector2(1, 0)));
        animator.AddState(nameof(TutoAnimType.HandClick), _ => Tap());
        animator.AddState(nameof(TutoAnimType.ArrowMoveUp), _ => Bob(up: true));
        animator.AddState(nameof(TutoAnimType.ArrowMoveDown), _ => Bob(up: false));
        animator.DefaultState = IdleState;
        if (ripple != null)
            rippleScale = ripple.SceneObject.LocalScale.X;
    }

    private IEnumerator Idle()
    {
        KillTweens();
        hand?.SetActive(false);
        arrow?.SetActive(false);
        yield break;
    }

    /// <summary>The hand appears on the cell, presses, drags one cell along and lifts, over and over.</summary>
    private IEnumerator Swipe(Vector2 direction)
    {
        if (hand == null || handPicture == null)
            yield break;
        var target = new Vector3(direction * Reach, 0);
        var o = Show(hand);
        while (true)
        {
            o.LocalPosition = Vector3.Zero;
            o.LocalScale = Vector3.One * 1.15f;
            handPicture.Alpha = 0f;
            yield return handPicture.TweenFade(1f, 0.2f);
            yield return o.TweenScale(1f, 0.15f).SetEase(Ease.OutQuad);
            Ripple();
            yield return o.TweenLocalMove(target, SwipeSeconds).SetEase(Ease.InOutSine);
            yield return WaitFor.Seconds(0.2f);
            yield return handPicture.TweenFade(0f, 0.2f);
            yield return WaitFor.Seconds(0.35f);
        }
    }

    /// <summary>The hand taps the cell: presses in and lets go, twice, then rests.</summary>
    private IEnumerator Tap()
    {
        if (hand == null || handPicture == null)
            yield break;
        var o = Show(hand);
        o.LocalPosition = Vector3.Zero;
        o.LocalScale = Vector3.One;
        handPicture.Alpha = 1f;
        while (true)
        {
            for (var i = 0; i < 2; i++)
            {
                yield return o.TweenScale(0.85f, 0.14f).SetEase(Ease.OutQuad);
                Ripple();
                yield return o.TweenScale(1f, 0.18f).SetEase(Ease.OutBack);
            }
            yield return WaitFor.Seconds(0.5f);
        }
    }

    /// <summary>The arrow points at the spot from above (down) or below (up) and bobs toward it.</summary>
    private IEnumerator Bob(bool up)
    {
        if (arrow == null || arrowPicture == null)
            yield break;
        var o = Show(arrow);
        o.LocalRotation = up ? 180f : 0f;
        var away = new Vector3(0, up ? -ArrowBob : ArrowBob, 0);
        o.LocalPosition = away;
        arrowPicture.Alpha = 1f;
        while (true)
        {
            yield return o.TweenLocalMove(Vector3.Zero, 0.35f).SetEase(Ease.InQuad);
            yield return o.TweenLocalMove(away, 0.45f).SetEase(Ease.OutQuad);
        }
    }

    /// <summary>A ring grows from the press point and fades.</summary>
    private void Ripple()
    {
        if (ripple == null)
            return;
        var o = ripple.SceneObject;
        o.KillTweens();
        Host.Tweens.Kill(ripple);
        o.SetActive(true);
        o.LocalScale = Vector3.One * (rippleScale * 0.3f);
        ripple.Alpha = 0.9f;
        o.TweenScale(rippleScale, 0.45f).SetEase(Ease.OutQuad);
        ripple.TweenFade(0f, 0.45f).SetEase(Ease.InQuad);
    }

    private float rippleScale = 1f;

    private SceneObject Show(SceneObject part)
    {
        KillTweens();
        hand?.SetActive(ReferenceEquals(part, hand));
        arrow?.SetActive(ReferenceEquals(part, arrow));
        return part;
    }

    private void KillTweens()
    {
        if (ripple != null)
        {
            ripple.SceneObject.KillTweens();
            Host.Tweens.Kill(ripple);
            ripple.SceneObject.SetActive(false);
        }
        hand?.KillTweens();
        arrow?.KillTweens();
        if (handPicture != null)
            Host.Tweens.Kill(handPicture);
        if (arrowPicture != null)
            Host.Tweens.Kill(arrowPicture);
    }
}
