using System.Numerics;
using Engine.Tasks;

namespace Custom;

/// <summary>
/// What the tutorial asks of the booster bars, in one place: where a booster's button stands, refreshing
/// it after a grant, lifting buttons above the dark layer, and whether the player has chosen a booster.
/// </summary>
public static class TutorialBoosters
{
    /// <summary>The world position of the booster's button while it is on a live screen.</summary>
    public static Vector3? ButtonPosition(BoosterType type) =>
        BoosterHandler.GetLiveBoosterButton(type) is { } button ? button.SceneObject.Position : null;

    /// <summary>Redraws the button's count and state (after the tutorial gave one).</summary>
    public static void Refresh(BoosterType type) => BoosterHandler.GetLiveBoosterButton(type)?.UpdateBooster();

    /// <summary>Draws these buttons above the tutorial's dark layer and the bar's others below it; [NONE] lowers them all.</summary>
    public static void Lift(BoosterType[] types)
    {
        MaskHandler.UpdateBoosterOrderInLayer(types);
        // The level-start popup also opens over the play screen, whose mask lifts only the in-level
        // boosters: there its pre-level buttons are lifted as the map's mask lifts them, and lowered back
        // into the popup's own order.
        if (MaskHandler.currentMaskHandler is LevelMaskHandler)
            return;
        foreach (var booster in LevelMaskHandler.Boosters)
        {
            if (BoosterHandler.GetLiveBoosterButton(booster) is not { } button)
                continue;
            if (Array.IndexOf(types, booster) >= 0)
                button.Lift(LevelMaskHandler.SortingLayerName, LevelMaskHandler.RaisedOrder);
            else
                button.Lower();
        }
    }

    /// <summary>
    /// An in-level booster is selected, or a pre-level booster has been chosen for the level; the entry a
    /// running unlimited-use timer puts in the list by itself is no choice of the player's.
    /// </summary>
    public static bool IsBoosterChosen() =>
        PlayBoosterHandler.SelectedPlayBooster != null || PlayPage.ReadyBoosters.HasChosen;

    /// <summary>Chooses (or unchooses) the pre-level booster for the level from the tutorial's own button.</summary>
    public static void ToggleReadyBooster(BoosterType type, int levelIndex) =>
        ReadyBoosterHandler.ClickReadyBooster(type, levelIndex).Forget("TutorialBoosters.ToggleReadyBooster");
}
