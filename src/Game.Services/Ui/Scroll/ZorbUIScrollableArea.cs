using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using VexoModule.Core;
using VexoModule.zorbroot;

namespace VexoModule.QuarnexTools;

/// <summary>
/// The sprite kit's scrollable area: a content object moved along one axis by a scroll value from 0 (start)
/// to 1 (end) over the content length beyond the visible length. A press on the background item starts a
/// swipe: the content follows the finger, past the ends too while held, and eases back inside after the
/// release. With <see cref="createAutoScrollbar"/> it makes and feeds its own <see cref="ZorbUIScrollbarExt"/>.
/// </summary>
public sealed class ZorbUIScrollableArea : SceneComponent
{
    public const string AutoScrollBarName = "AutoScrollBar";
    public const float SettleSeconds = 0.2f;

    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public Axis scrollAxis = Axis.Horizontal;
    public SceneObject? contentContainer;
    public UIItem? backgroundUIItem;
    public bool createAutoScrollbar;
    public Camera? viewCamera;
    public ZorbUIScrollbarExt? scrollBar;

    private float visibleAreaLength;
    private float contentLength;
    private float offset;
    private bool swiping;
    private Vector3 lastWorld;
    private Tween settle;

    /// <summary>The scroll fraction, unclamped: below 0 or above 1 while the content is pulled past an end.</summary>
    public float RawFraction { get; private set; }

    public event Action<ZorbUIScrollableArea>? OnScroll;

    public float VisibleAreaLength
    {
        get => visibleAreaLength;
        set { visibleAreaLength = value; LengthsChanged(); }
    }

    public float ContentLength
    {
        get => contentLength;
        set { contentLength = value; LengthsChanged(); }
    }

    private float Spare => MathF.Max(0f, contentLength - visibleAreaLength);

    /// <summary>The scroll value, 0 to 1; setting it places the content.</summary>
    public float Value
    {
        get => Math.Clamp(RawFraction, 0f, 1f);
        set => SetOffset(Math.Clamp(value, 0f, 1f) * Spare);
    }

    public bool IsSwiping => swiping || settle.IsActive;

    protected override void OnCreated()
    {
        if (createAutoScrollbar && scrollBar == null)
        {
            var o = new SceneObject(Host, AutoScrollBarName, SceneObject);
            scrollBar = o.AddComponent<ZorbUIScrollbarExt>();
            scrollBar.InitScrollBar(visibleAreaLength, contentLength);
        }
    }

    protected override void OnEnabled()
    {
        if (backgroundUIItem == null)
            return;
        backgroundUIItem.OnDown += OnPress;
        backgroundUIItem.OnRelease += OnRelease;
    }

    protected override void OnDisabled()
    {
        if (backgroundUIItem == null)
            return;
        backgroundUIItem.OnDown -= OnPress;
        backgroundUIItem.OnRelease -= OnRelease;
        swiping = false;
    }

    private void LengthsChanged()
    {
        SetOffset(Math.Clamp(offset, 0f, Spare));
        if (createAutoScrollbar && scrollBar != null)
            scrollBar.UpdateScrollBar(visibleAreaLength, contentLength);
    }

    private void SetOffset(float value)
    {
        offset = value;
        RawFraction = Spare > 0 ? offset / Spare : 0f;
        if (contentContainer != null)
        {
            var p = contentContainer.LocalPosition;
            contentContainer.LocalPosition = scrollAxis == Axis.Horizontal ? p with { X = -offset } : p with { Y = offset };
        }
        scrollBar?.SetRawFraction(RawFraction);
        OnScroll?.Invoke(this);
    }

    private Camera? Camera => viewCamera ?? SceneObject.FindCameraForObject() ?? Camera.Main;

    private void OnPress(UIItem _) => BeginSwipe();

    private void OnRelease(UIItem _) => EndSwipe();

    /// <summary>Starts a swipe from the pointer as a press on the background does (a press another part took).</summary>
    public void BeginSwipe()
    {
        if (Camera is not { } camera)
            return;
        settle.Kill();
        swiping = true;
        lastWorld = camera.ScreenToWorld(Host.Input.PointerPosition);
        scrollBar?.AnimateShow();
    }

    /// <summary>Ends the running swipe as a release does; the content eases back inside its ends.</summary>
    public void EndSwipe()
    {
        if (!swiping)
            return;
        swiping = false;
        var inside = Math.Clamp(offset, 0f, Spare);
        if (inside == offset)
        {
            scrollBar?.AnimateHide();
            return;
        }
        settle = Tweening.Float(() => offset, SetOffset, inside, SettleSeconds).SetEase(Ease.OutQuad)
            .OnComplete(() => scrollBar?.AnimateHide());
    }

    protected override void OnFrame()
    {
        if (!swiping || Camera is not { } camera)
            return;
        var world = camera.ScreenToWorld(Host.Input.PointerPosition);
        var delta = world - lastWorld;
        lastWorld = world;
        var along = scrollAxis == Axis.Horizontal ? -delta.X : delta.Y;
        if (along != 0)
            SetOffset(offset + along);
    }
}
