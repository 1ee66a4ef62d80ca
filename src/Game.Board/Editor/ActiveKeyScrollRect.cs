using System.Numerics;
using Engine.Input;
using Engine.Scenes;

namespace Marlix.View;

/// <summary>
/// The editor board's scrolling: dragging moves a level larger than its area only while the active key
/// (left Shift) is held, so a plain drag paints.
/// </summary>
public sealed class ActiveKeyScrollRect : SceneComponent
{
    public Key activeKey = Key.LeftShift;

    public EditGameView? View { get; set; }

    public bool IsKeyHeld => Host.Input.KeyHeld(activeKey);

    /// <summary>One frame: true while the key is held (the board is in scroll mode); a held drag then moves the content.</summary>
    public bool Step(bool pointerFree)
    {
        if (!IsKeyHeld)
            return false;
        var input = Host.Input;
        if (pointerFree && View != null && input.PointerHeld && !input.PointerDown && input.PointerDelta != Vector2.Zero)
        {
            // Screen points are y down; the board is y up, in the same units as the reference pixels.
            var scale = View.board.LossyScale;
            var delta = new Vector2(input.PointerDelta.X / scale.X, -input.PointerDelta.Y / scale.Y);
            View.SetScrollOffset(View.ScrollOffset + delta);
        }
        return true;
    }
}
