using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The frame's input, as the game reads it. The backend (or a test) writes the raw state through
/// <see cref="SetPointer"/>, <see cref="AddWheel"/> and <see cref="SetKey"/>; at the input phase it becomes
/// this frame's state with its edges (down and up this frame). The mouse's main button is a single touch;
/// its second (right) button is read on its own, for tools such as the level editor.
/// Pointer positions are screen points in reference pixels (y down).
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.F12 + 1;

    private readonly bool[] rawKeys = new bool[KeyCount];
    private readonly bool[] heldKeys = new bool[KeyCount];
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private Vector2 rawPointer;
    private bool rawPressed;
    private bool rawPointerPresent;
    private float rawWheel;
    private bool previousPressed;
    private bool rawSecondary;
    private bool previousSecondary;
    // A raw or held key changed since the last input phase; or it did before that phase, whose keys the
    // next phase must still copy into the previous frame's keys. With neither, both copies change nothing.
    private bool keysChanged;
    private bool keysSettling;
    private readonly System.Text.StringBuilder rawTyped = new();

    // ---- what the game reads ------------------------------------------------------------------------

    public Vector2 PointerPosition { get; private set; }

    /// <summary>False while the pointer is outside the window.</summary>
    public bool PointerPresent { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>Went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>Went up this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The mouse's second (right) button: held now, went down this frame, went up this frame.</summary>
    public bool SecondaryHeld { get; private set; }

    public bool SecondaryDown { get; private set; }

    public bool SecondaryUp { get; private set; }

    /// <summary>Pointer position change since the last frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel steps this frame (positive away from the user).</summary>
    public float Wheel { get; private set; }

    /// <summary>Touches now: 1 while the pointer is held, else 0.</summary>
    public int TouchCount => PointerHeld ? 1 : 0;

    public bool KeyHeld(Key key) => keys[(int)key];

    public bool KeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];

    public bool KeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    /// <summary>The characters typed this frame (the keyboard layout's text, control characters left out).</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>The Back key (Escape) was released this frame.</summary>
    public bool BackReleased => KeyUp(Key.Escape);

    // ---- what backends and tests write --------------------------------------------------------------

    public void SetPointer(Vector2 position, bool pressed, bool present = true)
    {
        rawPointer = position;
        rawPressed = pressed;
        rawPointerPresent = present;
    }

    public void SetSecondaryButton(bool pressed) => rawSecondary = pressed;

    public void AddWheel(float steps) => rawWheel += steps;

    /// <summary>A character the keyboard typed (from the window system's text input); control characters are ignored.</summary>
    public void AddTypedChar(char c)
    {
        if (!char.IsControl(c))
            rawTyped.Append(c);
    }

    public void SetKey(Key key, bool down)
    {
        if (key != Key.None && rawKeys[(int)key] != down)
        {
            rawKeys[(int)key] = down;
            keysChanged = true;
        }
    }

    /// <summary>
    /// Holds a key down from the game's side (scripted input in the window), whatever the device reports,
    /// until released here; a backend that writes every key each frame does not undo it.
    /// </summary>
    public void HoldKey(Key key, bool held)
    {
        if (key != Key.None && heldKeys[(int)key] != held)
        {
            heldKeys[(int)key] = held;
            keysChanged = true;
        }
    }

    /// <summary>Turns the raw state into this frame's state.</summary>
    internal void BeginFrame()
    {
        if (keysChanged || keysSettling)
        {
            Array.Copy(keys, previousKeys, KeyCount);
            for (var k = 0; k < KeyCount; k++)
                keys[k] = rawKeys[k] || heldKeys[k];
            keysSettling = keysChanged;
            keysChanged = false;
        }
        PointerDelta = rawPointer - PointerPosition;
        PointerPosition = rawPointer;
        PointerPresent = rawPointerPresent;
        PointerDown = rawPressed && !previousPressed;
        PointerUp = !rawPressed && previousPressed;
        PointerHeld = rawPressed;
        previousPressed = rawPressed;
        SecondaryDown = rawSecondary && !previousSecondary;
        SecondaryUp = !rawSecondary && previousSecondary;
        SecondaryHeld = rawSecondary;
        previousSecondary = rawSecondary;
        Wheel = rawWheel;
        rawWheel = 0f;
        TypedText = rawTyped.Length == 0 ? "" : rawTyped.ToString();
        rawTyped.Clear();
    }
}
