using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Text;
using Engine.Tweens;
using Engine.UI;

namespace Custom;

// The popup's looks: the text box, the continue arrow, the hand and arrow pointer and the dark layer.
public sealed partial class TutorialPopup
{
    /// <summary>How far above a booster button's centre the arrow's tip stands.</summary>
    public const float BoosterPointerLift = 62f;

    /// <summary>The reference canvas the arrow's start is measured on.</summary>
    public static readonly Vector2 ReferenceCanvas = new(720, 1280);

    // ---- set by the scene ----
    public SceneObject? descriptionHolder;
    public TextLabel? descriptionText;
    public AlphaGroup? descriptionCanvasGroup;
    public UIRect? descriptionBox;
    public SceneObject? continueButtonHolder;
    public StateAnimator? animator;
    public TutorialPointer? pointer;
    public SpriteRenderer? maskBackground;
    public SceneObject? missionMask;
    public UIRect? arrowTransform;
    public SceneObject? inputBlocker;

    public float arrowStartDelay = 2f;
    public float arrowInMoveDuration = 0.3f;
    public float arrowIdleMoveDuration = 0.6f;
    public float arrowIdleMoveDistance = 20f;
    public float descriptionStartScale = 0.8f;
    public float descriptionScaleDuration = 0.5f;
    public float descriptionFadeDuration = 0.15f;
    public float maskBgFadeInDuration = 0.5f;
    public float maskBgFadeOutDuration = 0.3f;
    public float missionMaskWaitDelay = 0.5f;

    private Color maskBgInitColor = new(0, 0, 0, 0.72f);
    private Tween arrowAnimSeq;
    private int descriptionVersion;
    private int maskVersion;

    /// <summary>The height of the text box's centre for each place a step can put it.</summary>
    public static float DescriptionY(TutorialInfo.TextPos textPos) => textPos switch
    {
        TutorialInfo.TextPos.TOP_FAR => 400f,
        TutorialInfo.TextPos.TOP_MIDDLE => 300f,
        TutorialInfo.TextPos.TOP_CLOSE => 100f,
        TutorialInfo.TextPos.BOTTOM_FAR => -400f,
        TutorialInfo.TextPos.BOTTOM_MIDDLE => -230f,
        TutorialInfo.TextPos.BOTTOM_CLOSE => -100f,
        _ => 0f,
    };

    /// <summary>Sets the step's text, sizes the box to it and stands it (and the continue button under it) at its place.</summary>
    private void PlaceDescription(TutorialInfo tutorialInfo)
    {
        var y = DescriptionY(tutorialInfo.textPos);
        var boxHeight = TutorialPopupView.MinBoxHeight;
        if (descriptionText != null)
        {
            descriptionText.Text = tutorialInfo.description ?? "";
            boxHeight = MathF.Max(boxHeight, descriptionText.MeasureSize().Y + TutorialPopupView.BoxPadding);
        }
        if (descriptionBox != null)
            descriptionBox.SizeDelta = new Vector2(descriptionBox.SizeDelta.X, boxHeight);
        // A tall text near the top is moved down until it clears the top bar.
        y = MathF.Min(y, MathF.Max(0f, TutorialPopupView.HighestBoxTop - boxHeight / 2f));
        if (descriptionHolder != null)
            descriptionHolder.LocalPosition = new Vector3(0, y, 0);
        if (continueButtonHolder != null)
        {
            // Under the box, or where the box would stand when the step has no text.
            var below = string.IsNullOrEmpty(tutorialInfo.description) ? y : y - boxHeight / 2f - TutorialPopupView.ContinueGap;
            continueButtonHolder.LocalPosition = new Vector3(0, below, 0);
        }
    }

    /// <summary>Shows or hides the text box; shown with a grow and a fade in, hidden with a fade out.</summary>
    private async Task ToggleDescription(bool active, bool playAnim)
    {
        if (descriptionHolder == null)
            return;
        // A later call wins: an earlier fade that ends after it changes nothing.
        var version = ++descriptionVersion;
        var animate = playAnim && descriptionHolder.ActiveSelf != active && descriptionCanvasGroup != null;
        if (active)
            descriptionHolder.SetActive(true);
        if (descriptionCanvasGroup != null)
            Host.Tweens.Kill(descriptionCanvasGroup);
        descriptionHolder.KillTweens();
        if (animate)
        {
            var sequence = Host.Tweens.Sequence();
            if (active)
            {
                descriptionCanvasGroup!.Alpha = 0f;
                descriptionHolder.LocalScale = Vector3.One * descriptionStartScale;
                sequence.Insert(0, descriptionHolder.TweenScale(1f, descriptionScaleDuration).SetEase(Ease.OutBack));
            }
            sequence.Insert(0, descriptionCanvasGroup!.TweenFade(active ? 1f : 0f, descriptionFadeDuration));
            await sequence.AwaitCompletion();
            if (version != descriptionVersion)
                return;
        }
        else if (active)
        {
            descriptionHolder.LocalScale = Vector3.One;
            if (descriptionCanvasGroup != null)
                descriptionCanvasGroup.Alpha = 1f;
        }
        if (!active && descriptionHolder.IsAlive)
            descriptionHolder.SetActive(false);
    }

    /// <summary>Fades the dark layer in (from clear) or out (to clear); nothing to animate when it already is as asked.</summary>
    private async Task ToggleMaskBackground(bool active, bool playAnim)
    {
        if (maskBackground == null)
            return;
        var version = ++maskVersion;
        var layer = maskBackground.SceneObject;
        var animate = playAnim && layer.ActiveSelf != active;
        if (active)
            layer.SetActive(true);
        Host.Tweens.Kill(maskBackground);
        if (animate)
        {
            maskBackground.Color = active ? maskBgInitColor.WithAlpha(0f) : maskBgInitColor;
            var target = active ? maskBgInitColor : maskBgInitColor.WithAlpha(0f);
            await maskBackground.TweenColor(target, active ? maskBgFadeInDuration : maskBgFadeOutDuration).AwaitCompletion();
            if (version != maskVersion)
                return;
        }
        else if (active)
            maskBackground.Color = maskBgInitColor;
        if (!active && layer.IsAlive)
            layer.SetActive(false);
    }

    /// <summary>Stands the pointer on the step's booster button, tile or fixed point a frame later and plays its animation.</summary>
    private async Task PlayAnimation(TutorialAnimInfo? tutorialAnimInfo)
    {
        StopAnimation();
        if (tutorialAnimInfo == null || animator == null)
            return;
        var showing = Showing;
        await FrameTasks.NextFrame();
        if (showing != Showing || !IsActive() || GetCurrentTutorialInfo()?.tutorialAnimInfo != tutorialAnimInfo)
            return;
        var position = PointerPosition(tutorialAnimInfo);
        animator.SceneObject.SetActive(true);
        animator.SceneObject.Position = position;
        if (pointer != null && PlayPage.instance?.PlayGameController?.Initializer is { } rules)
            pointer.Reach = new Vector2(rules.TileWidth, rules.TileHeight) * BoardScale();
        animator.Play(tutorialAnimInfo.animType.ToString());
    }

    private Vector3 PointerPosition(TutorialAnimInfo info)
    {
        if (info.boosterType != BoosterType.NONE && TutorialBoosters.ButtonPosition(info.boosterType) is { } button)
            return button + new Vector3(0, BoosterPointerLift, 0);
        if (PlayPage.instance is { PlayGameController: { } controller, gameView: { } view }
            && info.GetTileIndex(controller) is var index and not TutorialAnimInfo.DefaultIndex
            && view.GetTileView(index) is { } tileView)
            return tileView.SceneObject.Position;
        return info.animRootPos;
    }

    private static float BoardScale() =>
        PlayPage.instance?.gameView?.tileParent?.LossyScale.Y is { } scale and > 0 ? scale : 1f;

    /// <summary>Stops the pointer and hides it; nothing when it is idle already.</summary>
    private void StopAnimation()
    {
        if (animator == null)
            return;
        var idle = !animator.SceneObject.ActiveInHierarchy || animator.CurrentState is null or TutorialPointer.IdleState or TutorialPointer.StopState;
        if (idle)
            return;
        animator.Play(TutorialPointer.StopState);
        foreach (var child in animator.SceneObject.Children)
            child.SetActive(false);
        StopArrowAnimation();
    }

    /// <summary>
    /// The arrow at the continue button slides in after a wait and swings beside it, until it has swung once
    /// on this install; from then on later steps show no arrow. The flag is written at that first swing only.
    /// </summary>
    private async Task StartArrowAnimation(float startDelay)
    {
        StopArrowAnimation();
        if (DidShowArrow || arrowTransform == null)
            return;
        var showing = Showing;
        await FrameTasks.Delay(400);
        if (showing != Showing || !IsActive() || arrowTransform is not { } rect || continueButtonHolder is not { ActiveSelf: true })
            return;
        rect.SceneObject.SetActive(true);
        var sequence = Host.Tweens.Sequence();
        sequence.AppendInterval(startDelay);
        sequence.Append(Host.Tweens.Float(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, 0f, arrowInMoveDuration).SetEase(Ease.OutSine));
        sequence.Append(Host.Tweens.Float(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, -arrowIdleMoveDistance, arrowIdleMoveDuration)
            .SetEase(Ease.InOutSine).SetLoops(99999, LoopKind.Yoyo));
        sequence.InsertCallback(startDelay + arrowInMoveDuration + arrowIdleMoveDuration, () =>
        {
            if (!DidShowArrow)
                DidShowArrow = true;
        });
        arrowAnimSeq = sequence.SetTarget(rect).Play();
    }

    /// <summary>Stops the arrow and parks it off the left edge of the reference canvas, hidden.</summary>
    private void StopArrowAnimation()
    {
        if (arrowAnimSeq.IsActive)
            arrowAnimSeq.Kill();
        arrowAnimSeq = default;
        if (arrowTransform == null)
            return;
        arrowTransform.SceneObject.SetActive(false);
        arrowTransform.AnchoredPosition = arrowTransform.AnchoredPosition with { X = ArrowParkX(Host.Rendering.ReferenceSize) };
    }

    /// <summary>The left edge of the 720 x 1280 canvas as fitted to a screen of that size.</summary>
    public static float ArrowParkX(Vector2 screen)
    {
        var fit = MathF.Min(screen.X / ReferenceCanvas.X, screen.Y / ReferenceCanvas.Y);
        return fit > 0 ? -(screen.X / fit) * 0.5f : -ReferenceCanvas.X * 0.5f;
    }

    /// <summary>Hides the dark layer, its cut-outs, the pointer and the text box.</summary>
    private void ResetAll(bool playAnim)
    {
        ToggleMaskBackground(false, playAnim).Forget("TutorialPopup.ToggleMaskBackground");
        ResetAllMasks();
        StopAnimation();
        ToggleDescription(false, false).Forget("TutorialPopup.ToggleDescription");
    }
}
