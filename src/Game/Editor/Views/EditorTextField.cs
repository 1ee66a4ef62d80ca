/*
 * Edits a short string in place, one frame at a time. Build wires a box image, collider, label and
 * button so that a click calls Focus, and from then on OnFrame reads the input until Blur ends the
 * edit. The text and IsFocused are the shared state, and Redraw copies both to the label and box
 * after a change. Blur is the only path that raises Committed, so edits reach listeners once, at
 * the end, not per key.
 */
using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Gemlight.Ui;

namespace Custom;

/// <summary>
/// A one-line text field of the editor's panel: a click puts the caret in it, typing edits it (digits only
/// for a number field), Enter or Tab or a click elsewhere commits it. The board takes no keys while it is focused.
/// </summary>
public sealed class EditorTextField : SceneComponent
{
    public static readonly Color IdleColor = new(1f, 1f, 1f, 1f);
    public static readonly Color FocusColor = new(1f, 0.93f, 0.55f, 1f);

    public TextLabel? label;
    public SpriteRenderer? box;
    private string text = "";

    public bool DigitsOnly { get; set; } = true;

    public int MaxLength { get; set; } = 4;

    public Vector2 Size { get; set; }

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => text;
        set
        {
            // Stored as given: neither DigitsOnly nor MaxLength is applied here, and Committed is
            // not raised.
            text = value;
            Redraw();
        }
    }

    /// <summary>Raised with the text when the field loses the caret.</summary>
    public event Action<string>? Committed;

    /// <summary>A field on the parent at a position and size.</summary>
    public static EditorTextField Build(string name, SceneObject parent, Vector2 position, Vector2 size, string text, bool digitsOnly = true, int maxLength = 4, int order = 4)
    {
        var image = UiKit.Image(name, parent, "content_bg_02", position, size, order);
        var o = image.SceneObject;
        o.AddComponent<BoxCollider>();
        o.GetComponent<UIRect>()!.Layout();
        var field = o.AddComponent<EditorTextField>();
        field.box = image;
        field.Size = size;
        field.DigitsOnly = digitsOnly;
        field.MaxLength = maxLength;
        field.label = UiKit.Label("Text", o, text, size.Y * 0.5f, new Vector2(0, size.Y * 0.02f), UiKit.Ink, order: order + 1, outline: false);
        // Sets the backing field directly, since the label was just created with this text.
        field.text = text;
        o.AddComponent<Button>().OnClick += field.Focus;
        return field;
    }

    public void Focus()
    {
        IsFocused = true;
        Redraw();
    }

    public void Blur()
    {
        // Without this guard, blurring an idle field would raise Committed again.
        if (!IsFocused)
            return;
        // Cleared before the event, so a handler that calls Blur again returns at once.
        IsFocused = false;
        Redraw();
        Committed?.Invoke(text);
    }

    protected override void OnFrame()
    {
        if (!IsFocused)
            return;
        var input = Host.Input;
        if (input.PointerDown && !Contains(input.PointerPosition))
        {
            Blur();
            return;
        }
        if (input.KeyDown(Key.Enter) || input.KeyDown(Key.Tab))
        {
            Blur();
            return;
        }
        var changed = false;
        // Runs before typing, so a full "1234" with Backspace and 5 in one frame becomes "1235".
        if (input.KeyDown(Key.Backspace) && text.Length > 0)
        {
            text = text[..^1];
            changed = true;
        }
        var shift = input.KeyHeld(Key.LeftShift) || input.KeyHeld(Key.RightShift);
        // Relies on consecutive key values: Digit7 is 7 past Digit0, giving '7'. Keys pressed in
        // the same frame are added in key order.
        for (var k = Key.Digit0; k <= Key.Digit9; k++)
            changed |= Type(input, k, (char)('0' + (k - Key.Digit0)));
        if (!DigitsOnly)
        {
            for (var k = Key.A; k <= Key.Z; k++)
                changed |= Type(input, k, (char)((shift ? 'A' : 'a') + (k - Key.A)));
            changed |= Type(input, Key.Space, ' ');
        }
        if (changed)
            Redraw();
    }

    private bool Type(InputState input, Key key, char c)
    {
        // A full field ignores the key and reports no change.
        if (!input.KeyDown(key) || text.Length >= MaxLength)
            return false;
        text += c;
        return true;
    }

    private bool Contains(Vector2 screenPoint)
    {
        // With no main camera, any press counts as outside and commits the field.
        if (Host.Rendering.MainCamera is not { } camera)
            return false;
        var world = camera.ScreenToWorld(screenPoint);
        var centre = SceneObject.Position;
        // Measures half the size each way from the centre, edges included: width 2 at X 5 accepts
        // 4 to 6.
        return MathF.Abs(world.X - centre.X) <= Size.X / 2 && MathF.Abs(world.Y - centre.Y) <= Size.Y / 2;
    }

    private void Redraw()
    {
        // The caret bar exists only in the label, so it never reaches the committed text.
        if (label != null)
            label.Text = IsFocused ? text + "|" : text;
        if (box != null)
            box.Color = IsFocused ? FocusColor : IdleColor;
    }
}
