using System.Numerics;
using Engine.Scenes;

/// <summary>
/// Turns the pointer into the map's drags: a press in the band between the top bar and the tab bar, while
/// no popup or lock holds the screen, begins a drag of the current tab's scroll area when it has one and of
/// the tab row otherwise; each move goes on with it and the release ends it. Once a drag has moved beyond a
/// tap, the press on whatever button it began over is given up, so a scroll never opens a level.
/// </summary>
public sealed class MapDragInput : SceneComponent
{
    /// <summary>The mouse's pointer: the desktop has one.</summary>
    public const int PrimaryPointer = 0;

    /// <summary>How far (layout units) a press may wander and still be a tap.</summary>
    public const float TapSlop = 12f;

    public PageSwiper? swiper;

    /// <summary>Band (world y) where a press starts a drag: between the tab bar and the top bar.</summary>
    public float dragBottom = -520f;
    public float dragTop = 520f;

    private IMapDragHandler? target;
    private Vector2 pressPosition;
    private bool moved;

    protected override void OnFrame()
    {
        var input = Host.Input;
        if (Host.Rendering.MainCamera is not { } camera || swiper == null)
            return;
        var world = camera.ScreenToWorld(input.PointerPosition);
        var point = new Vector2(world.X, world.Y);
        if (input.PointerDown)
        {
            target = null;
            moved = false;
            // Popups and locks own the screen while they are up.
            if (point.Y <= dragBottom || point.Y >= dragTop || VexoModule.Ostrel.PopupManager.CurrentPopup != null || VexoModule.Core.ScreenMultiLock.IsLock
                || swiper.CurrentTab is not { } tab)
                return;
            pressPosition = point;
            target = (IMapDragHandler?)tab.scrollRect ?? swiper;
            target.OnBeginDrag(new MapDrag(PrimaryPointer, pressPosition, point));
            return;
        }
        if (target == null)
            return;
        var drag = new MapDrag(PrimaryPointer, pressPosition, point);
        if (input.PointerHeld)
        {
            if (!moved && Vector2.Distance(pressPosition, point) > TapSlop)
            {
                moved = true;
                Host.CancelPointerPress();
            }
            target.OnDrag(drag);
            return;
        }
        var ending = target;
        target = null;
        ending.OnEndDrag(drag);
    }
}
