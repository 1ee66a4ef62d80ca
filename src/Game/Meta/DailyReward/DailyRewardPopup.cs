using Gemlight.Ui;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Text;
using Engine.Tweens;
using Gemlight.App;
using VexoModule.Ostrel;
using VexoModule.QXSound;

/// <summary>
/// The seven-day calendar. Opened while a day is due it collects it at once: the day and the next streak are
/// stored with the grant in one write before the cell opens, so closing the game during the opening neither
/// grants it twice nor loses it; Continue appears after. Opened otherwise it shows the days and the countdown
/// to the next one, with a close button (or Back). The Back key does nothing while it collects.
/// </summary>
public sealed class DailyRewardPopup : DialogPopup
{
    public const string PopupName = "DailyRewardPopup";
    public const string CollectSound = "daily_calender_reward";
    public const int CollectDelayMilliseconds = 500;

    public ButtonHandler? continueButton;
    public ButtonHandler? closeButton;
    public SceneObject? timerParent;
    public TextLabel? timerText;
    public readonly List<DailyRewardItem> dailyRewardItems = [];

    /// <summary>The drawing of this showing (the collection included), for tests and tools.</summary>
    public Task? Drawing { get; private set; }

    /// <summary>What this showing collected; null when it only shows the calendar.</summary>
    public DailyReward? Collected { get; private set; }

    private DailyCountdown? countdown;
    private bool closing;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        countdown ??= new DailyCountdown(this);
        countdown.Stop();
        closing = false;
        Collected = null;
        DesactivateButtons();
        Drawing = UpdateItems(DailyRewardCalendar.CanShowDailyRewardPopup(), Showing);
        Drawing.Forget("DailyRewardPopup");
    }

    public override void OnWillLeave()
    {
        base.OnWillLeave();
        countdown?.Stop();
    }

    private async Task UpdateItems(bool receiveReward, int showing)
    {
        var streak = DailyRewardCalendar.DailyRewardStreak;
        var neverCollected = DailyRewardCalendar.DailyRewardLastReceivedDate == null;
        for (var i = 0; i < dailyRewardItems.Count && i < DailyRewardCalendar.DayCount; i++)
        {
            // Before the first collection (nothing due: no trusted time) every day is still closed.
            var status = neverCollected && !receiveReward ? DailyRewardItemStatus.NONE : DailyRewardCalendar.GetDayStatus(i, streak, receiveReward);
            dailyRewardItems[i].UpdateDailyRewardItem(DailyRewardCalendar.DailyRewards[i], status);
        }
        if (!receiveReward)
        {
            UpdateButtons(true, true, false);
            timerParent?.SetActive(true);
            countdown?.Start(timerText);
            return;
        }
        timerParent?.SetActive(false);
        UpdateButtons(false, false, false);
        // The day is granted and marked now, before anything moves.
        Collected = DailyRewardCalendar.Collect();
        await FrameTasks.Delay(CollectDelayMilliseconds);
        if (showing != Showing || !IsActive())
            return;
        if (Collected != null && streak < dailyRewardItems.Count)
            await OpenCell(dailyRewardItems[streak]);
        if (showing != Showing || !IsActive())
            return;
        UpdateButtons(false, true, true);
        timerParent?.SetActive(true);
        countdown?.Start(timerText);
    }

    /// <summary>The collected cell pops, its gift gives way to the day's pictures, and it dims as received.</summary>
    private static async Task OpenCell(DailyRewardItem cell)
    {
        QXSoundHelper.Play(CollectSound);
        var o = cell.SceneObject;
        await o.TweenScale(1.15f, 0.15f).SetEase(Ease.OutBack).AwaitCompletion();
        cell.UpdateContent(DailyRewardItemStatus.RECEIVED);
        await o.TweenScale(1f, 0.2f).AwaitCompletion();
        await FrameTasks.Delay(600);
        cell.UpdateBackground(DailyRewardItemStatus.RECEIVED);
        await FrameTasks.Delay(400);
    }

    public void UpdateButtons(bool isClose, bool interactable, bool playAnim)
    {
        continueButton?.SetActive(interactable && !isClose, playAnim);
        closeButton?.SetActive(isClose && interactable, playAnim);
    }

    public void DesactivateButtons()
    {
        continueButton?.SceneObject.SetActive(false);
        closeButton?.SceneObject.SetActive(false);
    }

    public void OnClickContinue() => QuitPopup();

    public void OnClickClose() => QuitPopup();

    public override void OnClickQuit() => QuitPopup();

    /// <summary>
    /// The Back key leaves the calendar as the way out that shows does (Continue after a collection, the close
    /// button otherwise), and does nothing while a day is being collected, when neither shows.
    /// </summary>
    public override void OnEscape()
    {
        if (continueButton is { SceneObject.ActiveSelf: true } || closeButton is { SceneObject.ActiveSelf: true })
            QuitPopup();
    }

    /// <summary>Closes once per showing: a second tap (or one on the other button) finds it closing.</summary>
    private void QuitPopup()
    {
        if (closing || !IsActive())
            return;
        closing = true;
        QXSoundHelper.Play(ClickSound);
        CloseSelf(null, Showing);
    }
}
