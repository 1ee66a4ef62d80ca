/*
 * Moves each drop shadow between its rest offset and zero as the pointer acts on the button.
 * OnCreated records the rest offsets, and both directions are computed from them. Pointer events
 * set the two flags first and then start one routine per shadow, which advances a step per frame
 * until it reaches its end or the flags call for the other direction. The downTweens and upTweens
 * lists hold the shadows whose routine is under way.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scenes;

namespace VexoModule.Utility;

/// <summary>
/// Presses a button's drop shadows in while it is held over: their offsets shrink to nothing over the
/// colour block's fade time and grow back on release, so the button looks pushed into the screen.
/// </summary>
public sealed class SelectableEffectShadow : SceneComponent, IPointerEnterHandler, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public bool hovered;
    public bool pressed;
    public readonly List<Shadow> downTweens = [];
    public readonly List<Shadow> upTweens = [];
    /// <summary>
    /// Rest offset per shadow, taken once in OnCreated; a shadow without an entry here is not
    /// animated.
    /// </summary>
    public readonly Dictionary<Shadow, Vector2> baseDistances = [];

    private SelectableButton? selectableTarget;
    private List<Shadow>? shadows;

    public SelectableButton? SelectableTarget => selectableTarget ??= GetComponent<SelectableButton>();

    /// <summary>
    /// The search runs once and its result is kept, so shadows added under the object later are not
    /// picked up.
    /// </summary>
    public IReadOnlyList<Shadow> Shadows => shadows ??= (SelectableTarget?.targetGraphic?.SceneObject ?? SceneObject).GetComponentsInChildren<Shadow>(includeInactive: true);

    private float FadeDuration => SelectableTarget?.colors.fadeDuration ?? 0f;

    protected override void OnCreated()
    {
        foreach (var shadow in Shadows)
            baseDistances[shadow] = shadow.EffectDistance;
    }

    protected override void OnEnabled()
    {
        // An entry left behind by a routine that was cut short would block that shadow's next
        // routine, so both lists start empty.
        downTweens.Clear();
        upTweens.Clear();
        ResetDistance();
    }

    public void ResetDistance()
    {
        foreach (var (shadow, distance) in baseDistances)
            shadow.EffectDistance = distance;
    }

    public void OnPointerEnter(PointerEvent e) { hovered = true; PressIn(); }
    public void OnPointerDown(PointerEvent e) { pressed = true; PressIn(); }
    public void OnPointerUp(PointerEvent e) { pressed = false; Release(); }
    public void OnPointerExit(PointerEvent e) { hovered = false; Release(); }

    private void PressIn()
    {
        foreach (var shadow in Shadows)
            if (baseDistances.ContainsKey(shadow))
                StartRoutine(PressInRoutine(shadow));
    }

    private void Release()
    {
        foreach (var shadow in Shadows)
            if (baseDistances.ContainsKey(shadow))
                StartRoutine(ReleaseRoutine(shadow));
    }

    private IEnumerator<object?> PressInRoutine(Shadow shadow)
    {
        // Pointer enter and pointer down both start this routine; the guard keeps a shadow from
        // being moved by two at once.
        if (downTweens.Contains(shadow))
            yield break;
        downTweens.Add(shadow);
        var from = baseDistances[shadow];
        var t = 0f;
        // The time shrinks with the offset still left: rest length 4, current length 2 and a 0.1 s
        // fade give 0.05 s. A zero rest offset takes 0, which avoids dividing by zero.
        var duration = from.Length() > 0 ? shadow.EffectDistance.Length() / from.Length() * FadeDuration : 0f;
        while (true)
        {
            var now = shadow.EffectDistance;
            if ((now.X <= 0 && now.Y <= 0) || !(pressed && hovered))
                break;
            t += Host.Clock.DeltaTime;
            var k = Progress(t, duration);
            shadow.EffectDistance = new Vector2(Lerp(from.X, 0, k), Lerp(from.Y, 0, k));
            yield return null;
        }
        downTweens.Remove(shadow);
    }

    private IEnumerator<object?> ReleaseRoutine(Shadow shadow)
    {
        if (upTweens.Contains(shadow))
            yield break;
        upTweens.Add(shadow);
        var to = baseDistances[shadow];
        var t = 0f;
        // Here the time follows the distance still missing: rest length 4, current length 1 and a
        // 0.1 s fade give 0.075 s.
        var duration = to.Length() > 0 ? (to.Length() - shadow.EffectDistance.Length()) / to.Length() * FadeDuration : 0f;
        while (true)
        {
            var now = shadow.EffectDistance;
            if ((now.X >= to.X && now.Y >= to.Y) || (pressed && hovered))
                break;
            t += Host.Clock.DeltaTime;
            var k = Progress(t, duration);
            shadow.EffectDistance = new Vector2(Lerp(0, to.X, k), Lerp(0, to.Y, k));
            yield return null;
        }
        upTweens.Remove(shadow);
    }

    // A zero duration jumps to the end on the first frame.
    private static float Progress(float t, float duration) => duration > 0 ? t / duration : 1f;

    /// <summary>
    /// The clamp makes a late frame land exactly on the end offset. Without it, a rest Y of -1 at
    /// progress 1.1 would become -1.1 and fail the release routine's exit test.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
