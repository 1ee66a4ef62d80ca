using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;

namespace VexoModule.Utility;

/// <summary>
/// A UI button with states: normal, highlighted while the pointer is over it, pressed while held over it,
/// disabled when not interactable. Its own transition tints its one target graphic by the colour block (times
/// the multiplier); a click raises <see cref="OnClick"/>. Derived buttons add to the transition.
/// </summary>
public class SelectableButton : SceneComponent, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool interactable = true;

    public Renderer? targetGraphic;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public ButtonTransition transition = ButtonTransition.ColorTint;

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }

    public event Action? OnClick;

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; Refresh(false); }
    }

    public SelectionState CurrentState => !interactable ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected override void OnEnabled()
    {
        targetGraphic ??= GetComponent<Renderer>();
        Refresh(true);
    }

    public void OnPointerEnter(PointerEvent e) { IsPointerInside = true; Refresh(false); }
    public void OnPointerExit(PointerEvent e) { IsPointerInside = false; Refresh(false); }
    public void OnPointerDown(PointerEvent e) { IsPointerDown = true; Refresh(false); }
    public void OnPointerUp(PointerEvent e) { IsPointerDown = false; Refresh(false); }

    public void OnPointerClick(PointerEvent e)
    {
        if (interactable && IsLive)
            OnClick?.Invoke();
    }

    private void Refresh(bool instant)
    {
        if (IsLive)
            DoStateTransition(CurrentState, instant);
    }

    /// <summary>The button's own transition: its target graphic fades to the state's colour.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (transition != ButtonTransition.ColorTint || targetGraphic == null)
            return;
        var s = StateColor(state);
        var m = colors.colorMultiplier;
        var c = new Color(Math.Min(1f, s.R * m), Math.Min(1f, s.G * m), Math.Min(1f, s.B * m), Math.Min(1f, s.A * m));
        CrossFade(targetGraphic, c, instant ? 0f : colors.fadeDuration);
    }

    public Color StateColor(SelectionState state) => state switch
    {
        SelectionState.Normal => colors.normalColor,
        SelectionState.Highlighted => colors.highlightedColor,
        SelectionState.Pressed => colors.pressedColor,
        SelectionState.Disabled => colors.disabledColor,
        _ => Color.Black,
    };

    /// <summary>Fades a graphic's colour (alpha too) on real time, so a paused game still shows presses.</summary>
    protected static void CrossFade(Renderer graphic, Color to, float seconds)
    {
        graphic.SceneObject.Host.Tweens.Kill(graphic);
        if (seconds <= 0)
        {
            graphic.Color = to;
            return;
        }
        graphic.TweenColor(to, seconds).SetUnscaled();
    }
}
