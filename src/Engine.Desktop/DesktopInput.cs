using Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Engine.Desktop;

/// <summary>
/// Mouse and keyboard into the engine's input state; the mouse is a single touch in reference pixels. The
/// left button and the keys are taken from the window system's press and release reports, one change a
/// frame, so a tap that begins and ends between two frames is a click (or a key press) all the same.
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    private static readonly (Key Key, XnaKeys Xna)[] KeyMap = BuildKeyMap();
    private readonly ButtonTimeline<(int X, int Y)> leftButton = new();
    private readonly Dictionary<XnaKeys, ButtonTimeline<bool>> keys = KeyMap.ToDictionary(k => k.Xna, _ => new ButtonTimeline<bool>());
    private readonly SdlMouseButtonWatch? buttonWatch;
    private readonly GameWindow? window;
    private int lastWheel;
    private bool wheelKnown;

    /// <param name="window">Its key reports are heard; none reads the keyboard as it is at each frame.</param>
    public DesktopInput(GameWindow? window = null)
    {
        this.window = window;
        if (window != null)
        {
            window.KeyDown += OnKeyDown;
            window.KeyUp += OnKeyUp;
            window.TextInput += OnTextInput;
            buttonWatch = SdlMouseButtonWatch.TryStart(leftButton);
        }
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e) => keys.GetValueOrDefault(e.Key)?.Record(true, true);

    private void OnKeyUp(object? sender, InputKeyEventArgs e) => keys.GetValueOrDefault(e.Key)?.Record(false, false);

    // Typed characters arrive from the window system between frames; the next read hands them on.
    private readonly System.Text.StringBuilder typed = new();

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        lock (typed)
            typed.Append(e.Character);
    }

    public void Read(InputState input, Letterbox box, bool windowActive, bool readMouse = true)
    {
        var mouse = Mouse.GetState();
        if (!windowActive)
        {
            // Presses the window no longer hears the end of must not stay held.
            leftButton.Release();
            foreach (var key in keys.Values)
                key.Release();
        }
        var pressed = leftButton.Next(windowActive && mouse.LeftButton == ButtonState.Pressed, out var at, out var fromChange);
        // While held, the motion reports follow a drag where the polled position may not.
        var secondary = windowActive && mouse.RightButton == ButtonState.Pressed;
        var (x, y) = fromChange ? at : (pressed || secondary) && buttonWatch?.LastMotion is { } motion ? motion : (mouse.X, mouse.Y);
        var inside = windowActive && box.Area.Contains(x, y);
        if (readMouse)
        {
            input.SetPointer(box.WindowToReference(x, y), pressed, inside);
            input.SetSecondaryButton(secondary);
        }
        if (wheelKnown)
            input.AddWheel((mouse.ScrollWheelValue - lastWheel) / 120f);
        lastWheel = mouse.ScrollWheelValue;
        wheelKnown = true;

        lock (typed)
        {
            if (windowActive)
                foreach (var c in typed.ToString())
                    input.AddTypedChar(c);
            typed.Clear();
        }

        var keyboard = Keyboard.GetState();
        foreach (var (key, xna) in KeyMap)
            input.SetKey(key, keys[xna].Next(windowActive && keyboard.IsKeyDown(xna), out _, out _));
    }

    public void Dispose()
    {
        buttonWatch?.Dispose();
        if (window != null)
        {
            window.KeyDown -= OnKeyDown;
            window.KeyUp -= OnKeyUp;
            window.TextInput -= OnTextInput;
        }
    }

    private static (Key, XnaKeys)[] BuildKeyMap()
    {
        var map = new List<(Key, XnaKeys)>();
        for (var k = Key.A; k <= Key.Z; k++)
            map.Add((k, XnaKeys.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++)
            map.Add((k, XnaKeys.D0 + (k - Key.Digit0)));
        for (var k = Key.F1; k <= Key.F12; k++)
            map.Add((k, XnaKeys.F1 + (k - Key.F1)));
        map.AddRange([
            (Key.Escape, XnaKeys.Escape), (Key.Enter, XnaKeys.Enter), (Key.Space, XnaKeys.Space),
            (Key.Backspace, XnaKeys.Back), (Key.Tab, XnaKeys.Tab), (Key.Delete, XnaKeys.Delete),
            (Key.Left, XnaKeys.Left), (Key.Right, XnaKeys.Right), (Key.Up, XnaKeys.Up), (Key.Down, XnaKeys.Down),
            (Key.LeftShift, XnaKeys.LeftShift), (Key.RightShift, XnaKeys.RightShift),
            (Key.LeftControl, XnaKeys.LeftControl), (Key.RightControl, XnaKeys.RightControl),
            (Key.LeftAlt, XnaKeys.LeftAlt), (Key.RightAlt, XnaKeys.RightAlt),
        ]);
        return [.. map];
    }
}
