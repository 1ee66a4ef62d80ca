/// <summary>
/// A scroll area inside a map tab that shares its drags with the tab row: each drag is locked by its first
/// movement, sideways to the row (the nearest drag handler above it, else the page's swiper) and up and
/// down to the area itself, for its whole length. Only the pointer that began the drag counts.
/// </summary>
public sealed class LevelTabScrollRect : LevelScrollRect
{
    private enum Lock { None, Sideways, Upright }

    private IMapDragHandler? parentHandler;
    private int pointer = -1;
    private Lock locked;

    public IMapDragHandler? ParentHandler => parentHandler ??= FindParentHandler();

    protected override void OnStarted() => parentHandler ??= FindParentHandler();

    private IMapDragHandler? FindParentHandler()
    {
        for (var o = SceneObject.Parent; o != null; o = o.Parent)
            foreach (var component in o.Components)
                if (component is IMapDragHandler handler)
                    return handler;
        return PageSwiper.Existing;
    }

    private void LockByMovement(MapDrag drag)
    {
        if (locked != Lock.None)
            return;
        var delta = drag.PressPosition - drag.Position;
        if (MathF.Max(MathF.Abs(delta.X), MathF.Abs(delta.Y)) <= 0f)
            return;
        locked = MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? Lock.Sideways : Lock.Upright;
        if (locked != Lock.Sideways)
            return;
        // The area lets go of the drag it began; the row takes it from its press.
        base.OnEndDrag(drag);
        ParentHandler?.OnBeginDrag(drag);
    }

    public override void OnBeginDrag(MapDrag drag)
    {
        base.OnBeginDrag(drag);
        locked = Lock.None;
        pointer = drag.PointerId;
    }

    public override void OnDrag(MapDrag drag)
    {
        if (drag.PointerId != pointer)
            return;
        LockByMovement(drag);
        if (locked == Lock.Sideways)
            ParentHandler?.OnDrag(drag);
        else
            base.OnDrag(drag);
    }

    public override void OnEndDrag(MapDrag drag)
    {
        if (drag.PointerId != pointer)
            return;
        pointer = -1;
        // A pointer that was seen only where it went down and where it came up is locked by that jump.
        LockByMovement(drag);
        if (locked == Lock.Sideways)
            ParentHandler?.OnEndDrag(drag);
        else
            base.OnEndDrag(drag);
    }
}
