using Engine.Diagnostics;
using Engine.Input;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// An on/off control: a click flips it and raises <see cref="OnValueChanged"/>; its check mark object
/// is shown while it is on.
/// </summary>
public sealed class Toggle : SceneComponent, IPointerClickHandler
{
    private bool isOn;

    public bool Interactable { get; set; } = true;

    /// <summary>Shown while on (a tick or a knob), hidden while off.</summary>
    public SceneObject? CheckMark { get; set; }

    /// <summary>Shown while off, hidden while on (a knob resting on the off side).</summary>
    public SceneObject? OffMark { get; set; }

    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            SetIsOnWithoutNotify(value);
            try { OnValueChanged?.Invoke(value); }
            catch (Exception e) { Log.Exception(e, $"Toggle '{Name}' change"); }
        }
    }

    /// <summary>Sets the state and its look without raising the change (screen set-up).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        CheckMark?.SetActive(value);
        OffMark?.SetActive(!value);
    }

    public void OnPointerClick(PointerEvent e) => Click();

    public bool Click()
    {
        if (!Interactable || !IsLive)
            return false;
        IsOn = !isOn;
        return true;
    }
}
