using System.Numerics;
using Engine.Scenes;

/// <summary>
/// A vertical scroll area of the map: the content object moves up and down between its limits, follows a
/// drag, and glides on after release, slowing as a flick does. A drag is followed only while at most one
/// touch is down, so a second finger neither scrolls nor stops it. The content's vertical position is its
/// local y: 0 shows the content's bottom at the viewport's bottom, lower values show higher parts; a list
/// that grows down (<see cref="growsDown"/>) runs from 0 upwards instead.
/// </summary>
public class LevelScrollRect : SceneComponent, IMapDragHandler
{
    /// <summary>Share of the speed kept after a second of gliding.</summary>
    public const float DecelerationRate = 0.135f;

    public SceneObject? content;

    /// <summary>The visible height of the area, in layout units.</summary>
    public float viewportHeight = 1000f;

    /// <summary>The content's height; the content can move down by its height less the viewport's.</summary>
    public float contentHeight = 1000f;

    /// <summary>The content hangs from the viewport's top and moves up to show what lies below.</summary>
    public bool growsDown;

    private float velocity;
    private float pressY;
    private float pressContentY;
    private float lastY;
    private bool dragging;

    /// <summary>How many touches are down; the input's count unless a test gives another.</summary>
    public Func<int>? touchCount;

    /// <summary>Raised with the new position whenever the content moves.</summary>
    public event Action<float>? ValueChanged;

    private float Range => MathF.Max(0f, contentHeight - viewportHeight);

    public float MinY => growsDown ? 0f : -Range;

    public float MaxY => growsDown ? Range : 0f;

    public float ContentY => content?.LocalPosition.Y ?? 0f;

    public bool IsDragging => dragging;

    public void SetContentY(float y)
    {
        if (content == null)
            return;
        var clamped = Math.Clamp(y, MinY, MaxY);
        var p = content.LocalPosition;
        if (p.Y == clamped)
            return;
        content.LocalPosition = new Vector3(p.X, clamped, p.Z);
        ValueChanged?.Invoke(clamped);
    }

    public void StopMovement() => velocity = 0f;

    private bool SingleTouch => (touchCount?.Invoke() ?? Host.Input.TouchCount) <= 1;

    public virtual void OnBeginDrag(MapDrag drag)
    {
        if (SingleTouch)
            BeginDrag(drag.Position.Y);
    }

    public virtual void OnDrag(MapDrag drag)
    {
        if (SingleTouch)
            Drag(drag.Position.Y);
    }

    public virtual void OnEndDrag(MapDrag drag)
    {
        if (SingleTouch)
            EndDrag();
    }

    public void BeginDrag(float worldY)
    {
        dragging = true;
        velocity = 0f;
        pressY = lastY = worldY;
        pressContentY = ContentY;
    }

    public void Drag(float worldY)
    {
        if (!dragging)
            return;
        var dt = MathF.Max(Host.Clock.DeltaTime, 1e-3f);
        velocity = float.Lerp(velocity, (worldY - lastY) / dt, 0.5f);
        lastY = worldY;
        SetContentY(pressContentY + (worldY - pressY));
    }

    public void EndDrag()
    {
        dragging = false;
    }

    protected override void OnFrame()
    {
        if (dragging || MathF.Abs(velocity) < 1f)
            return;
        var dt = Host.Clock.DeltaTime;
        velocity *= MathF.Pow(DecelerationRate, dt);
        var before = ContentY;
        SetContentY(before + velocity * dt);
        if (ContentY == before)
            velocity = 0f;
    }
}
