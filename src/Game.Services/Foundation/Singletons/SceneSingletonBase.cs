using Engine.Core;
using Engine.Scenes;

namespace Quarnex;

/// <summary>
/// What both scene-singleton families share: one live component per type and game, found in the loaded
/// scenes or made on first use as "Temp Instance of ..."; a later one logs and removes itself (unless, in a family
/// that goes with its scene, it is the next scene's while the last one still holds its own).
/// Put set-up in <see cref="Init"/>, which runs once, on the registered instance only.
/// </summary>
public abstract class SceneSingletonBase<T> : SceneComponent where T : SceneSingletonBase<T>, new()
{
    private static readonly SceneSingletonSlot<T> slot = new();

    public static T Instance => SceneSingletonRules.Instance(slot)!;

    /// <summary>The registered instance of the current game without making one; null when there is none.</summary>
    public static T? Existing => GameHost.Current is { } host ? slot.Get(host) : null;

    /// <summary>
    /// The registered instance, or else <paramref name="make"/>'s on a new object named after the type. One made
    /// while a scene is being built counts at once, so a second call (or <see cref="Existing"/>) before the build
    /// ends finds it instead of making a duplicate.
    /// </summary>
    public static T Ensure(GameHost host, Func<T> make, SceneObject? parent = null)
    {
        if (slot.Get(host) is { } existing)
            return existing;
        var component = (T)new SceneObject(host, typeof(T).Name, parent).AddComponent(make());
        return SceneSingletonRules.ClaimPending(slot, host, component) ?? component;
    }

    /// <summary>Whether the object is marked to survive scene changes when the component is created.</summary>
    protected abstract bool KeepsAcrossScenes { get; }

    protected override void OnCreated()
    {
        // Marked before the duplicate test: a refused duplicate's object stays marked too.
        if (KeepsAcrossScenes)
            SceneObject.KeepAcrossScenes();
        if (SceneSingletonRules.Register(slot, (T)this, perScene: !KeepsAcrossScenes))
            Init();
    }

    protected virtual void Init() { }

    /// <summary>Does nothing: <c>T.Instance.Idle()</c> only makes sure the instance exists.</summary>
    public void Idle() { }

    public bool IsValid() => IsAlive && slot.Get(Host) == this;

    protected override void OnAppQuit() => SceneSingletonRules.Forget(slot, (T)this);
}
