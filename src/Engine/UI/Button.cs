using Engine.Diagnostics;
using Engine.Input;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// A pressable control: a click on its object (it needs a collider there or below) raises
/// <see cref="OnClick"/> while it is interactable. Scripted input and tests may call <see cref="Click"/>.
/// </summary>
public sealed class Button : SceneComponent, IPointerClickHandler
{
    public bool Interactable { get; set; } = true;

    public event Action? OnClick;

    public void OnPointerClick(PointerEvent e) => Click();

    /// <summary>Raises the click as a press would; refused while not interactable or not live.</summary>
    public bool Click()
    {
        if (!Interactable || !IsLive)
            return false;
        try { OnClick?.Invoke(); }
        catch (Exception e) { Log.Exception(e, $"Button '{Name}' click"); }
        return true;
    }
}
