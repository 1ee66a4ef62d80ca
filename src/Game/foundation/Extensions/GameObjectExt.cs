using Engine.Core;
using Engine.Scenes;

namespace Quarnex;

/// <summary>Scene-object helpers of the platform core.</summary>
public static class GameObjectExt
{
    /// <summary>A new object named after T's full name that survives scene loads, carrying a new T.</summary>
    public static T CreateTemporaryGameObjectWithComponent<T>() where T : SceneComponent, new()
    {
        var holder = new SceneObject(GameHost.RequireCurrent, typeof(T).FullName ?? typeof(T).Name);
        holder.KeepAcrossScenes();
        return holder.AddComponent<T>();
    }

    /// <summary>The same, the object put under <paramref name="thisGO"/> before the component is added.</summary>
    public static T CreateTemporaryGameObjectWithComponent<T>(this SceneObject thisGO) where T : SceneComponent, new()
    {
        var holder = new SceneObject(thisGO.Host, typeof(T).FullName ?? typeof(T).Name);
        holder.KeepAcrossScenes();
        holder.SetParent(thisGO);
        return holder.AddComponent<T>();
    }

    public static T GetOrCreateComponent<T>(this SceneObject thisGO) where T : SceneComponent, new() =>
        thisGO.GetComponent<T>() ?? thisGO.AddComponent<T>();

    public static SceneObject CreateGameObjectWithName(this SceneObject thisGO, string name) =>
        new(thisGO.Host, name, thisGO) { LocalPosition = System.Numerics.Vector3.Zero };

    public static SceneObject GetOrCreateGameObjectWithName(this SceneObject thisGO, string name) =>
        thisGO.FindChild(name) ?? thisGO.CreateGameObjectWithName(name);
}
