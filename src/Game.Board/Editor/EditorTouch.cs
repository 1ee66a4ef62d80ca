using Engine.Core;
using Marlix;

/// <summary>
/// The mouse as one touch: a press toggles the object under it in the selection, dragging from one selected
/// object onto another selects that one too (both are reported while the button is held), and a release
/// with one selected reports it as a tap.
/// </summary>
public sealed class EditorTouch(GameHost? host = null) : InputHandler(host)
{
    public const string TOUCH_ID = "editor_touch_1";

    public override TouchData? Update()
    {
        var touchId = savedTouchId ?? TOUCH_ID;
        savedTouchId = null;
        var input = Host.Input;
        if (input.PointerDown)
        {
            if (Raycast(input.PointerPosition) is { } pressed)
            {
                if (HasObject(touchId, pressed))
                    RemoveObject(touchId, pressed);
                else
                    AddObject(touchId, pressed);
            }
            return null;
        }
        if (input.PointerHeld)
        {
            if (GetSelectedObjectCount(touchId) == 1 && Raycast(input.PointerPosition) is { } dragged)
                AddObject(touchId, dragged);
            return GetSelectedObjectCount(touchId) == 2 ? new TouchData(touchId, Selection(touchId)) : null;
        }
        if (input.PointerUp)
            return GetSelectedObjectCount(touchId) == 1 ? new TouchData(touchId, Selection(touchId)) : null;
        return null;
    }
}
