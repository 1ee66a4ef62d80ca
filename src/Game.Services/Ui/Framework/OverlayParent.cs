using Engine.Scenes;

namespace VexoModule.Ostrel;

/// <summary>
/// The object under which overlays sit. When created it first makes the popup manager forget its open
/// popups (a new screen starts without them), then hides and registers each overlay of its hierarchy.
/// </summary>
public sealed class OverlayParent : SceneComponent
{
    public readonly List<OverlayHandler> overlays = [];

    protected override void OnCreated()
    {
        PopupManager.Clear();
        SceneObject.GetComponentsInChildren(includeInactive: true, overlays);
        foreach (var overlay in overlays)
        {
            overlay.SceneObject.SetActive(false);
            OverlayManager.Add(overlay.Name, overlay);
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var overlay in overlays)
            OverlayManager.Remove(overlay.Name);
    }
}
