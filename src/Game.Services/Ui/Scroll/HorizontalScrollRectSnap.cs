using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace VexoModule;

/// <summary>
/// Turns a horizontal scroll area into a row of pages that always comes to rest with one item centred: a quick
/// swipe steps one item on, a slow drag settles on the nearest item, content pulled past an end comes back,
/// and an optional row of icons marks the current item. The snap closes half the remaining distance a frame
/// (with the default <see cref="SnapSpeed"/>), so it ends within about ten frames.
/// </summary>
public sealed class HorizontalScrollRectSnap : SceneComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private ITEM_INDICATOR_ALIGN itemIndicatorAlign = ITEM_INDICATOR_ALIGN.DISABLE;
    private float indicatorInterval;
    private float indicatorOffset;
    private ScrollRect? sr;
    private HorizontalLayoutGroup? hlg;
    private ContentSizeFitter? csf;
    private UIRect? rt;
    private UIRect? targetItem;
    private IScrollRectSnap? listener;
    private UIRect? indicatorParent;
    private bool refreshed;
    private int lastIndex;
    private bool dragging;
    private double beginTime;
    private float beginPosX;
    private readonly List<UIRect> items = [];
    private readonly List<SpriteRenderer> icons = [];

    public SceneObject? EventListener { get; set; }

    public ITEM_INDICATOR_ALIGN ItemIndicatorAlign
    {
        get => itemIndicatorAlign;
        set { if (itemIndicatorAlign != value) { itemIndicatorAlign = value; UpdateIndicator(); } }
    }

    public Sprite? ActiveIcon { get; set; }
    public Sprite? DeactiveIcon { get; set; }

    public float IndicatorInterval
    {
        get => indicatorInterval;
        set { if (indicatorInterval != value) { indicatorInterval = value; UpdateIndicator(); } }
    }

    public float IndicatorOffset
    {
        get => indicatorOffset;
        set { if (indicatorOffset != value) { indicatorOffset = value; UpdateIndicator(); } }
    }

    public bool UseScreenSpacing { get; set; }
    public float SnapSpeed { get; set; } = 0.5f;
    public bool UseSwipeBySpeed { get; set; } = true;
    public float SwipeThresholdTime { get; set; } = 0.2f;
    public float SwipeSensitivity { get; set; } = 0.3f;

    /// <summary>Raised with the index and rectangle of each item that becomes current.</summary>
    public event Action<int, UIRect>? OnChangeItem;

    /// <summary>The item collected, in row order.</summary>
    public IReadOnlyList<UIRect> Items => items;

    /// <summary>The index of the current item.</summary>
    public int CurrentIndex => lastIndex;

    /// <summary>The icons of the indicator row, made as needed and reused.</summary>
    public IReadOnlyList<SpriteRenderer> Icons => icons;

    public UIRect? IndicatorParent => indicatorParent;

    public UIRect? TargetItem
    {
        get => targetItem;
        set
        {
            targetItem = value;
            if (value == null)
                return;
            var index = items.IndexOf(value);
            if (index < 0 || index == lastIndex)
                return;
            OnChangeItem?.Invoke(index, value);
            Listener?.OnChangeItem(index, value);
            lastIndex = index;
            if (itemIndicatorAlign == ITEM_INDICATOR_ALIGN.DISABLE)
                indicatorParent?.SceneObject.SetActive(false);
            else
                UpdateIcons();
        }
    }

    private ScrollRect? Sr => sr ??= GetComponent<ScrollRect>();
    private UIRect? Rt => rt ??= GetComponent<UIRect>();
    private UIRect? Content => Sr?.Content;

    private IScrollRectSnap? Listener
    {
        get
        {
            if (listener == null && EventListener != null)
                listener = EventListener.GetComponent<IScrollRectSnap>();
            return listener;
        }
    }

    private HorizontalLayoutGroup? Hlg => hlg ??= Content == null ? null : Content.SceneObject.GetComponent<HorizontalLayoutGroup>() ?? Content.SceneObject.AddComponent<HorizontalLayoutGroup>();
    private ContentSizeFitter? Csf => csf ??= Content == null ? null : Content.SceneObject.GetComponent<ContentSizeFitter>() ?? Content.SceneObject.AddComponent<ContentSizeFitter>();

    private float A => items.Count > 0 ? items[0].AnchoredPosition.X : 0f;

    private float ViewWidth => (Sr?.Viewport ?? Rt)?.Width ?? 0f;

    // The first layout waits for the end of the first frame, when every rectangle has its size.
    protected override void OnLateFrame()
    {
        if (refreshed)
            return;
        refreshed = true;
        Refresh();
    }

    /// <summary>Lays the content out as a left-aligned row and collects its active children as the items.</summary>
    public void Refresh()
    {
        var content = Content;
        if (content == null || Sr == null)
            return;
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = new Vector2(content.SizeDelta.X, 0f);
        Sr.MovementType = ScrollMovement.Unrestricted;
        Sr.Inertia = false;
        Sr.Horizontal = true;
        Sr.Vertical = false;
        var group = Hlg!;
        group.ChildControlWidth = group.ChildControlHeight = false;
        Csf!.FitWidth = true;
        items.Clear();
        foreach (var child in content.SceneObject.Children)
        {
            if (!child.ActiveSelf || child.GetComponent<UIRect>() is not { } item)
                continue;
            Listener?.OnUpdateItem(items.Count, item);
            items.Add(item);
        }
        if (items.Count > 0)
        {
            var view = ViewWidth;
            group.PaddingLeft = (int)((view - items[0].Width) * 0.5f);
            group.PaddingRight = (int)((view - items[^1].Width) * 0.5f);
            if (UseScreenSpacing)
                group.Spacing = group.PaddingLeft;
        }
        group.Rebuild();
        UpdateIndicator();
    }

    public void Prev(bool immediately) => Step(-1, immediately);

    public void Next(bool immediately) => Step(+1, immediately);

    private void Step(int direction, bool immediately)
    {
        var from = targetItem ?? GetClosestItem();
        if (from == null)
            return;
        var index = items.IndexOf(from) + direction;
        if (index < 0 || index >= items.Count)
        {
            // At an end there is no new item: it snaps back onto the end one.
            TargetItem = from;
            return;
        }
        Move(index, immediately);
    }

    public void Move(int index, bool immediately)
    {
        if (index < 0 || index >= items.Count)
            return;
        if (immediately)
            MoveImmediately(items[index]);
        else
            TargetItem = items[index];
    }

    public void MoveImmediately(UIRect target)
    {
        if (Content != null)
            Content.AnchoredPosition = new Vector2(-(target.AnchoredPosition.X - A), 0f);
        TargetItem = target;
    }

    /// <summary>The item nearest the centred position (the earlier one on a tie), or none without items.</summary>
    public UIRect? GetClosestItem()
    {
        if (items.Count == 0 || Content == null)
            return null;
        var b = Content.AnchoredPosition.X;
        var a = A;
        var best = 0;
        var bestDistance = MathF.Abs(items[0].AnchoredPosition.X + b - a);
        for (var i = 1; i < items.Count; i++)
        {
            var distance = MathF.Abs(items[i].AnchoredPosition.X + b - a);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }
        return items[best];
    }

    protected override void OnFrame()
    {
        var content = Content;
        if (content == null || items.Count == 0 || targetItem == null)
            return;
        var a = A;
        var b = content.AnchoredPosition.X;
        var c = targetItem.AnchoredPosition.X;
        if (MathF.Abs(MathF.Abs(b) - (c - a)) < 1f)
        {
            content.AnchoredPosition = new Vector2(-(c - a), 0f);
            targetItem = null;
            return;
        }
        var w = content.Width;
        var v = ViewWidth;
        var goal = b > 0 ? 0f : b < -1f - (w - v) ? -(w - v) : -(c - a);
        content.AnchoredPosition = new Vector2(b + (goal - b) * Math.Clamp(SnapSpeed, 0f, 1f), 0f);
    }

    public void OnBeginDrag(DragEvent e)
    {
        dragging = true;
        targetItem = null;
        beginTime = Host.Clock.Time;
        if (Content != null)
            beginPosX = e.ScreenPosition.X;
    }

    public void OnDrag(DragEvent e)
    {
        if (dragging)
            return;
        dragging = true;
        targetItem = null;
    }

    public void OnEndDrag(DragEvent e)
    {
        dragging = false;
        var elapsed = (float)(Host.Clock.Time - beginTime);
        if (UseSwipeBySpeed && elapsed <= SwipeThresholdTime)
        {
            var speed = elapsed > 0 ? (beginPosX - e.ScreenPosition.X) / elapsed : beginPosX - e.ScreenPosition.X;
            if (MathF.Abs(speed) >= (Rt?.Width ?? 0f) * SwipeSensitivity)
            {
                if (speed < 0)
                    Prev(false);
                else
                    Next(false);
                return;
            }
        }
        TargetItem = GetClosestItem();
    }

    private void UpdateIndicator()
    {
        if (itemIndicatorAlign == ITEM_INDICATOR_ALIGN.DISABLE)
        {
            // Once hidden the row stays hidden, even if an alignment is set later.
            indicatorParent?.SceneObject.SetActive(false);
            return;
        }
        foreach (var icon in icons)
            icon.SceneObject.SetActive(false);
        if (items.Count == 0)
            return;
        var holder = IndicatorHolder();
        var row = new List<SpriteRenderer>(items.Count);
        for (var i = 0; i < items.Count; i++)
            row.Add(NextIcon(holder));
        var size = row[0].SceneObject.GetComponent<UIRect>()!.Size;
        if (itemIndicatorAlign == ITEM_INDICATOR_ALIGN.TOP)
        {
            holder.AnchorMin = holder.AnchorMax = new Vector2(0.5f, 1f);
            holder.AnchoredPosition = new Vector2(0f, -(size.Y * 0.5f - indicatorOffset));
        }
        else
        {
            holder.AnchorMin = holder.AnchorMax = new Vector2(0.5f, 0f);
            holder.AnchoredPosition = new Vector2(0f, size.Y * 0.5f - indicatorOffset);
        }
        for (var i = 0; i < row.Count; i++)
            row[i].SceneObject.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(-0.5f * size.X * (row.Count - 1) + i * (size.X + indicatorInterval), 0f);
        UpdateIcons();
    }

    private void UpdateIcons()
    {
        var shown = 0;
        foreach (var icon in icons)
        {
            if (!icon.SceneObject.ActiveSelf)
                continue;
            icon.Sprite = shown == lastIndex ? ActiveIcon : DeactiveIcon;
            shown++;
        }
    }

    private UIRect IndicatorHolder()
    {
        if (indicatorParent != null)
            return indicatorParent;
        var o = new SceneObject(Host, "Indicator", SceneObject);
        indicatorParent = o.AddComponent<UIRect>();
        indicatorParent.SizeDelta = Vector2.Zero;
        return indicatorParent;
    }

    /// <summary>Screen units a sprite pixel takes at its own density: a canvas shows 100 units for each unit of the sprite.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    /// <summary>A sprite's natural size on a screen: its pixels at its density, as the canvas counts them.</summary>
    public static Vector2 NativeSize(Sprite sprite) =>
        new Vector2(sprite.Rect.Width, sprite.Rect.Height) * (ReferencePixelsPerUnit / MathF.Max(sprite.PixelsPerUnit, 1e-3f));

    // The first hidden icon, or a new one; either takes the inactive look at its native size.
    private SpriteRenderer NextIcon(UIRect holder)
    {
        var icon = icons.FirstOrDefault(i => !i.SceneObject.ActiveSelf);
        if (icon == null)
        {
            var o = new SceneObject(Host, "Icon", holder.SceneObject);
            icon = o.AddComponent<SpriteRenderer>();
            icon.DrawMode = SpriteDrawMode.Sliced;
            o.AddComponent<UIRect>();
            icons.Add(icon);
        }
        icon.Sprite = DeactiveIcon;
        var native = DeactiveIcon == null ? Vector2.Zero : NativeSize(DeactiveIcon);
        icon.SceneObject.GetComponent<UIRect>()!.SizeDelta = native;
        icon.SceneObject.SetActive(true);
        return icon;
    }
}
