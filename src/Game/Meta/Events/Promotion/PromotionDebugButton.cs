using Engine.Diagnostics;
using Engine.Scenes;
using Quarnex;

/// <summary>
/// The map's debug button for the promotion planner (cheats only): shows which plans of the run's test
/// schedule apply now and delivers a due gift, which the gift-once rule then retires.
/// </summary>
public sealed class PromotionDebugButton : SceneComponent
{
    public void OnClickPromotions()
    {
        if (!Profile.IsEnableCheat)
            return;
        var summary = PromotionPlanner.schedules == null ? "No schedule (--promotions FILE)" : Summary();
        Log.Info("PromotionDebugButton: " + summary.Replace('\n', ';'));
        DesktopExt.Presenter?.ShowToast("Promotions", summary);
    }

    /// <summary>Two lines: the discount and the events that apply now; then the gift, delivered here when one is due.</summary>
    private static string Summary()
    {
        var events = PromotionPlanner.CurrentEvent is { Count: > 0 } list ? string.Join(", ", list.Select(e => e.name)) : "none";
        var plans = $"Sale: {PromotionPlanner.CurrentPlan?.name ?? "none"} | Events: {events}";
        if (PromotionPlanner.CurrentGift is not { } gift)
            return plans + "\nNo gift due";
        return plans + (gift.DeliverGift() ? $"\nGift \"{gift.name}\" delivered" : $"\nGift \"{gift.name}\" not delivered");
    }
}
