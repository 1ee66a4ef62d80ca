using Engine.Input;
using Engine.Scenes;
using Engine.Text;

/// <summary>
/// A one-line text field for the keyboard: while it has the focus, typed characters are added (through the
/// filter the owner gives), Backspace takes the last one off and Enter confirms. A caret blinks at the end.
/// </summary>
public sealed class NameInputField : SceneComponent, IPointerClickHandler
{
    public TextLabel? textLabel;
    public Func<string, string> filter = s => s;
    public event Action<string>? ValueChanged;
    public event Action? Submitted;

    private string value = "";
    private float blink;

    public string Value => value;

    public bool IsFocused { get; private set; }

    public void Focus() => IsFocused = true;

    public void Blur() => IsFocused = false;

    /// <summary>Sets the text as typed (it goes through the filter).</summary>
    public void SetValue(string text)
    {
        var filtered = filter(text);
        var changed = filtered != value;
        value = filtered;
        Redraw();
        if (changed)
            ValueChanged?.Invoke(value);
    }

    public void OnPointerClick(PointerEvent e) => Focus();

    protected override void OnFrame()
    {
        if (!IsFocused)
            return;
        var input = Host.Input;
        if (input.TypedText.Length > 0)
            SetValue(value + input.TypedText);
        if (input.KeyDown(Key.Backspace) && value.Length > 0)
            SetValue(value[..^1]);
        if (input.KeyDown(Key.Enter))
            Submitted?.Invoke();
        blink += Host.Clock.UnscaledDeltaTime;
        Redraw();
    }

    private void Redraw()
    {
        if (textLabel != null)
            textLabel.Text = value + (IsFocused && blink % 1f < 0.5f ? "|" : "");
    }
}
