using Engine.Input;
using Microsoft.Xna.Framework.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Engine.Desktop;

/// <summary>Mouse and keyboard into the engine's input state; the mouse is a single touch in reference pixels.</summary>
internal sealed class DesktopInput
{
    private static readonly (Key Key, XnaKeys Xna)[] KeyMap = BuildKeyMap();
    private int lastWheel;
    private bool wheelKnown;

    public void Read(InputState input, Letterbox box, bool windowActive, bool readMouse = true)
    {
        var mouse = Mouse.GetState();
        var inside = windowActive && box.Area.Contains(mouse.X, mouse.Y);
        if (readMouse)
            input.SetPointer(box.WindowToReference(mouse.X, mouse.Y), windowActive && mouse.LeftButton == ButtonState.Pressed, inside);
        if (wheelKnown)
            input.AddWheel((mouse.ScrollWheelValue - lastWheel) / 120f);
        lastWheel = mouse.ScrollWheelValue;
        wheelKnown = true;

        var keyboard = Keyboard.GetState();
        foreach (var (key, xna) in KeyMap)
            input.SetKey(key, windowActive && keyboard.IsKeyDown(xna));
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
