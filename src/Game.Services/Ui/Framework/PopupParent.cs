using Engine.Scenes;

namespace VexoModule.Ostrel;

/// <summary>
/// The object under which a screen's popups sit: when created it hides each popup of its hierarchy and
/// registers it under its object name with the popup manager; when destroyed it forgets the names that are
/// still its popups' (a name another holder had first stays that holder's).
/// </summary>
public sealed class PopupParent : SceneComponent
{
    public readonly List<PopupHandler> popups = [];

    protected override void OnCreated()
    {
        SceneObject.GetComponentsInChildren(includeInactive: true, popups);
        foreach (var popup in popups)
        {
            popup.SceneObject.SetActive(false);
            PopupManager.Add(popup.GetName(), popup);
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var popup in popups)
            PopupManager.Remove(popup.GetName(), popup);
    }
}
