using Engine.Diagnostics;
using Engine.Rendering;
using Engine.UI;
using Gemlight.App;
using Gemlight.Ui;
using VexoModule.Ostrel;

/// <summary>
/// The hunt's popup, opened with a <see cref="TreasureHuntInfo"/>: one view per state it reports (the chest
/// placed, the key out with its time left, the key missed, the chest to open). Any other parameter, or a state
/// without a view, shows none. Every way out closes it: OK, the close button, the backdrop and Back; on the
/// opened-chest view too (the chest's rewards are granted once the popup has closed, however it closed).
/// </summary>
public sealed class TreasureHuntPopup : DialogPopup, ITreasureHuntViewListener
{
    public const string PopupName = "TreasureHuntPopup";

    public TreasureHuntView? chestView;
    public TreasureHuntView? chestKeyView;
    public TreasureHuntView? chestKeyFailView;
    public TreasureHuntChestKeySuccessView? chestKeySuccessView;

    public readonly Dictionary<TreasureHuntState, TreasureHuntView> views = [];
    public TreasureHuntView? currentView;
    private bool initialized;

    public void Initialize()
    {
        if (initialized)
            return;
        initialized = true;
        Map(TreasureHuntState.REQUIRE_CHEST, chestView);
        Map(TreasureHuntState.REQUIRE_CHEST_KEY, chestKeyView);
        Map(TreasureHuntState.FAILED_CHEST_KEY, chestKeyFailView);
        Map(TreasureHuntState.SUCCESS_CHEST_KEY, chestKeySuccessView);
        foreach (var view in views.Values)
            view.SceneObject.SetActive(false);
    }

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        Initialize();
        currentView = null;
        if (param is not TreasureHuntInfo info)
            return;
        Log.Info($"TreasureHuntPopup: {info}");
        if (!views.TryGetValue(info.current, out var view))
            return;
        currentView = view;
        view.SceneObject.SetActive(true);
        if (SceneObject.GetComponent<CustomScaleAnimation>() is { } opening)
        {
            if (view.GetCurtain() is { } curtain)
                opening._curtain = curtain;
            if (view.GetAnimRoot() is { } root)
                opening._root = root;
        }
        view.OnWillEnter(info, this);
    }

    public override void OnDidLeave()
    {
        base.OnDidLeave();
        currentView?.SceneObject.SetActive(false);
    }

    public override void OnClickQuit() => CloseWith(null);

    public void OnClickOk() => CloseWith(null);

    public override void OnClickObject() => CloseWith(null);

    private void Map(TreasureHuntState state, TreasureHuntView? view)
    {
        if (view != null)
            views[state] = view;
    }
}
