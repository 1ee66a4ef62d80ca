using Engine.Scenes;
using VexoModule.Ostrel;

/// <summary>
/// The holder of the popups every scene shares (lives, rewards, the end-of-level popups): made once at
/// start-up, kept across scene changes, each template built under it, hidden and registered by its name.
/// </summary>
public sealed class CommonPopupParent : SceneComponent
{
    /// <summary>One shared popup: its registered name and what builds its object (a popup component on it, or none).</summary>
    public sealed record PopupTemplate(string Name, Func<SceneObject, SceneObject> Build);

    public readonly List<PopupTemplate> templates = [];
    private readonly List<PopupHandler> made = [];

    /// <summary>Builds every template in order and registers it with the popup manager; a name already registered is refused there (logged) and the first stays.</summary>
    public void CreatePopups()
    {
        foreach (var template in templates)
        {
            SceneObject popupObject;
            try
            {
                popupObject = template.Build(SceneObject);
            }
            catch (Exception e)
            {
                Engine.Diagnostics.Log.Exception(e, $"CommonPopupParent: building {template.Name}");
                continue;
            }
            popupObject.Name = template.Name;
            popupObject.SetActive(false);
            if (popupObject.GetComponent<PopupHandler>() is not { } handler)
                continue;
            if (!PopupManager.Add(template.Name, handler))
                continue;
            made.Add(handler);
        }
    }

    /// <summary>
    /// These popups outlive scenes, and a scene switch drops every open popup from the stack without
    /// closing it (<see cref="PopupManager.Clear"/>): a popup left showing so would cover the next screen
    /// and take its taps. Once no popup opens or closes, any of ours that is off the stack is hidden.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (PopupManager.IsChanging)
            return;
        foreach (var popup in made)
        {
            if (!popup.IsAlive || !popup.IsActive() || PopupManager.IsOpen(popup.GetName()))
                continue;
            popup.ResetSortingOrder();
            popup.Hide();
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var popup in made)
            PopupManager.Remove(popup.GetName(), popup);
        made.Clear();
    }
}
