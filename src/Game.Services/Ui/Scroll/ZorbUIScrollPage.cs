using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using VexoModule.Utility;
using VexoModule.zorbroot;

namespace VexoModule.QuarnexTools;

/// <summary>
/// Turns a horizontal scrollable area into a row of pages: a release snaps to the next or previous page when
/// the drag covered <see cref="movementSensitivity"/> of a page or was a quick flick, else back to the current
/// one, with a short eased tween; a row of icons marks the current page. Pages are the scene's own
/// (<see cref="designInEditor"/>) or three copies of a template recycled around the current page, and may hold
/// a grid of level slots filled through an <see cref="IScrollLevel"/> listener.
/// </summary>
public sealed class ZorbUIScrollPage : SceneComponent
{
    public const float SwipeSeconds = 0.5f;
    public const string CompleteSwipeMessage = "OnCompleteSwipe";

    public float pageGap;
    public float iconOffset = 0.5f;
    public float iconMargin = 1f;
    public int packageWidth = 5;
    public int packageHeight = 5;
    public bool designInEditor = true;
    public bool useLevelPackage;
    public int preparePageCount;
    public bool autoDeactivePage = true;
    public KitCamera? pageCamera;
    public Vector2 packageMargin;
    public Vector2 packageOffset;
    public SceneObject? pageTemplate;
    public SceneObject? levelTemplate;
    public Vector2 levelSize;
    public SceneObject? eventListener;
    public SceneObject[] customPages = [];
    public SceneObject? activePageIcon;
    public SceneObject? deactivePageIcon;
    public PAGE_ICON_ALIGN pageIconAlign = PAGE_ICON_ALIGN.DISABLE;
    public bool pageLengthIsScreen = true;
    public float movementSensitivity = 0.2f;
    public float accelerationThresholdTime = 0.3f;
    public float accelerationSensitivity = 0.5f;

    private int pageIndex;
    private int pageCount;
    private int prevPageIndex;
    private float valuePerPage = 1f;
    private float threshold;
    private float downValue;
    private float upValue;
    private double pressTime;
    private float prevDestinationValue = float.NaN;
    private Tween tweener;
    private SceneObject? activeIcon;
    private SceneObject? iconsParent;
    private IScrollPage? listener;
    private BoxCollider? boxCollider;
    private ZorbUIScrollableArea? scroll;
    private SceneObject[]? pages;
    private List<SceneObject> designPages = [];
    private readonly List<SceneObject> pageIcons = [];

    public int PageIndex
    {
        get => pageIndex;
        private set
        {
            var index = Math.Clamp(value, 0, Math.Max(0, pageCount - 1));
            if (index == pageIndex)
            {
                Invalidate();
                return;
            }
            pageIndex = index;
            if (!designInEditor)
                UpdatePages();
            Invalidate();
            if (pageIconAlign != PAGE_ICON_ALIGN.DISABLE)
                UpdateIcons();
            if (CurrentPage is { } page)
                listener?.OnChangedPage(this, page, pageIndex);
        }
    }

    public int PageCount
    {
        get => pageCount;
        set
        {
            if (value == pageCount)
                return;
            pageCount = value;
            valuePerPage = pageCount >= 2 ? 1f / (pageCount - 1) : 1f;
            threshold = MathF.Min(1f, valuePerPage * movementSensitivity);
            pageIndex = 0;
            UpdatePages();
            if (scroll != null)
            {
                scroll.Value = 0;
                scroll.ContentLength = scroll.VisibleAreaLength * pageCount;
            }
            if (pageIconAlign != PAGE_ICON_ALIGN.DISABLE)
                UpdateIcons();
        }
    }

    public float PageGap
    {
        get => pageGap;
        set
        {
            if (value == pageGap)
                return;
            pageGap = value;
            if (scroll == null)
                return;
            scroll.VisibleAreaLength = value;
            UpdatePages();
            scroll.Value = 0;
            scroll.ContentLength = scroll.VisibleAreaLength * pageCount;
        }
    }

    public float ValuePerPage => valuePerPage;

    public float Threshold => threshold;

    public bool IsConfigured { get; private set; }

    public bool IsSwipeTweening => tweener.IsPlaying;

    /// <summary>The length of the running (or last) swipe tween.</summary>
    public float LastSwipeSeconds { get; private set; }

    public IReadOnlyList<SceneObject> PageIcons => pageIcons;

    public SceneObject? ActiveIcon => activeIcon;

    /// <summary>The page objects: the scene's in design mode, else the three recycled ones.</summary>
    public IReadOnlyList<SceneObject> Pages => designInEditor ? designPages : pages ?? [];

    /// <summary>Width and height of the slot grid of a page.</summary>
    public Vector2 PackageSize => new(
        packageWidth * levelSize.X + (packageWidth - 1) * packageMargin.X,
        packageHeight * levelSize.Y + (packageHeight - 1) * packageMargin.Y);

    private SceneObject? CurrentPage => designInEditor
        ? pageIndex < designPages.Count ? designPages[pageIndex] : null
        : pages?[1];

    protected override void OnCreated()
    {
        scroll = GetComponent<ZorbUIScrollableArea>();
        boxCollider = GetComponent<BoxCollider>();
        if (scroll == null)
        {
            Log.Warning("Can't find 'ZorbUIScrollableArea' component.");
            return;
        }
        if (boxCollider == null)
        {
            Log.Warning("Can't find 'BoxCollider' component.");
            return;
        }
        if (pageCamera == null)
        {
            Log.Warning("'Page Camera' must be set.");
            return;
        }
        if (eventListener != null)
        {
            if (useLevelPackage)
            {
                listener = eventListener.GetComponent<IScrollLevel>();
                if (listener == null)
                {
                    Log.Warning("Event Listener must inherit 'IScrollLevel'");
                    return;
                }
            }
            else
                listener = eventListener.GetComponent<IScrollPage>();
        }
        scroll.VisibleAreaLength = pageLengthIsScreen ? pageCamera.ScreenExtents.Width : pageGap;
        IsConfigured = true;
        if (designInEditor)
        {
            designPages = [.. customPages];
            PageCount = designPages.Count;
        }
        else
        {
            designPages = [];
            CreatePage(preparePageCount);
        }
        Subscribe();
    }

    protected override void OnEnabled()
    {
        if (IsConfigured)
            Subscribe();
    }

    protected override void OnDisabled() => Unsubscribe();

    private bool subscribed;

    private void Subscribe()
    {
        if (subscribed || scroll?.backgroundUIItem is not { } item)
            return;
        item.OnDown += OnButtonDown;
        item.OnRelease += OnButtonRelease;
        subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!subscribed || scroll?.backgroundUIItem is not { } item)
            return;
        item.OnDown -= OnButtonDown;
        item.OnRelease -= OnButtonRelease;
        subscribed = false;
    }

    public void Invalidate()
    {
        if (Pages.Count == 0)
            return;
        if (pageIndex >= pageCount)
        {
            Log.Warning("Wrong page index.");
            return;
        }
        if (designInEditor)
        {
            if (autoDeactivePage)
                foreach (var page in designPages)
                    page.SetActive(false);
            UpdatePage(designPages[pageIndex], pageIndex);
            if (pageIndex > 0)
                UpdatePage(designPages[pageIndex - 1], pageIndex - 1);
            if (pageIndex < pageCount - 1)
                UpdatePage(designPages[pageIndex + 1], pageIndex + 1);
            return;
        }
        UpdatePage(pages![1], pageIndex);
        if (pageIndex > 0)
            UpdatePage(pages[0], pageIndex - 1);
        if (pageIndex < pageCount - 1)
            UpdatePage(pages[2], pageIndex + 1);
    }

    private void UpdatePage(SceneObject page, int updatePageIndex)
    {
        page.SetActive(true);
        listener?.OnUpdatePage(this, page, updatePageIndex);
        if (designInEditor || !useLevelPackage || listener is not IScrollLevel levels || packageHeight < 1)
            return;
        if (page.GetComponent<PackagePage>() is not { } package)
            return;
        var enable = false;
        for (var r = 0; r < packageHeight; r++)
            for (var c = 0; c < packageWidth; c++)
            {
                var s = c + packageWidth * r;
                if (package[s] is not { } slot)
                    continue;
                levels.OnUpdateLevel(this, slot, updatePageIndex, s + packageWidth * updatePageIndex * packageHeight, ref enable);
                slot.SetActive(enable);
            }
    }

    private float VisibleLength => scroll?.VisibleAreaLength ?? 0f;

    private void UpdatePages()
    {
        if (designInEditor)
        {
            if (designPages.Count < pageCount)
                CreatePage(pageCount - designPages.Count);
            for (var i = 0; i < designPages.Count; i++)
            {
                designPages[i].Name = "Page" + i;
                designPages[i].LocalPosition = new Vector3(i * VisibleLength, 0, 0);
                designPages[i].SetActive(i < pageCount);
            }
            return;
        }
        if (pages == null)
            return;
        for (var k = 0; k < 3; k++)
        {
            var a = pageIndex - 1 + k;
            pages[k].Name = "Page" + a;
            pages[k].LocalPosition = new Vector3(a * VisibleLength, 0, 0);
            pages[k].SetActive(a >= 0 && a < pageCount);
        }
    }

    private void CreatePage(int count)
    {
        if (pageTemplate == null)
        {
            pageTemplate = new SceneObject(Host, "PageTemplate", SceneObject);
            pageTemplate.SetActive(false);
        }
        if (useLevelPackage && pageTemplate.GetComponent<PackagePage>() == null)
            pageTemplate.AddComponent<PackagePage>();
        var parent = scroll?.contentContainer ?? SceneObject;
        if (designInEditor)
        {
            for (var i = 0; i < count; i++)
                designPages.Add(CopyPage(parent));
            return;
        }
        if (pages != null)
            return;
        pages = [CopyPage(parent), CopyPage(parent), CopyPage(parent)];
    }

    private SceneObject CopyPage(SceneObject parent)
    {
        var page = pageTemplate!.Clone(parent);
        page.SetActive(true);
        if (useLevelPackage)
            page.GetComponent<PackagePage>()?.Reset(this);
        return page;
    }

    private void UpdateIcons()
    {
        if (iconsParent == null)
        {
            iconsParent = new SceneObject(Host, "PageIcons", SceneObject);
            var distance = iconMargin;
            if (CurrentPage is { } current && designInEditor && current.GetComponent<Renderer>() is { } renderer)
                distance += Stretcher.BoundsSize(renderer).Y / 2f;
            else if (useLevelPackage)
                distance += PackageSize.Y / 2f;
            iconsParent.LocalPosition = new Vector3(0, pageIconAlign == PAGE_ICON_ALIGN.TOP ? distance : -distance, 0);
            if (activePageIcon != null)
            {
                activeIcon = Icon(activePageIcon);
                pageIcons.Add(activeIcon);
            }
        }
        while (pageIcons.Count < pageCount && deactivePageIcon != null)
            pageIcons.Add(Icon(deactivePageIcon));
        if (activeIcon != null && pageIcons.Remove(activeIcon))
            pageIcons.Insert(Math.Min(pageIndex, pageIcons.Count), activeIcon);
        for (var i = 0; i < pageIcons.Count; i++)
        {
            pageIcons[i].SetActive(i < pageCount);
            if (i < pageCount)
                pageIcons[i].LocalPosition = new Vector3(iconOffset * i - iconOffset * (pageCount - 1) * 0.5f, 0, 0);
        }
    }

    private SceneObject Icon(SceneObject template)
    {
        var icon = template.Clone(iconsParent);
        icon.LocalScale = template.LocalScale;
        icon.SetActive(true);
        return icon;
    }

    private void OnButtonDown(UIItem _)
    {
        if (pageCount < 2 || scroll == null)
            return;
        StopTween();
        downValue = scroll.Value;
        pressTime = Host.Clock.RealTime;
    }

    private void OnButtonRelease(UIItem _)
    {
        if (scroll == null)
            return;
        upValue = scroll.Value;
        ProcessPaging(SwipeSeconds);
    }

    /// <summary>Decides the page a release goes to and starts the swipe there; <paramref name="elapsed"/> since the press.</summary>
    public void ProcessPaging(float duration, float? elapsed = null)
    {
        if (scroll == null || pageCount < 1)
            return;
        var delta = upValue - downValue;
        var time = elapsed ?? (float)(Host.Clock.RealTime - pressTime);
        var frame = Host.Clock.DeltaTime;
        var target = pageIndex;
        if (time < accelerationThresholdTime)
        {
            var speed = time > 0 ? delta / time : 0f;
            if (MathF.Abs(speed) * frame > threshold * accelerationSensitivity * frame)
            {
                var direction = speed * frame > 0 ? 1 : -1;
                if (pageLengthIsScreen)
                    target = pageIndex + direction;
                else
                {
                    target = RoundedContentPage();
                    if (target == pageIndex)
                        target += direction;
                }
            }
        }
        else if (MathF.Abs(delta) > threshold)
            target = pageLengthIsScreen ? pageIndex + (delta > 0 ? 1 : -1) : RoundedContentPage();
        target = Math.Clamp(target, 0, pageCount - 1);

        if (delta == 0)
        {
            var resting = valuePerPage * pageIndex;
            if (scroll.Value != resting)
                TweenPage(duration * MathF.Abs(scroll.Value - resting) / valuePerPage, valuePerPage * target);
            return;
        }
        TweenPage(duration - MathF.Abs(delta) / valuePerPage * duration, valuePerPage * target);
        if (target != pageIndex)
            PageIndex = target;
    }

    private int RoundedContentPage()
    {
        var x = scroll?.contentContainer?.LocalPosition.X ?? 0f;
        return pageGap == 0 ? 0 : Math.Max(0, (int)MathF.Round(x / -pageGap, MidpointRounding.ToEven));
    }

    /// <summary>Records a press and a release at these scroll values, as the background's events do.</summary>
    public void Swipe(float fromValue, float toValue, float elapsed, float duration = SwipeSeconds)
    {
        downValue = fromValue;
        upValue = toValue;
        ProcessPaging(duration, elapsed);
    }

    private void TweenPage(float duration, float destinationValue)
    {
        if (destinationValue != prevDestinationValue)
            StopTween();
        if (tweener.IsPlaying)
            return;
        prevDestinationValue = destinationValue;
        LastSwipeSeconds = MathF.Max(0f, duration);
        if (duration <= 0)
        {
            scroll!.Value = destinationValue;
            CompleteSwipe();
            return;
        }
        tweener = Tweening.Float(() => scroll!.Value, v => scroll!.Value = v, destinationValue, duration)
            .SetEase(Ease.OutQuad).OnComplete(CompleteSwipe);
    }

    private void CompleteSwipe()
    {
        eventListener.SendMessage(CompleteSwipeMessage, prevPageIndex);
        prevPageIndex = pageIndex;
    }

    private void StopTween()
    {
        if (tweener.IsPlaying)
            tweener.Kill();
        tweener = default;
    }

    public void ChangePage(int index, bool withAnimation, float duration)
    {
        var target = Math.Clamp(index, 0, Math.Max(0, pageCount - 1));
        if (target == pageIndex)
        {
            Invalidate();
            return;
        }
        if (withAnimation)
            GoTo(target, duration);
        else
        {
            StopTween();
            if (scroll != null)
                scroll.Value = valuePerPage * target;
        }
        PageIndex = target;
    }

    private void GoTo(int targetIndex, float duration)
    {
        if (targetIndex != pageIndex)
            TweenPage(duration, valuePerPage * targetIndex);
    }

    public void GoToNextPage() => ChangePage(pageIndex + 1, true, SwipeSeconds);

    public void GoToPrevPage() => ChangePage(pageIndex - 1, true, SwipeSeconds);
}
