using System.Numerics;
using Engine.Rendering;

namespace VexoModule.QuarnexTools;

/// <summary>
/// Reads a finger path over a 3 x 3 grid of screen cells as digits (bottom row 1 2 3, middle 4 5 6, top
/// 7 8 9) and runs the callback registered for the pattern when the finger lifts on a cell. A point counts
/// only near a cell's centre, so a path can pass between cells. Hidden tools open this way.
/// </summary>
public sealed class InputPatternManager : VexoModule.Core.SceneSingleton<InputPatternManager>
{
    public Camera? viewCamera;
    public int patternIndex = -1;
    public string pattern = "";
    public readonly Dictionary<string, Action> map = [];

    protected override void OnStarted()
    {
        viewCamera ??= Camera.Main;
        InputManager.onMouseDown += OnDown;
        InputManager.onMouseDrag += OnDrag;
        InputManager.onMouseUp += OnUp;
    }

    protected override void OnDestroyed()
    {
        InputManager.onMouseDown -= OnDown;
        InputManager.onMouseDrag -= OnDrag;
        InputManager.onMouseUp -= OnUp;
    }

    public static void RegisterPattern(string pattern, Action callback)
    {
        if (!Checked(pattern, callback))
            return;
        Instance.map.TryAdd(pattern, callback);
    }

    public static void UnRegisterPattern(string pattern, Action callback)
    {
        if (!Checked(pattern, callback))
            return;
        var map = Instance.map;
        if (map.TryGetValue(pattern, out var registered) && registered == callback)
            map.Remove(pattern);
    }

    private static bool Checked(string pattern, Action? callback)
    {
        DependencyResolver.Debugger.Assert(!string.IsNullOrEmpty(pattern));
        DependencyResolver.Debugger.Assert(callback != null);
        return !string.IsNullOrEmpty(pattern) && callback != null;
    }

    /// <summary>The cell (1..9) under a screen point, or -1 away from every cell's centre.</summary>
    public int PatternIndex(Vector3 screen)
    {
        if (viewCamera == null)
            return -1;
        var v = viewCamera.ScreenToWorld(new Vector2(screen.X, screen.Y)) - viewCamera.SceneObject.Position;
        var target = viewCamera.TargetSize * new Vector2(viewCamera.Viewport.Z, viewCamera.Viewport.W);
        var h = viewCamera.OrthographicSize;
        var w = target.Y > 0 ? h * target.X / target.Y : h;
        var l = v.X < -w / 3 ? -1 : v.X < w / 3 ? 0 : 1;
        var m = v.Y < -h / 3 ? -1 : v.Y < h / 3 ? 0 : 1;
        var centre = new Vector2(w * l * 2 / 3f, h * m * 2 / 3f);
        return Vector2.Distance(new Vector2(v.X, v.Y), centre) < (w + h) / 10f ? l + 3 * m + 5 : -1;
    }

    private void OnDown(Vector3 screen)
    {
        patternIndex = PatternIndex(screen);
        if (patternIndex >= 0)
            pattern = patternIndex.ToString();
    }

    private void OnDrag(Vector3 screen)
    {
        if (patternIndex < 0)
            return;
        var cell = PatternIndex(screen);
        if (cell < 0 || cell == patternIndex)
            return;
        pattern += cell.ToString();
        patternIndex = cell;
    }

    private void OnUp(Vector3 screen)
    {
        if (patternIndex < 0 || PatternIndex(screen) < 0)
            return;
        if (map.TryGetValue(pattern, out var callback))
            callback();
    }
}
