using Engine.Scenes;

/// <summary>
/// Sits on the map scene's root: when the map is unloaded (into a level), its painted backgrounds are let
/// go, so a level does not hold them; the map loads them again when it is built anew.
/// </summary>
public sealed class MapBackdropRelease : SceneComponent
{
    protected override void OnDestroyed() => MapBackdrop.Forget();
}
