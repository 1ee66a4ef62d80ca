/*
 * Turns pointer events into scale changes on one target object. The handlers check
 * IsAnimationBlocked, then call Press or Release, which set the scale directly when tweenDuration
 * is zero or less and otherwise start the Scale routine through Run. OnCreated must come first,
 * since it picks the target and records the resting scale the rest relies on.
 */
using System.Collections;
using System.Numerics;
using Engine.Input;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;

namespace Gemlight.Ui;

/// <summary>
/// Shrinks a button a little while it is pressed and lets it spring back on release. Dragging out
/// releases it, dragging back in presses it again. Nothing moves while the button is not pressable.
/// </summary>
public class ButtonScaleTransition : SceneComponent, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public SceneObject? overrideTargetTransform;
    public SceneObject targetTransform = null!;
    public Vector3 onUpScale = Vector3.One;
    /// <summary>
    /// A factor on the resting scale, not a scale of its own: a button resting at 2 shrinks to
    /// 1.88.
    /// </summary>
    public Vector3 onDownScale = new(0.94f, 0.94f, 0.94f);
    public float tweenDuration = 0.05f;
    public Button? button;
    public bool pressed;
    private Routine? scaling;

    protected override void OnCreated()
    {
        targetTransform = overrideTargetTransform ?? SceneObject;
        onUpScale = targetTransform.LocalScale;
        button = SceneObject.GetComponent<Button>();
    }

    /// <summary>
    /// Disabling can stop a routine midway, so the resting scale is put back here.
    /// </summary>
    protected override void OnEnabled() => targetTransform.LocalScale = onUpScale;

    protected override void OnDisabled()
    {
        StopAllRoutines();
        scaling = null;
    }

    public virtual bool IsAnimationBlocked() => button != null && !button.Interactable;

    public void OnPointerDown(PointerEvent e)
    {
        if (IsAnimationBlocked())
            return;
        pressed = true;
        Press();
    }

    public void OnPointerEnter(PointerEvent e)
    {
        if (!IsAnimationBlocked() && pressed && Host.Input.PointerHeld)
            Press();
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (IsAnimationBlocked())
            return;
        pressed = false;
        Release();
    }

    public void OnPointerExit(PointerEvent e)
    {
        // Leaves pressed set, which lets OnPointerEnter shrink the button again while the pointer
        // is held.
        if (!IsAnimationBlocked())
            Release();
    }

    private void Press()
    {
        // From the resting scale, so a press during a release lands where every press does.
        var target = onUpScale * onDownScale;
        if (tweenDuration <= 0f)
        {
            targetTransform.LocalScale = target;
            return;
        }
        targetTransform.LocalScale = onUpScale;
        Run(onUpScale, target);
    }

    private void Release()
    {
        if (tweenDuration <= 0f)
            targetTransform.LocalScale = onUpScale;
        else
            Run(targetTransform.LocalScale, onUpScale);
    }

    private void Run(Vector3 from, Vector3 to)
    {
        // Two routines at once would both write the scale.
        scaling?.Stop();
        scaling = IsLive ? StartRoutine(Scale(from, to)) : null;
    }

    private IEnumerator Scale(Vector3 from, Vector3 to)
    {
        var elapsed = 0f;
        while (elapsed < tweenDuration)
        {
            targetTransform.LocalScale = Vector3.Lerp(from, to, elapsed / tweenDuration);
            yield return null;
            elapsed += Host.Clock.DeltaTime;
        }
        // The loop ends before the ratio reaches 1: at 0.05 s with 0.02 s frames it gives 0, 0.4
        // and 0.8, so the end scale is set here.
        targetTransform.LocalScale = to;
    }
}
