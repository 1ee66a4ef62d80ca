using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using VexoModule.Utility;

namespace VexoModule.QuarnexTools;

/// <summary>
/// A row of items under one root that the player drags in world space: the root follows the finger along
/// the line from the current item to the neighbour it aims at (at half speed away from it or past an end),
/// a drag shorter than <see cref="margin"/> moves nothing, and a release settles on the current or the
/// neighbouring item with an eased move. Begin, scroll and end moments go to by-name receivers on
/// <see cref="targetObject"/> and to the callbacks. The touch test needs a box collider on this object.
/// </summary>
public sealed class ScrollView : SceneComponent
{
    /// <summary>How far the root sits lower with an expanded slot.</summary>
    public const float ExpendSlotDrop = 2f;

    /// <summary>
    /// The settled root is lifted by this much past the first item (or far up a column). The layouts built
    /// for this view were placed with the lift in, so it is kept as it is.
    /// </summary>
    public const float SettleLift = 1f;

    /// <summary>Above this root height even the first item takes the lift.</summary>
    public const float SettleLiftHeight = 10f;

    public Camera? viewCamera;
    public bool haveExpendSlot;
    public SceneObject? itemRoot;
    public List<SceneObject> items = [];
    public float margin;
    public bool marginLock = true;
    public float scrollSensitivity = 1f;
    public float bounceBackSpeed = 1f;
    public float bounceBackRate = 0.25f;
    public Vector2 defaultDirection = new(1f, 0f);
    public SceneObject? targetObject;
    public string messageScrollBegin = "";
    public string messageScroll = "";
    public string messageScrollEnd = "";
    public Action<ScrollView>? onScrollBegin;
    public Action<ScrollView>? onScroll;
    public Action<ScrollView>? onScrollEnd;
    public int currentIndex;
    public int targetIndex;
    public Vector3 initPosition;
    public Vector3 rootPosition;
    public Vector3 downPosition;
    public Vector3 currentPosition;
    public bool buttonDown;

    private Tween move;
    private BoxCollider? ownCollider;

    public int GetScrollIndex() => currentIndex;

    /// <summary>True while the eased settle runs.</summary>
    public bool IsSettling => move.IsActive;

    protected override void OnCreated()
    {
        ownCollider = GetComponent<BoxCollider>();
        if (itemRoot != null)
        {
            if (itemRoot.Parent != SceneObject)
                Log.Warning("Item Root's Parent must be ScrollView!!!");
            if (itemRoot.LocalScale != Vector3.One)
                Log.Warning("Item Root's LocalScale must be Vector3.one!!!");
            foreach (var item in items)
                if (item.Parent != itemRoot)
                    Log.Warning("Scroll Items Root's Parent must be ItemRoot!!!");
            initPosition = itemRoot.LocalPosition;
        }
        viewCamera ??= Camera.Main;
    }

    protected override void OnStarted() => SetScrollIndex(currentIndex, 0);

    /// <summary>Shows item <paramref name="index"/> (clamped to the last), over <paramref name="time"/> seconds or at once.</summary>
    public void SetScrollIndex(int index, float time = 0f)
    {
        CompleteMove();
        var i = Math.Min(items.Count - 1, index);
        if (i != currentIndex)
            Moment(messageScroll, onScroll);
        currentIndex = targetIndex = i;
        if (items.Count == 0 || i < 0 || itemRoot == null)
            return;
        var p = itemRoot.Position - items[i].Position + initPosition;
        if (haveExpendSlot)
            p.Y -= ExpendSlotDrop;
        var lift = p.X >= 0 && (i >= 1 || p.Y > SettleLiftHeight) ? SettleLift : 0f;
        var destination = new Vector3(p.X, p.Y + lift, p.Z);
        if (time <= 0)
        {
            itemRoot.LocalPosition = destination;
            ScrollEnd();
            return;
        }
        move = itemRoot.TweenLocalMove(destination, time).SetEase(Ease.InOutCubic).OnComplete(ScrollEnd);
    }

    public void ScrollEnd() => Moment(messageScrollEnd, onScrollEnd);

    protected override void OnFrame()
    {
        var host = Host;
        if (GameTime.TimeScale == 0 || host.Clock.DeltaTime == 0)
            return;
        if (viewCamera == null || !viewCamera.SceneObject.ActiveInHierarchy || !viewCamera.Enabled)
            return;
        if (ownCollider == null || !ownCollider.Enabled)
            return;
        var input = host.Input;
        if (input.PointerDown && !buttonDown)
        {
            buttonDown = true;
            Down();
        }
        else if (input.PointerHeld && !input.PointerUp && buttonDown)
            Drag();
        else if (input.PointerUp && buttonDown)
        {
            buttonDown = false;
            Release();
        }
    }

    private Vector3 PointerWorld()
    {
        var world = viewCamera!.ScreenToWorld(Host.Input.PointerPosition);
        return new Vector3(world.X, world.Y, 0f);
    }

    private bool PointerOnSelf() => Host.PointQuery.OverlapPoint(new Vector2(PointerWorld().X, PointerWorld().Y)) == ownCollider;

    private void Down()
    {
        if (!PointerOnSelf())
            return;
        CompleteMove();
        marginLock = true;
        downPosition = PointerWorld();
        rootPosition = itemRoot?.LocalPosition ?? Vector3.Zero;
        Moment(messageScrollBegin, onScrollBegin);
    }

    private void Drag()
    {
        if (!PointerOnSelf())
            return;
        currentPosition = PointerWorld();
        var d = (currentPosition - downPosition) * scrollSensitivity;
        var m = new Vector3(d.X, d.Y, 0f);
        if (m == Vector3.Zero)
            return;
        var length = m.Length();
        if (length > margin)
        {
            if (marginLock)
                Moment(messageScroll, onScroll);
            marginLock = false;
        }
        else if (marginLock)
            return;
        if (items.Count == 0 || itemRoot == null)
            return;
        currentIndex = Math.Clamp(currentIndex, 0, items.Count - 1);
        var c = items[currentIndex];
        var u = m / length;
        Aim(c, u);
        var v = new Vector3(defaultDirection, 0f);
        if (Vector3.Dot(v, m) > 0)
            v = -v;
        if (targetIndex != currentIndex)
            v = c.LocalPosition - items[targetIndex].LocalPosition;
        if (v == Vector3.Zero)
            return;
        var k = Vector3.Dot(Vector3.Normalize(v), u);
        if (MathF.Abs(k) < 0.5f)
            return;
        if (k < 0)
            k *= 0.5f;
        itemRoot.LocalPosition = rootPosition + Vector3.Normalize(v) * k * length;
        if (k > 0 && v.LengthSquared() < m.LengthSquared())
        {
            SetScrollIndex(targetIndex, 0);
            downPosition = currentPosition;
            rootPosition = itemRoot.LocalPosition;
        }
    }

    // The neighbour a drag brings in: dragging towards the next item's side brings the previous one.
    private void Aim(SceneObject c, Vector3 u)
    {
        if (items.Count < 2)
            return;
        if (currentIndex == 0)
            targetIndex = 1;
        else if (currentIndex == items.Count - 1)
            targetIndex = currentIndex - 1;
        else
        {
            var p = Direction(c, items[currentIndex - 1]);
            var n = Direction(c, items[currentIndex + 1]);
            targetIndex = (n + u).LengthSquared() > (p + u).LengthSquared() ? currentIndex - 1 : currentIndex + 1;
        }
    }

    private static Vector3 Direction(SceneObject from, SceneObject to)
    {
        var d = to.LocalPosition - from.LocalPosition;
        return d == Vector3.Zero ? d : Vector3.Normalize(d);
    }

    private void Release()
    {
        if (items.Count == 0 || itemRoot == null)
            return;
        var i = Math.Clamp(currentIndex, 0, items.Count - 1);
        var target = Math.Clamp(targetIndex, 0, items.Count - 1);
        var d = items[i].LocalPosition - items[target].LocalPosition;
        var g = (currentPosition - downPosition) * scrollSensitivity;
        if (Vector3.Dot(d, g) > 0 && g.Length() > d.Length() * bounceBackRate)
            i = target;
        var time = bounceBackSpeed > 0
            ? MathF.Sqrt((itemRoot.LocalPosition - initPosition + items[i].LocalPosition).Length()) / bounceBackSpeed
            : 0f;
        SetScrollIndex(i, time);
    }

    private void CompleteMove()
    {
        if (move.IsActive)
            move.Complete();
        move = default;
    }

    private void Moment(string message, Action<ScrollView>? callback)
    {
        targetObject.SendMessage(message, SceneObject);
        try { callback?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, $"ScrollView '{Name}' {message}"); }
    }
}
