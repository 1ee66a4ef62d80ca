using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Scenes;

namespace Quarnex;

/// <summary>
/// The one registered component of a scene-singleton type, kept per running game so that two hosts
/// (tests side by side, a tool next to the game) never see each other's instance.
/// A destroyed component reads as empty, as the engine's rule for components says.
/// </summary>
internal sealed class SceneSingletonSlot<T> where T : SceneComponent
{
    private readonly ConditionalWeakTable<GameHost, T> byHost = new();

    public T? Get(GameHost host) => byHost.TryGetValue(host, out var component) && component.Alive() ? component : null;

    public void Set(GameHost host, T component) => byHost.AddOrUpdate(host, component);

    public void Clear(GameHost host) => byHost.Remove(host);

    /// <summary>The first live T on an active object of the loaded scenes (the kept scene last), or null.</summary>
    public static T? FindLive(GameHost host)
    {
        var found = new List<T>();
        foreach (var scene in host.Scenes.LoadedScenes.Append(host.Scenes.KeptScene))
        {
            foreach (var root in scene.RootObjects)
            {
                found.Clear();
                root.GetComponentsInChildren(includeInactive: false, found);
                foreach (var component in found)
                    if (component.IsLive)
                        return component;
            }
        }
        return null;
    }
}
