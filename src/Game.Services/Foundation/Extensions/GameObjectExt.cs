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

    /// <summary>The public field named <paramref name="name"/> if there is one, else the public property; else empty.</summary>
    public static T? GetPropValue<T>(object target, string name)
    {
        var type = target.GetType();
        if (type.GetField(name) is { } field)
            return ObjectExt.As<T>(field.GetValue(target), name);
        return type.GetProperty(name) is { } property ? ObjectExt.As<T>(property.GetValue(target), name) : default;
    }

    /// <summary>Sets the public field named <paramref name="name"/> if there is one, and also the public property of that name.</summary>
    public static void SetPropValue<T>(object target, string name, T val)
    {
        var type = target.GetType();
        type.GetField(name)?.SetValue(target, val);
        if (type.GetProperty(name) is { CanWrite: true } property)
            property.SetValue(target, val);
    }
}
