using System.Numerics;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Tweens;
using VexoModule.QXSound;

/// <summary>
/// The map page's row of full-screen tabs: it lays the active tabs side by side, follows a sideways drag,
/// snaps to a tab on release (one tab on when the drag covered a fifth of the screen), loads the tab that
/// comes into view and unloads the one that leaves. It stands on the tabs' parent, so the tabs' scroll
/// areas hand it their sideways drags.
/// </summary>
public sealed class PageSwiper : Quarnex.SceneSingleton<PageSwiper>, IMapDragHandler
{
    public const float ReferenceWidth = 720f;
    public const float ReferenceHeight = 1280f;

    /// <summary>One tab of the row: its button, its index among the active tabs and its place.</summary>
    public sealed class LevelTabInfo
    {
        public required LevelTab tab;
        public LevelTabButton? button;
        public int index;
        public float position;
        public bool isLoaded;
    }

    public SceneObject? tabParent;
    public SceneObject? buttonParent;
    public float percentThreshold = 0.2f;
    public float easing = 0.2f;

    public readonly List<LevelTabInfo> tabInfos = [];
    public int activeTabCount;

    private LevelTabInfo? current;
    private LevelTabInfo? next;
    private float screenWidth = ReferenceWidth;
    private bool initialized;
    private Tween? snap;

    private const int NoPointer = int.MinValue;

    // The pointer whose drag the row follows; other pointers are ignored until the next begin.
    private int dragPointer = NoPointer;

    public int CurrentIndex => current?.index ?? 0;

    /// <summary>The tab in view, or none before the first entry.</summary>
    public LevelTab? CurrentTab => current?.tab;

    /// <summary>The layout width of the screen: the reference width scaled to the screen's aspect.</summary>
    public static float LayoutWidth(float screenWidth, float screenHeight) =>
        screenWidth / MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);

    /// <summary>The tab a drag lands on: one on in the drag's direction when it covered at least the threshold.</summary>
    public static int SnapTarget(int currentIndex, float difference, float width, float threshold, int count)
    {
        var target = currentIndex;
        if (MathF.Abs(difference / width) >= threshold)
            target += difference > 0 ? 1 : -1;
        return Math.Clamp(target, 0, Math.Max(0, count - 1));
    }

    /// <summary>Press x minus current x; none when dragging past the first or the last tab.</summary>
    public static float TouchDifference(float pressX, float currentX, int index, int count)
    {
        var difference = pressX - currentX;
        if ((difference < 0 && index <= 0) || (difference > 0 && index >= count - 1))
            return 0f;
        return difference;
    }

    public void Initialize()
    {
        if (!initialized)
        {
            initialized = true;
            var size = Host.Rendering.ReferenceSize;
            screenWidth = LayoutWidth(size.X, size.Y);
            var buttons = new Dictionary<LevelTab.Type, LevelTabButton>();
            foreach (var b in buttonParent?.GetComponentsInChildren<LevelTabButton>(includeInactive: true) ?? [])
                buttons[b.type] = b;
            if (tabParent != null)
                foreach (var child in tabParent.Children)
                    if (child.GetComponent<LevelTab>() is { } tab)
                    {
                        var info = new LevelTabInfo { tab = tab, button = buttons.GetValueOrDefault(tab.GetLevelType()) };
                        tab.UnLoad();
                        info.button?.ToggleLevelTab(false);
                        tabInfos.Add(info);
                    }
        }
        var isMaster = LevelPage.IsMaster;
        foreach (var info in tabInfos)
        {
            var type = info.tab.GetLevelType();
            bool? active = type switch
            {
                LevelTab.Type.MAP or LevelTab.Type.EPISODE => isMaster,
                LevelTab.Type.WORLDMAP => !isMaster,
                _ => null,
            };
            if (active is { } on)
            {
                info.tab.SceneObject.SetActive(on);
                info.button?.SceneObject.SetActive(on);
            }
        }
        UpdateTabInfos();
        // A tab left current by another level set (the debug switch) is let go of as any other.
        GoToTab(isMaster ? LevelTab.Type.MAP : LevelTab.Type.WORLDMAP, false);
        if (!isMaster)
            LevelPage.instance?.InitLevelEpisodeView();
    }

    private void UpdateTabInfos()
    {
        var index = 0;
        foreach (var info in tabInfos)
        {
            if (!info.tab.SceneObject.ActiveSelf)
            {
                info.index = -1;
                continue;
            }
            info.index = index;
            info.position = screenWidth * index;
            info.tab.SceneObject.LocalPosition = new Vector3(info.position, 0, 0);
            index++;
        }
        activeTabCount = index;
    }

    public LevelTab.Type GetCurrentTabType() => current?.tab.GetLevelType() ?? LevelTab.Type.MAP;

    public void GoToTab(LevelTab.Type type, bool playAnim)
    {
        var info = tabInfos.Find(t => t.index >= 0 && t.tab.GetLevelType() == type);
        if (info == null)
        {
            Log.Error($"Level tab of type {type} does not exist");
            return;
        }
        GoToTab(info.index, playAnim);
    }

    public void GoToTab(int index, bool playAnim)
    {
        index = Math.Clamp(index, 0, Math.Max(0, activeTabCount - 1));
        var target = tabInfos.Find(t => t.index == index);
        if (target == null || tabParent == null)
            return;
        Load(target);
        snap?.Kill();
        var x = -target.position;
        if (playAnim)
        {
            if (target != current)
                QXSoundHelper.Play("block_change");
            snap = tabParent.TweenLocalMove(new Vector3(x, 0, 0), easing).SetEase(Ease.OutQuad);
        }
        else
        {
            tabParent.LocalPosition = new Vector3(x, 0, 0);
        }
        if (target != current)
        {
            if (current != null)
            {
                current.button?.ToggleLevelTab(false);
                Unload(current);
            }
            current = target;
            current.button?.ToggleLevelTab(true);
        }
        if (next != null && next != current)
            Unload(next);
        next = null;
    }

    private static void Load(LevelTabInfo info)
    {
        if (info.isLoaded)
            return;
        info.isLoaded = true;
        info.tab.Load();
    }

    private static void Unload(LevelTabInfo info)
    {
        if (!info.isLoaded)
            return;
        info.isLoaded = false;
        info.tab.UnLoad();
    }

    public void OnBeginDrag(MapDrag drag)
    {
        dragPointer = drag.PointerId;
        snap?.Kill();
    }

    public void OnDrag(MapDrag drag)
    {
        if (drag.PointerId == dragPointer)
            DragTo(drag.PressPosition.X, drag.Position.X);
    }

    public void OnEndDrag(MapDrag drag)
    {
        if (drag.PointerId != dragPointer || current == null)
            return;
        dragPointer = NoPointer;
        var difference = TouchDifference(drag.PressPosition.X, drag.Position.X, current.index, activeTabCount);
        GoToTab(SnapTarget(current.index, difference, screenWidth, percentThreshold, activeTabCount), true);
    }

    private void DragTo(float pressX, float x)
    {
        if (tabParent == null || current == null)
            return;
        snap?.Kill();
        var difference = TouchDifference(pressX, x, current.index, activeTabCount);
        tabParent.LocalPosition = new Vector3(-current.position - difference, 0, 0);
        if (difference == 0f)
            return;
        var neighbour = tabInfos.Find(t => t.index == current.index + (difference > 0 ? 1 : -1));
        if (neighbour == null || neighbour == next)
            return;
        if (next != null && next != current)
            Unload(next);
        next = neighbour;
        Load(neighbour);
    }
}
