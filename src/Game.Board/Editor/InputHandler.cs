using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace Marlix;

/// <summary>
/// Turns pointer input into a selection of one or two scene objects per touch. A selection stays until the
/// owner removes it, after it has used or rejected the result.
/// </summary>
public abstract class InputHandler
{
    protected readonly Dictionary<string, List<SceneObject>> touchInfos = new(StringComparer.Ordinal);
    protected string? savedTouchId;

    protected InputHandler(GameHost? host = null) => Host = host ?? GameHost.RequireCurrent;

    public GameHost Host { get; }

    /// <summary>Once per frame: a finished selection, or none.</summary>
    public abstract TouchData? Update();

    /// <summary>The object whose collider lies under the screen point, through the main camera; none when nothing is there.</summary>
    public SceneObject? Raycast(Vector2 screenPosition)
    {
        var camera = Host.Rendering.MainCamera;
        if (camera == null)
            return null;
        var world = camera.ScreenToWorld(screenPosition);
        return Host.PointQuery.OverlapPoint(new Vector2(world.X, world.Y), ObjectLayers.Everything)?.SceneObject;
    }

    public void AddObject(string touchId, SceneObject go)
    {
        if (!touchInfos.TryGetValue(touchId, out var selection))
            touchInfos[touchId] = selection = [];
        if (!selection.Contains(go))
            selection.Add(go);
    }

    public void RemoveObject(string touchId, SceneObject go)
    {
        if (touchInfos.TryGetValue(touchId, out var selection))
            selection.Remove(go);
    }

    public bool HasObject(string touchId, SceneObject go) => touchInfos.TryGetValue(touchId, out var selection) && selection.Contains(go);

    public int GetSelectedObjectCount(string touchId) => touchInfos.TryGetValue(touchId, out var selection) ? selection.Count : 0;

    public void RemoveSelectObject(string touchId, int i)
    {
        if (touchInfos.TryGetValue(touchId, out var selection) && (uint)i < (uint)selection.Count)
            selection.RemoveAt(i);
    }

    public void RemoveTouchInfo(string touchId) => touchInfos.Remove(touchId);

    public void RemoveAllTouchInfos() => touchInfos.Clear();

    public void SaveLastTouchId(string touchId) => savedTouchId = touchId;

    protected SceneObject[] Selection(string touchId) => [.. touchInfos[touchId]];
}
