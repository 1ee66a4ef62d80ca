using System.Numerics;
using Engine.Core;

namespace VexoModule.QuarnexTools;

/// <summary>
/// Relays the primary touch as down, up, press (every held frame) and drag (when it moved) events with its
/// screen point, and the Back key (Escape) as <see cref="onEscape"/>, taken at most once every
/// <see cref="timeEscapeInterval"/> seconds so a bouncing key does not close two screens. Quiet while the
/// game's time stands still.
/// </summary>
public sealed class InputManager : VexoModule.Core.SceneSingleton<InputManager>
{
    public static event Action<Vector3>? onMouseDown;
    public static event Action<Vector3>? onMouseUp;
    public static event Action<Vector3>? onMousePress;
    public static event Action<Vector3>? onMouseDrag;
    public static event Action? onEscape;

    public static float timeEscapeInterval = 0.6f;

    public bool buttonDown;
    public Vector3 mousePosition = Vector3.Zero;
    public float timeEscape;

    /// <summary>Drops every listener (a new game, tests).</summary>
    public static void ResetEvents()
    {
        onMouseDown = onMouseUp = onMousePress = onMouseDrag = null;
        onEscape = null;
        timeEscapeInterval = 0.6f;
    }

    /// <summary>The Back key is taken again only <see cref="timeEscapeInterval"/> seconds after this call.</summary>
    public void ResetAndroidEscapeKeyState() => timeEscape = Now;

    private float Now => (float)Host.Clock.UnscaledTime;

    protected override void OnFrame()
    {
        if (GameTime.TimeScale <= 0)
            return;
        var input = Host.Input;
        // The frame a finger lifts still counts it, so its up is heard.
        if (input.PointerHeld || input.PointerUp)
        {
            var prev = mousePosition;
            var pointer = new Vector3(input.PointerPosition, 0f);
            if (input.PointerDown && !buttonDown)
            {
                buttonDown = true;
                mousePosition = pointer;
                onMouseDown?.Invoke(mousePosition);
            }
            else if (input.PointerUp && buttonDown)
            {
                buttonDown = false;
                mousePosition = pointer;
                onMouseUp?.Invoke(mousePosition);
            }
            else if (input.PointerHeld && buttonDown)
            {
                onMousePress?.Invoke(mousePosition);
                mousePosition = pointer;
                if (prev != pointer)
                    onMouseDrag?.Invoke(mousePosition);
            }
        }
        if (input.BackReleased && Now - timeEscape > timeEscapeInterval)
        {
            timeEscape = Now;
            onEscape?.Invoke();
        }
    }
}
