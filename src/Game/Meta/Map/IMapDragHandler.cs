using System.Numerics;

/// <summary>One step of a drag on the map: which pointer, where it went down and where it is now (world units of the layout).</summary>
public readonly record struct MapDrag(int PointerId, Vector2 PressPosition, Vector2 Position);

/// <summary>Something on the map that follows drags: the tab row and the tabs' scroll areas.</summary>
public interface IMapDragHandler
{
    void OnBeginDrag(MapDrag drag);
    void OnDrag(MapDrag drag);
    void OnEndDrag(MapDrag drag);
}
