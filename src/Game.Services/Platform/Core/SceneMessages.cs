using Engine.Core;
using Engine.Scenes;

namespace Quarnex;

/// <summary>A component that answers messages sent by name to its object (<see cref="Platform.BroadcastMessage"/>).</summary>
public interface IMessageReceiver
{
    void OnMessage(string msg, object? param);
}

/// <summary>Delivers a named message to every receiver under some objects; objects without one are passed over.</summary>
public static class SceneMessages
{
    public static void Broadcast(string msg, object? param)
    {
        if (GameHost.Current is not { } host)
            return;
        var scenes = host.Scenes;
        var roots = new List<SceneObject>();
        foreach (var scene in scenes.LoadedScenes)
            roots.AddRange(scene.RootObjects);
        roots.AddRange(scenes.KeptScene.RootObjects);
        foreach (var root in roots)
        {
            if (root.ActiveSelf)
                Deliver(root, msg, param);
        }
    }

    /// <summary>Delivers to <paramref name="target"/> and all its descendants.</summary>
    public static void Deliver(SceneObject target, string msg, object? param)
    {
        if (target.IsDestroyed)
            return;
        foreach (var receiver in target.GetComponentsInChildren<IMessageReceiver>(includeInactive: true))
        {
            try { receiver.OnMessage(msg, param); }
            catch (Exception e) { Engine.Diagnostics.Log.Exception(e, "SceneMessages." + msg); }
        }
    }
}
