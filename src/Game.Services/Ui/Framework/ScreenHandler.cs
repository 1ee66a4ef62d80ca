using Engine.Scenes;

namespace VexoModule.Ostrel;

/// <summary>
/// What pages and popups share: a scene object shown and hidden by its manager under its name, and the
/// five callbacks, which do nothing here and which each screen overrides.
/// </summary>
public abstract class ScreenHandler : SceneComponent, IHandler, IEscapeListener
{
    public virtual void OnWillEnter(object? param) { }
    public virtual void OnDidEnter(object? param) { }
    public virtual void OnWillLeave() { }
    public virtual void OnDidLeave() { }
    public virtual void OnEscape() { }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public string GetName() => SceneObject.Name;
}
