using Engine.Mathematics;
using Engine.Rendering;

namespace VexoModule.Utility;

/// <summary>
/// A button that tints every graphic of its visual (the target graphic's object and all below it), not only
/// the one target graphic, with the colour block's state colours as they stand.
/// </summary>
public sealed class ButtonGraphics : SelectableButton
{
    private List<Renderer>? graphics;

    public IReadOnlyList<Renderer> Graphics => graphics ??= targetGraphic?.SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true) ?? [];

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        if (!SceneObject.ActiveInHierarchy || transition != ButtonTransition.ColorTint)
            return;
        StartColorTweenRecursive(StateColor(state), instant);
    }

    public void StartColorTweenRecursive(Color targetColor, bool instant)
    {
        foreach (var graphic in Graphics)
            CrossFade(graphic, targetColor, instant ? 0f : colors.fadeDuration);
    }
}
