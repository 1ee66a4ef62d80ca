using Engine.Rendering;
using Engine.Scenes;

namespace VexoModule.Core;

public static class GameObjectExtension
{
    /// <summary>The first component of the object that is a screen handler, or null.</summary>
    public static IHandlerBase? GetHandler(this SceneObject go)
    {
        foreach (var component in go.Components)
            if (component is IHandlerBase handler && component.IsAlive)
                return handler;
        return null;
    }

    /// <summary>
    /// The camera that shows an object: going up from it, the first level with a screen handler gives
    /// its first active camera (on it or below). Null when no handler level has one.
    /// </summary>
    public static Camera? FindCameraForObject(this SceneObject go)
    {
        for (var level = go; level != null; level = level.Parent)
        {
            if (level.GetHandler() == null)
                continue;
            foreach (var camera in level.GetComponentsInChildren<Camera>())
                if (camera.IsLive)
                    return camera;
        }
        return null;
    }
}
