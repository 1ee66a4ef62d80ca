using Engine.Scenes;

namespace Custom;

/// <summary>A bar of booster buttons (its descendants): sets them all up for the level the bar is shown for.</summary>
public sealed class BoosterHolder : SceneComponent
{
    private readonly List<BoosterHandler> buttons = [];

    /// <summary>
    /// Empties the chosen start boosters first when asked (the level-start popup; the fail popup keeps
    /// them), then sets up every button below that is switched on, in hierarchy order. A popup sets its
    /// bar up before it is on the screen, so only the objects between the bar and a button count.
    /// </summary>
    public void UpdateBoosters(int levelIndex, bool clearBoostersOnEnter)
    {
        if (clearBoostersOnEnter)
            PlayPage.ReadyBoosters.Clear();
        buttons.Clear();
        SceneObject.GetComponentsInChildren(includeInactive: true, buttons);
        foreach (var button in buttons)
            if (button.Enabled && IsSwitchedOnBelowBar(button.SceneObject))
                button.InitBooster(levelIndex);
    }

    private bool IsSwitchedOnBelowBar(SceneObject o)
    {
        for (var at = o; at != null && at != SceneObject; at = at.Parent)
            if (!at.ActiveSelf)
                return false;
        return true;
    }
}
