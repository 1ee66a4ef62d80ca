/*
 * Drives the daily spin wheel and the daily reward calendar with taps, back presses and stepped
 * frames, and checks that a day's prize is granted once and that neither popup can be left too
 * early. A test creates a PopupWorld, sets the highest cleared level to 30 and then opens the
 * popup by name. From there it alternates input with stepping, because the wheel, the calendar's
 * drawing and the closing popups need frames to progress. Results are read both from the wallet or
 * streak and from what the popup shows. The progress lives in statics, so the class joins the
 * shared xUnit collection, whose tests do not run in parallel.
 */
using Game.Tests.Foundation;
using VexoModule.Ostrel;

namespace Game.Tests.Popups;

[Collection(FoundationStatics.Name)]
public sealed class DailyPopupTests
{
    [Fact]
    public void Stop_and_claim_tapped_twice_grant_the_prize_once_and_the_wheel_waits_for_tomorrow()
    {
        using var w = new PopupWorld();
        PlayerInfo.HighestClearedLevelIndex = 30;
        var popup = w.Popup<DailySpinPopup>(DailySpinPopup.PopupName);
        // A fixed draw makes the prize predictable: 0.93 gives the 220 coins and the wheel part
        // with index 6 checked below. It has to be set before Stop is tapped, since that tap makes
        // the draw.
        popup.draw = static () => 0.93f;
        var closed = w.Open(DailySpinPopup.PopupName);
        Assert.True(DailySpin.CanShowSpinReward());
        w.Step(30);

        var stop = w.Button(DailySpinPopup.PopupName, "Root/Panel/Stop");
        w.Tap(stop);
        // The second tap arrives while the wheel is still turning. A second draw would show as
        // more than 220 coins.
        w.Tap(stop);
        // Granted and marked as the draw is made, before the wheel has slowed down.
        Assert.Equal(220, w.Wallets.Count("coin"));
        Assert.False(DailySpin.CanShowSpinReward());
        // Back is ignored while the wheel turns, so the popup is still on top afterwards.
        w.Back();
        Assert.Equal(DailySpinPopup.PopupName, w.Top);

        w.Headless.StepUntil(() => popup.motion.State == SpinState.STOPPED, 2000);
        w.Step(20);
        var claim = w.Button(DailySpinPopup.PopupName, "Root/Panel/Claim");
        w.Tap(claim);
        // One reward animation must come from the two taps. It ends without a tap, and the single
        // Back further down then completes the task of the first opening.
        w.Tap(claim);
        w.Settle();
        Assert.Equal(PopupNames.RewardAnimPopup, w.Top);
        w.Headless.StepUntil(() => w.Top == DailySpinPopup.PopupName, 1200);
        w.Step(20);
        w.Back();
        Assert.True(closed.IsCompleted);
        Assert.Equal(220, w.Wallets.Count("coin"));

        // Opened again the same day: the wheel where it stopped, the countdown, no stop button.
        w.Open(DailySpinPopup.PopupName);
        Assert.True(popup.SpunToday);
        Assert.False(w.Button(DailySpinPopup.PopupName, "Root/Panel/Stop").SceneObject.ActiveSelf);
        // The wheel rests in the middle of part 6: the part's start angle plus PartMiddle,
        // compared to three decimals.
        Assert.Equal(DailySpin.StartAngle(6) + DailySpin.PartMiddle, popup.wheelSpinCenter!.LocalRotation, 3);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", popup.spinLaterTimerText!.Text);
        w.Back();
        Assert.Equal(220, w.Wallets.Count("coin"));
    }

    [Fact]
    public void Back_leaves_the_calendar_once_its_day_is_collected_as_continue_does()
    {
        using var w = new PopupWorld();
        PlayerInfo.HighestClearedLevelIndex = 30;
        // A popup underneath shows whether Back closes one popup or two: after it, the heart popup
        // must be on top rather than nothing.
        var below = w.Open(PopupNames.HeartPopup);
        var popup = w.Popup<DailyRewardPopup>(DailyRewardPopup.PopupName);
        w.Open(DailyRewardPopup.PopupName);
        // Back works only once Drawing has completed, so the test waits for that task before
        // pressing it.
        w.Headless.StepUntil(() => popup.Drawing!.IsCompleted, 600);
        w.Step(20);

        w.Back();
        w.Settle();
        Assert.Equal(PopupNames.HeartPopup, w.Top);
        Assert.Equal(1, DailyRewardCalendar.DailyRewardStreak);
    }

    [Fact]
    public void The_calendar_collects_on_opening_and_a_double_tap_on_continue_closes_only_itself()
    {
        using var w = new PopupWorld();
        PlayerInfo.HighestClearedLevelIndex = 30;
        var below = w.Open(PopupNames.HeartPopup);
        var popup = w.Popup<DailyRewardPopup>(DailyRewardPopup.PopupName);
        w.Open(DailyRewardPopup.PopupName);
        // Day 1 is granted and marked at once, before its cell opens.
        Assert.True(ReadyBoosterHandler.IsInfiniteBooster(BoosterType.BOMB));
        Assert.Equal(1, DailyRewardCalendar.DailyRewardStreak);
        Assert.Equal(DailyRewardItemStatus.TODAY, popup.dailyRewardItems[0].Status);
        Assert.Equal("Today", popup.dailyRewardItems[0].dayTitleText!.Text);
        // Drawing is still running here, so Back must leave the calendar open although the day is
        // already marked.
        w.Back();
        Assert.Equal(DailyRewardPopup.PopupName, w.Top);

        w.Headless.StepUntil(() => popup.Drawing!.IsCompleted, 600);
        w.Step(20);
        var next = w.Button(DailyRewardPopup.PopupName, "Root/Panel/Continue");
        w.Tap(next);
        // This tap arrives while the calendar is closing. If it closed a second popup, the heart
        // popup would go and its task, below, would complete.
        w.Tap(next);
        w.Settle();
        Assert.Equal(PopupNames.HeartPopup, w.Top);
        Assert.False(below.IsCompleted);

        // Opened again that day it only shows: day 1 received and titled today, the close button, nothing granted.
        w.Open(DailyRewardPopup.PopupName);
        w.Step(5);
        // Collected is null because this opening granted nothing. Day 2 staying at NONE and the
        // streak staying at 1 show that reopening does not move the calendar on.
        Assert.Null(popup.Collected);
        Assert.Equal(DailyRewardItemStatus.RECEIVED_TODAY, popup.dailyRewardItems[0].Status);
        Assert.Equal(DailyRewardItemStatus.NONE, popup.dailyRewardItems[1].Status);
        Assert.True(w.Button(DailyRewardPopup.PopupName, "Root/Panel/Close").SceneObject.ActiveSelf);
        Assert.Equal(1, DailyRewardCalendar.DailyRewardStreak);
    }

    /// <summary>The countdown reads as one line: caption and time a space apart, centred, with room above and below.</summary>
    [Fact]
    public void The_calendars_countdown_is_one_centred_line_clear_of_day_7_and_the_buttons()
    {
        using var w = new PopupWorld();
        PlayerInfo.HighestClearedLevelIndex = 30;
        var popup = w.Popup<DailyRewardPopup>(DailyRewardPopup.PopupName);
        w.Open(DailyRewardPopup.PopupName);
        w.Headless.StepUntil(() => popup.Drawing!.IsCompleted, 600);
        w.Step(20);

        var panel = popup.SceneObject.FindChild("Root/Panel")!;
        var timer = panel.FindChild("Timer")!;
        var caption = timer.FindChild("Text")!.GetComponent<Engine.Text.TextLabel>()!;
        var time = popup.timerText!;
        Assert.True(timer.ActiveSelf);
        // Left-aligned labels: each spans its width to the right of its position.
        float Left(Engine.Text.TextLabel l) => l.SceneObject.LocalPosition.X;
        float Right(Engine.Text.TextLabel l) => Left(l) + l.MeasureSize().X;
        // The gap runs from the caption's right edge to the time's left edge. With a caption from
        // -100 to 20 and a time from 32 to 102, the gap is 12 and the middle of the line is (-100
        // + 102) / 2 = 1, so both checks pass.
        var gap = Left(time) - Right(caption);
        Assert.InRange(gap, 8f, 20f);
        Assert.InRange((Left(caption) + Right(time)) / 2f, -2f, 2f);

        // Y grows upwards, so the top adds half the text height and the bottom subtracts it.
        // Timer, Day 7 and Continue are children of the same panel, which lets their local
        // positions be compared directly.
        var rowTop = timer.LocalPosition.Y + time.MeasureSize().Y / 2f;
        var rowBottom = timer.LocalPosition.Y - time.MeasureSize().Y / 2f;
        var day7 = panel.FindChild("Day 7")!;
        var day7Bottom = day7.LocalPosition.Y - day7.FindChild("Background")!.GetComponent<Engine.UI.UIRect>()!.SizeDelta.Y / 2f;
        var button = panel.FindChild("Continue")!;
        var buttonTop = button.LocalPosition.Y + button.GetComponent<Engine.UI.UIRect>()!.SizeDelta.Y / 2f;
        Assert.True(day7Bottom - rowTop >= 16f, $"the line's top {rowTop} is {day7Bottom - rowTop} under day 7");
        Assert.True(rowBottom - buttonTop >= 16f, $"the line's bottom {rowBottom} is {rowBottom - buttonTop} over the button");
    }
}
