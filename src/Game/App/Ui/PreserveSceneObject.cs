using Engine.Scenes;

namespace Gemlight.App;

/// <summary>Keeps its object (and its children) alive across scene changes.</summary>
public sealed class PreserveSceneObject : SceneComponent
{
    protected override void OnCreated() => SceneObject.KeepAcrossScenes();
}
