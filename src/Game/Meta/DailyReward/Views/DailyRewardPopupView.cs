using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Gemlight.App;
using Gemlight.Ui;

/// <summary>
/// The calendar popup: days 1 to 6 in two rows of three and the wide day 7 below, each a painted cell with
/// its title, the closed gift or the day's pictures, the minutes of a time reward on a clock, and the dimmed
/// cover with a tick once collected; Continue or Close and the countdown at the bottom.
/// </summary>
public static class DailyRewardPopupView
{
    private static readonly Vector2 CellSize = new(180, 210);

    /// <summary>Day 7 spans the panel under the two rows; its top stays 15 under the second row.</summary>
    private static readonly Vector2 LastCellSize = new(572, 180);
    private const float LastCellTop = -125f;

    private const float ButtonsY = -440f;
    private static readonly Vector2 ButtonSize = new(300, 100);

    /// <summary>Between the countdown's caption and its time: a word's space, as the popups' caption-and-value lines have.</summary>
    public const float CountdownGap = 14f;

    /// <summary>The countdown line stands midway between day 7 and the buttons.</summary>
    public static readonly float CountdownY = (LastCellTop - LastCellSize.Y + ButtonsY + ButtonSize.Y / 2f) / 2f;

    public static SceneObject Build(SceneObject parent)
    {
        var (popup, panel) = PopupLayout.Build<DailyRewardPopup>(parent, DailyRewardPopup.PopupName, "Daily Reward", new Vector2(660, 1000), closeButton: false);
        PopupLayout.Body(panel, "Come back every day for a gift!", 355, 32);
        for (var i = 0; i < DailyRewardCalendar.DayCount; i++)
        {
            var last = i == DailyRewardCalendar.DayCount - 1;
            var position = last ? new Vector2(0, LastCellTop - LastCellSize.Y / 2f) : new Vector2((i % 3 - 1) * 196f, 205 - (i / 3) * 225f);
            popup.dailyRewardItems.Add(Cell(panel, i, position, last ? LastCellSize : CellSize));
        }
        var timer = new SceneObject("Timer", panel) { LocalPosition = new Vector3(0, CountdownY, 0) };
        var caption = UiKit.Label("Text", timer, "Next gift in", 30, Vector2.Zero, UiKit.Ink, order: 6, outline: false);
        popup.timerText = UiKit.Label("Time", timer, "00:00:00", 40, Vector2.Zero, order: 6);
        CentreInOneLine(caption, popup.timerText);
        popup.timerParent = timer;
        var next = UiKit.Button("Continue", panel, "btn_green", "Continue", new Vector2(0, ButtonsY), ButtonSize, popup.OnClickContinue, order: 6);
        popup.continueButton = next.SceneObject.AddComponent<ButtonHandler>();
        var close = UiKit.Button("Close", panel, "btn_blue", "Close", new Vector2(0, ButtonsY), ButtonSize, popup.OnClickClose, order: 6);
        popup.closeButton = close.SceneObject.AddComponent<ButtonHandler>();
        return popup.SceneObject;
    }

    /// <summary>
    /// The caption and the time side by side, the pair centred as one line. The time grows from its left
    /// end, so a countdown whose digits differ in width never moves the caption or the gap.
    /// </summary>
    private static void CentreInOneLine(Engine.Text.TextLabel caption, Engine.Text.TextLabel time)
    {
        var captionWidth = caption.MeasureSize().X;
        var left = -(captionWidth + CountdownGap + time.MeasureSize().X) / 2f;
        caption.Alignment = Engine.Text.TextAlignment.Left;
        caption.SceneObject.LocalPosition = new Vector3(left, 0, 0);
        time.Alignment = Engine.Text.TextAlignment.Left;
        time.SceneObject.LocalPosition = new Vector3(left + captionWidth + CountdownGap, 0, 0);
    }

    private static DailyRewardItem Cell(SceneObject panel, int index, Vector2 position, Vector2 size)
    {
        var o = new SceneObject("Day " + (index + 1), panel) { LocalPosition = new Vector3(position, 0) };
        var cell = o.AddComponent<DailyRewardItem>();
        cell.backgroundImage = UiKit.Image("Background", o, cell.normalBackgroundSprite, Vector2.Zero, size, order: 3);
        cell.dayTitleText = UiKit.Label("Title", o, "Day " + (index + 1), 32, new Vector2(0, size.Y / 2f - 30f), order: 6);
        var gift = new SceneObject("Gift", o);
        UiKit.Icon("Picture", gift, "img_daily_gift", new Vector2(0, -14), 110, 5);
        cell.giftHolder = gift;
        var content = new SceneObject("Content", o) { LocalPosition = new Vector3(0, -6, 0) };
        for (var p = 0; p < 3; p++)
            cell.pictures.Add(UiKit.Icon("Picture " + p, content, "white", Vector2.Zero, 64, 5 + p));
        cell.rewardContent = content;
        var time = new SceneObject("Time", o) { LocalPosition = new Vector3(size.X / 2f - 44f, -size.Y / 2f + 34f, 0) };
        UiKit.Icon("Clock", time, "icon_daily_clock", new Vector2(-26, 0), 40, 9);
        cell.rewardItemCount = UiKit.Label("Minutes", time, "", 28, new Vector2(10, 0), order: 10);
        cell.timeHolder = time;
        var clear = new SceneObject("Received", o);
        UiKit.Image("Cover", clear, "daily_cell_cover", Vector2.Zero, size, order: 11).Color = Color.White.WithAlpha(0.85f);
        UiKit.Icon("Tick", clear, "badge_check", new Vector2(-size.X / 2f + 36f, -size.Y / 2f + 36f), 52, 12);
        cell.clearBackground = clear;
        return cell;
    }
}
