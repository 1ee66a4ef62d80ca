using Engine.Scenes;

namespace VexoModule.Ostrel;

/// <summary>The object under which a scene's pages sit: it hides and registers each one, and forgets them when destroyed.</summary>
public sealed class PageParent : SceneComponent
{
    public readonly List<PageHandler> pages = [];

    protected override void OnCreated()
    {
        SceneObject.GetComponentsInChildren(includeInactive: true, pages);
        foreach (var page in pages)
        {
            page.Hide();
            PageManager.Add(page.GetName(), page);
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var page in pages)
            PageManager.Remove(page.GetName());
    }
}
