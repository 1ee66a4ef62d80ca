using Gemlight.App;
using VexoModule.Ostrel;

/// <summary>
/// The popups the map greets the player with on entry, in a fixed order: welcome back, the daily reward,
/// the daily spin, the piggy bank, the win streak, a weekly event's result, the starter pack and the rate prompt. Each step's guard is
/// asked only once the popup before it has closed, so two of them never stand on the screen together, and
/// nothing runs without trusted time. The clear popup runs the same chain over the play screen, without bars.
/// </summary>
public static class MapHandler
{
    /// <summary>One step: whether its popup is due, and how it is shown (awaited until it closes) with the chain's reward parameter.</summary>
    public sealed record Step(string Name, Func<bool> IsDue, Func<RewardAnimPopupParam, Task> Show);

    /// <summary>The chain in its order.</summary>
    public static IReadOnlyList<Step> Steps { get; } =
    [
        new(WelcomeBackGift.PopupName, WelcomeBackGift.IsDue, WelcomeBackGift.Show),
        Plain(DailyRewardPopup.PopupName, DailyRewardCalendar.CanShowDailyRewardPopup),
        Plain(DailySpinPopup.PopupName, DailySpin.CanShowSpinRewardPopup),
        new(PiggyBankPopup.PopupName, PiggyBankManager.IsPopupDue, PiggyBankManager.ShowPopup),
        Plain(WinStreakPopup.PopupName, WinStreakManager.IsShowingRewardChanged),
        new(RankingEventEnd.StepName, RankingEventEnd.IsDue, RankingEventEnd.Show),
        new(StarterPackOffer.PopupName, StarterPackOffer.IsDue, StarterPackOffer.Show),
        new("HavingFunPopup", RateHandler.CanShowRatePopup, static _ =>
        {
            // Recorded before it opens: the prompt counts as shown even when the game is closed over it.
            RateHandler.SetShowRatePopup();
            return PopupManager.ShowAsync("HavingFunPopup");
        }),
    ];

    /// <summary>Whether the chain may run: its calendar features need trusted time. Tests may replace it.</summary>
    public static Func<bool> CanUseServerTime { get; set; } = static () => ServerTimeManager.CanUseServerTime;

    public static Task ShowOnEnterPopups() => ShowOnEnterPopups(null, null);

    public static Task ShowOnEnterPopups(CoinStatusBarHandler? coinStatusBar, HeartStatusBarHandler? heartStatusBar) =>
        Run(Steps, coinStatusBar, heartStatusBar);

    /// <summary>Runs the steps in order; an exception in a guard or a popup ends the chain and reaches the awaiting page.</summary>
    public static async Task Run(IReadOnlyList<Step> steps, CoinStatusBarHandler? coinStatusBar, HeartStatusBarHandler? heartStatusBar)
    {
        if (!CanUseServerTime())
            return;
        var param = new RewardAnimPopupParam(coinStatusBar, heartStatusBar, false, false, null);
        foreach (var step in steps)
            if (step.IsDue())
                await step.Show(param);
    }

    private static Step Plain(string name, Func<bool> isDue) => new(name, isDue, _ => PopupManager.ShowAsync(name));
}
