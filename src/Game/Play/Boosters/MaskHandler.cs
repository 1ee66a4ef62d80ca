using Engine.Scenes;
using Engine.UI;
using Gemlight.Ui;

namespace Custom;

/// <summary>
/// The dark layer of one screen and the booster buttons it can lift above it. The handler enabled last is
/// the one the static operations reach (the map's on the map, the play screen's on the play screen). Its
/// direct children are the layer's objects, switched on and off together.
/// </summary>
public abstract class MaskHandler : SceneComponent
{
    public static MaskHandler? currentMaskHandler { get; private set; }

    /// <summary>Set while the layer stays on whatever the player taps (the tutorial's own booster steps).</summary>
    public bool hideEverythingExceptBooster;

    // ---- static front: each call goes to the current screen's handler ----

    public static void ToggleMask(bool active) => Current?.ToggleMaskSelf(active);

    public static void ToggleBoosterMask(BoosterType selectedBoosterType, bool hideEverythingExceptBooster) =>
        Current?.ToggleBoosterMaskSelf(selectedBoosterType, hideEverythingExceptBooster);

    public static void UpdateBoosterOrderInLayer(BoosterType[] selectedBoosterTypes) => Current?.UpdateBoosterOrderInLayerSelf(selectedBoosterTypes);

    /// <summary>The current handler while its scene lives; one of a scene that was left counts as none.</summary>
    private static MaskHandler? Current => currentMaskHandler is { IsAlive: true, SceneObject.IsAlive: true } handler ? handler : null;

    // ---- the handler ----

    protected override void OnEnabled()
    {
        ToggleBoosterMaskSelf(BoosterType.NONE, false);
        currentMaskHandler = this;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(currentMaskHandler, this))
            currentMaskHandler = null;
    }

    public virtual void ToggleMaskSelf(bool active) => ToggleChildren(active);

    public virtual void ToggleBoosterMaskSelf(BoosterType selectedBoosterType, bool hide)
    {
        hideEverythingExceptBooster = hide;
        ToggleMaskSelf(selectedBoosterType != BoosterType.NONE);
        UpdateBoosterOrderInLayerSelf([selectedBoosterType]);
    }

    /// <summary>Lifts the listed boosters of this screen's family above the layer and lowers the others.</summary>
    public abstract void UpdateBoosterOrderInLayerSelf(BoosterType[] selectedBoosterTypes);

    public abstract int GetBoosterOrderInLayer(bool active);

    public abstract string GetBoosterSortingLayerName(bool active);

    /// <summary>Each booster of a family, raised when listed.</summary>
    protected void UpdateFamily(IReadOnlyList<BoosterType> family, BoosterType[] selectedBoosterTypes)
    {
        foreach (var booster in family)
            ToggleBoosterOrderInLayer(booster, Array.IndexOf(selectedBoosterTypes, booster) >= 0);
    }

    /// <summary>Draws the booster's live button above the layer (at the form's raised order) or below it.</summary>
    public void ToggleBoosterOrderInLayer(BoosterType boosterType, bool active)
    {
        if (BoosterHandler.GetLiveBoosterButton(boosterType) is not { } button)
            return;
        if (active)
            button.Lift(GetBoosterSortingLayerName(true), GetBoosterOrderInLayer(true));
        else
            LowerBooster(button);
        button.SceneObject.GetComponent<CanvasUpdateChildrenOrder>()?.UpdateChildrenOrder();
    }

    /// <summary>Puts a button back under the layer: at the form's lowered order and layer.</summary>
    protected virtual void LowerBooster(BoosterHandler button) =>
        button.Lift(GetBoosterSortingLayerName(false), GetBoosterOrderInLayer(false));

    protected void ToggleChildren(bool active)
    {
        foreach (var child in SceneObject.Children)
            child.SetActive(active);
    }
}
