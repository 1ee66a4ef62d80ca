using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>How far a <see cref="ScrollRect"/>'s content may be dragged.</summary>
public enum ScrollMovement
{
    /// <summary>Anywhere: a snapping component on the same object brings it back.</summary>
    Unrestricted,
    /// <summary>Kept inside the view: the content's edges never pass the viewport's.</summary>
    Clamped,
}

/// <summary>
/// A scroll area: a press on its object (a box collider there, or anything below it) that moves further than
/// <see cref="DragThreshold"/> pixels becomes a drag that moves <see cref="Content"/> with the finger, on the
/// axes allowed. The press's click is cancelled then, so a swipe over a button does not press it. Drag handlers
/// on the same object hear the begin, every step and the end. Content moving up the screen scrolls a
/// vertical list on (its local y grows); content moving left scrolls a horizontal row on.
/// </summary>
public sealed class ScrollRect : SceneComponent
{
    private bool pressed;
    private bool dragging;
    private Vector2 pressScreen;
    private Vector2 lastScreen;
    private Vector2 velocity;

    public UIRect? Content { get; set; }

    /// <summary>The visible window (none: this object's own rectangle).</summary>
    public UIRect? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Clamped;

    /// <summary>Whether the content glides on after a drag, slowing by <see cref="DecelerationRate"/> a second.</summary>
    public bool Inertia { get; set; }

    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Screen pixels a press must move before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>The camera the drag is measured through (none: the main camera).</summary>
    public Camera? Camera { get; set; }

    public bool IsDragging => dragging;

    /// <summary>The visible window's rectangle.</summary>
    public UIRect? View => Viewport ?? GetComponent<UIRect>();

    protected override void OnDisabled()
    {
        if (dragging)
            Notify<IEndDragHandler>(new DragEvent(lastScreen, Vector2.Zero), static (h, e) => h.OnEndDrag(e));
        pressed = dragging = false;
        velocity = Vector2.Zero;
    }

    protected override void OnFrame()
    {
        var input = Host.Input;
        if (input.PointerDown && PressedOnSelf(input.PointerPosition))
        {
            pressed = true;
            velocity = Vector2.Zero;
            pressScreen = lastScreen = input.PointerPosition;
        }
        if (pressed && input.PointerHeld)
        {
            var at = input.PointerPosition;
            if (!dragging && Vector2.Distance(at, pressScreen) >= DragThreshold)
            {
                dragging = true;
                Host.CancelPointerPress();
                Notify<IBeginDragHandler>(new DragEvent(at, Vector2.Zero), static (h, e) => h.OnBeginDrag(e));
            }
            if (dragging && at != lastScreen)
            {
                var delta = at - lastScreen;
                var moved = MoveContent(WorldDelta(lastScreen, at));
                var dt = Host.Clock.UnscaledDeltaTime;
                velocity = dt > 0 ? moved / dt : Vector2.Zero;
                lastScreen = at;
                Notify<IDragHandler>(new DragEvent(at, delta), static (h, e) => h.OnDrag(e));
            }
        }
        else if (pressed)
        {
            pressed = false;
            if (dragging)
            {
                dragging = false;
                Notify<IEndDragHandler>(new DragEvent(input.PointerPosition, Vector2.Zero), static (h, e) => h.OnEndDrag(e));
            }
        }
        else if (Inertia && velocity != Vector2.Zero)
        {
            var dt = Host.Clock.UnscaledDeltaTime;
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (velocity.Length() < 1f || MoveContent(velocity * dt) == Vector2.Zero)
                velocity = Vector2.Zero;
        }
    }

    /// <summary>Moves the content by a world offset on the allowed axes (clamped as set); returns the move made.</summary>
    public Vector2 MoveContent(Vector2 worldDelta)
    {
        if (Content == null)
            return Vector2.Zero;
        var step = new Vector2(Horizontal ? worldDelta.X : 0f, Vertical ? worldDelta.Y : 0f);
        var before = Content.AnchoredPosition;
        var after = Clamp(before + step);
        Content.AnchoredPosition = after;
        return after - before;
    }

    /// <summary>The content's position kept inside the view (only for <see cref="ScrollMovement.Clamped"/>).</summary>
    public Vector2 Clamp(Vector2 position)
    {
        if (MovementType != ScrollMovement.Clamped || Content == null || View is not { } view)
            return position;
        var spare = Vector2.Max(Vector2.Zero, Content.Size - view.Size);
        return new Vector2(Math.Clamp(position.X, -spare.X, 0f), Math.Clamp(position.Y, 0f, spare.Y));
    }

    private Vector2 WorldDelta(Vector2 fromScreen, Vector2 toScreen)
    {
        var camera = Camera ?? Camera.Main;
        if (camera == null)
            return toScreen - fromScreen;
        var a = camera.ScreenToWorld(fromScreen);
        var b = camera.ScreenToWorld(toScreen);
        return new Vector2(b.X - a.X, b.Y - a.Y);
    }

    private bool PressedOnSelf(Vector2 screen)
    {
        var camera = Camera ?? Camera.Main;
        if (camera == null)
            return false;
        var world = camera.ScreenToWorld(screen);
        var hit = Host.PointQuery.OverlapPoint(new Vector2(world.X, world.Y), camera.CullingMask);
        for (var o = hit?.SceneObject; o != null; o = o.Parent)
            if (o == SceneObject)
                return true;
        return false;
    }

    private void Notify<T>(DragEvent e, Action<T, DragEvent> call) where T : class
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsLive)
                continue;
            try { call(handler, e); }
            catch (Exception ex) { Diagnostics.Log.Exception(ex, $"{components[i].GetType().Name}.{typeof(T).Name}"); }
        }
    }
}
