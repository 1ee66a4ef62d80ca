using System.Numerics;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Tweens;
using VexoModule.QXSound;

/// <summary>
/// The map page's row of full-screen tabs: it lays the active tabs side by side, follows a sideways drag,
/// snaps to a tab on release (one tab on when the drag covered a fifth of the screen), loads the tab that
/// comes into view and unloads the one that leaves. A drag inside a tab's scroll area goes to the area
/// when it starts more vertical than horizontal, to the swiper otherwise, for its whole length.
/// </summary>
public sealed class PageSwiper : Quarnex.SceneSingleton<PageSwiper>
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

    /// <summary>Screen band (world y) where a press starts a drag: between the tab bar and the top bar.</summary>
    public float dragBottom = -520f;
    public float dragTop = 520f;

    public readonly List<LevelTabInfo> tabInfos = [];
    public int activeTabCount;

    private LevelTabInfo? current;
    private LevelTabInfo? next;
    private float screenWidth = ReferenceWidth;
    private bool initialized;
    private Tween? snap;

    // The gesture: where it began, and which way it was locked (0 none yet, 1 sideways, 2 up and down).
    private bool pressed;
    private Vector2 pressPosition;
    private int lockedDirection;

    /// <summary>Set once a gesture has moved far enough to count as a drag, until the next press (taps on buttons ignore it).</summary>
    public static bool GestureMoved { get; private set; }

    public int CurrentIndex => current?.index ?? 0;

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
        current = null;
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

    protected override void OnFrame()
    {
        var input = Host.Input;
        var camera = Host.Rendering.MainCamera;
        if (camera == null || current == null)
            return;
        var world = camera.ScreenToWorld(input.PointerPosition);
        var point = new Vector2(world.X, world.Y);
        if (input.PointerDown)
        {
            // Popups and locks own the screen while they are up.
            pressed = point.Y > dragBottom && point.Y < dragTop && VexoModule.Ostrel.PopupManager.CurrentPopup == null && !VexoModule.Core.ScreenMultiLock.IsLock;
            GestureMoved = false;
            lockedDirection = 0;
            pressPosition = point;
            if (pressed)
                current.tab.scrollRect?.BeginDrag(point.Y);
            return;
        }
        if (!pressed)
            return;
        var delta = pressPosition - point;
        if (MathF.Max(MathF.Abs(delta.X), MathF.Abs(delta.Y)) > 12f)
            GestureMoved = true;
        if (lockedDirection == 0 && MathF.Max(MathF.Abs(delta.X), MathF.Abs(delta.Y)) > 0f)
            lockedDirection = current.tab.scrollRect == null || MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? 1 : 2;
        if (input.PointerHeld)
        {
            if (lockedDirection == 1)
                DragTo(point.X);
            else if (lockedDirection == 2)
                current.tab.scrollRect?.Drag(point.Y);
            return;
        }
        pressed = false;
        current.tab.scrollRect?.EndDrag();
        if (lockedDirection == 1)
            GoToTab(SnapTarget(current.index, TouchDifference(pressPosition.X, point.X, current.index, activeTabCount), screenWidth, percentThreshold, activeTabCount), true);
    }

    private void DragTo(float x)
    {
        if (tabParent == null || current == null)
            return;
        snap?.Kill();
        var difference = TouchDifference(pressPosition.X, x, current.index, activeTabCount);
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
