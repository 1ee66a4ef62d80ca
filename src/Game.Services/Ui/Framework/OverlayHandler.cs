using Engine.Scenes;

namespace VexoModule.Ostrel;

/// <summary>The base of an overlay: a named screen part shown and hidden at once, outside the popup stack; it never hears the Back key.</summary>
public class OverlayHandler : SceneComponent, IHandler
{
    public virtual void OnWillEnter(object? param) { }
    public virtual void OnDidEnter(object? param) { }
    public virtual void OnWillLeave() { }
    public virtual void OnDidLeave() { }
}
