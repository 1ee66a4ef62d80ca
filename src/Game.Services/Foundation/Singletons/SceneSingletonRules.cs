using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;

namespace Quarnex;

/// <summary>The rules both scene-singleton families share: lookup, temporary creation and the duplicate test.</summary>
internal static class SceneSingletonRules
{
    public static T? Instance<T>(SceneSingletonSlot<T> slot) where T : SceneComponent, new()
    {
        var host = GameHost.RequireCurrent;
        var instance = slot.Get(host);
        if (instance != null)
            return instance;

        instance = SceneSingletonSlot<T>.FindLive(host);
        if (instance != null)
        {
            slot.Set(host, instance);
            return instance;
        }

        var typeName = typeof(T).FullName;
        Log.Warning("No instance of " + typeName + ", a temporary one is created.");
        var component = new SceneObject(host, "Temp Instance of " + typeName).AddComponent<T>();
        instance = ClaimPending(slot, host, component);
        if (instance == null)
            Log.Error("Problem during the creation of " + typeName);
        return instance;
    }

    /// <summary>
    /// The registered instance, else <paramref name="component"/> when it was made while a scene is being built
    /// (its creation callback comes when the build ends): it is registered at once, so a look-up before then finds it.
    /// </summary>
    public static T? ClaimPending<T>(SceneSingletonSlot<T> slot, GameHost host, T component) where T : SceneComponent
    {
        var instance = slot.Get(host);
        if (instance == null && component.Alive() && !component.IsCreated)
        {
            slot.Set(host, component);
            instance = component;
        }
        return instance;
    }

    /// <summary>
    /// The creation callback's test; false when <paramref name="self"/> is a duplicate (and is being removed).
    /// With <paramref name="perScene"/> (a family that goes with its scene), one in another scene is no
    /// duplicate: scenes switch additively, so the next scene is built while the last, about to be unloaded,
    /// still holds its own; the newer takes the place instead of being removed and leaving none once the last goes.
    /// </summary>
    public static bool Register<T>(SceneSingletonSlot<T> slot, T self, bool perScene) where T : SceneComponent
    {
        var host = self.Host;
        var instance = slot.Get(host);
        var outgoing = perScene && instance != null && instance.SceneObject.Scene != self.SceneObject.Scene
            && instance.SceneObject.Scene != host.Scenes.KeptScene;
        if (instance != null && instance != self && !outgoing)
        {
            Log.Error("Destory for SceneSingleton");
            self.Destroy();
            return false;
        }
        slot.Set(host, self);
        return true;
    }

    public static void Forget<T>(SceneSingletonSlot<T> slot, T self) where T : SceneComponent
    {
        if (slot.Get(self.Host) == self)
            slot.Clear(self.Host);
    }
}
