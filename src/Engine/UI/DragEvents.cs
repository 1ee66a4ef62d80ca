using System.Numerics;

namespace Engine.UI;

/// <summary>What a drag handler is told: the pointer's screen point and its move since the last drag step.</summary>
public readonly record struct DragEvent(Vector2 ScreenPosition, Vector2 ScreenDelta);

/// <summary>Told by the <see cref="ScrollRect"/> on the same object when a drag starts.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(DragEvent e);
}

/// <summary>Told by the <see cref="ScrollRect"/> on the same object on every frame the dragged pointer moves.</summary>
public interface IDragHandler
{
    void OnDrag(DragEvent e);
}

/// <summary>Told by the <see cref="ScrollRect"/> on the same object when the dragging finger lifts.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(DragEvent e);
}
