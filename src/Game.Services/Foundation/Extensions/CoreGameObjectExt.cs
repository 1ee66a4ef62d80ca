/*
 * Passes each call unchanged to the class of the same name in Quarnex, so a change in behaviour
 * belongs there. The Quarnex prefix is required: inside this namespace the bare name means this
 * class, and a method would call itself without end.
 */
using Engine.Scenes;

namespace VexoModule.Core;

/// <summary>The module kit's twin of the platform's scene-object helpers; each forwards to it.</summary>
public static class GameObjectExt
{
    public static T CreateTemporaryGameObjectWithComponent<T>() where T : SceneComponent, new() =>
        Quarnex.GameObjectExt.CreateTemporaryGameObjectWithComponent<T>();

    public static T CreateTemporaryGameObjectWithComponent<T>(SceneObject thisGO) where T : SceneComponent, new() =>
        Quarnex.GameObjectExt.CreateTemporaryGameObjectWithComponent<T>(thisGO);

    public static T GetOrCreateComponent<T>(SceneObject thisGO) where T : SceneComponent, new() =>
        Quarnex.GameObjectExt.GetOrCreateComponent<T>(thisGO);

    public static SceneObject CreateGameObjectWithName(SceneObject thisGO, string name) =>
        Quarnex.GameObjectExt.CreateGameObjectWithName(thisGO, name);

    public static SceneObject GetOrCreateGameObjectWithName(SceneObject thisGO, string name) =>
        Quarnex.GameObjectExt.GetOrCreateGameObjectWithName(thisGO, name);

    /// <summary>
    /// A public field wins over a property; a name matching neither gives default, while a value
    /// that is not a T throws InvalidCastException.
    /// </summary>
    public static T? GetPropValue<T>(object target, string name) => Quarnex.GameObjectExt.GetPropValue<T>(target, name);

    public static void SetPropValue<T>(object target, string name, T val) => Quarnex.GameObjectExt.SetPropValue(target, name, val);
}
