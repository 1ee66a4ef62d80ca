using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using VexoModule.Core;

namespace Custom;

/// <summary>One of the views in the continue popup's middle: the goals left, or what giving up costs.</summary>
public abstract class ContinueView : SceneComponent
{
    public abstract ContinuePopup.ContinueViewType Type { get; }

    public virtual void OnDisappear() { }

    public virtual void OnAppear(ContinuePopup popup) => SceneObject.SetActive(true);

    public virtual void Initialize() => SceneObject.SetActive(false);
}

/// <summary>The goals still open: fades out (holding the screen) when the first quit press moves on to the loss view.</summary>
public sealed class MissionCountContinueView : ContinueView
{
    public float missionViewFadeDuration = 0.2f;
    public AlphaGroup? canvasGroup;

    public override ContinuePopup.ContinueViewType Type => ContinuePopup.ContinueViewType.MISSION_COUNT;

    public override void OnAppear(ContinuePopup popup)
    {
        popup.UpdateDescription(false);
        base.OnAppear(popup);
        if (canvasGroup != null)
            canvasGroup.Alpha = 1f;
    }

    public override void OnDisappear()
    {
        if (canvasGroup == null || !SceneObject.ActiveInHierarchy)
        {
            Initialize();
            return;
        }
        ScreenMultiLock.Lock();
        var released = false;
        void Done()
        {
            if (released)
                return;
            released = true;
            ScreenMultiLock.Unlock();
            if (canvasGroup != null)
                canvasGroup.Alpha = 1f;
            Initialize();
        }
        // The lock goes whether the fade completes or is cut off.
        Tweening.Fade(canvasGroup, 0f, missionViewFadeDuration).OnComplete(Done).OnKill(Done).SetTarget(canvasGroup);
    }
}

/// <summary>A view of what giving up costs: the sad mascot slides in beside a bubble that pops up.</summary>
public abstract class MascotContinueView : ContinueView
{
    public SceneObject? bearTransform;
    public SceneObject? bubbleTransform;
    public float scaleDuration = 0.3f;
    public float scaleAmplitude = 1f;
    private Vector3? bubbleScale;
    private Vector3? bearRest;

    /// <summary>How far to the right of its place the mascot starts its slide.</summary>
    protected abstract float BearStartOffset(SceneObject bear);

    public override void OnAppear(ContinuePopup popup)
    {
        base.OnAppear(popup);
        if (bubbleTransform != null)
        {
            bubbleScale ??= bubbleTransform.LocalScale;
            Tweening.Kill(bubbleTransform);
            bubbleTransform.LocalScale = Vector3.Zero;
            Tweening.Scale(bubbleTransform, bubbleScale.Value, scaleDuration).SetEase(Ease.OutBack, scaleAmplitude).SetTarget(bubbleTransform);
        }
        if (bearTransform != null)
        {
            bearRest ??= bearTransform.LocalPosition;
            Tweening.Kill(bearTransform);
            bearTransform.LocalPosition = bearRest.Value + new Vector3(BearStartOffset(bearTransform), 0, 0);
            Tweening.LocalMove(bearTransform, bearRest.Value, scaleDuration).SetEase(Ease.OutBack, scaleAmplitude).SetTarget(bearTransform);
        }
    }
}

/// <summary>What giving up costs: the sad mascot slides in beside a bubble that pops up ("you will lose a life").</summary>
public sealed class HeartLossContinueView : MascotContinueView
{
    public override ContinuePopup.ContinueViewType Type => ContinuePopup.ContinueViewType.HEART_LOSS;

    protected override float BearStartOffset(SceneObject bear) => 260f;
}
