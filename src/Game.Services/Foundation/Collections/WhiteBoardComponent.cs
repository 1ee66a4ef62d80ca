using Engine.Scenes;

namespace VexoModule.Core;

/// <summary>A component that publishes its object on the white board under the short name of its type while it lives.</summary>
public abstract class WhiteBoardComponent<T> : SceneComponent where T : WhiteBoardComponent<T>
{
    public new static string Name => typeof(T).Name;

    public static T? Instance => WhiteBoard.Instance.Read<T>(Name);

    protected override void OnCreated() => WhiteBoard.Instance.Write(Name, SceneObject);

    protected override void OnDestroyed() => WhiteBoard.Instance.Erase(Name);
}
