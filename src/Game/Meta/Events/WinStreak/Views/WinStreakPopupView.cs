using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Scenes;
using Gemlight.App;
using Gemlight.Ui;

/// <summary>
/// The win-streak popup's look: the crowned flame that celebrates each reward step, the five-step gauge with the
/// rewards under steps 1, 3 and 5, the time left in the weekend window and the play button.
/// </summary>
public static class WinStreakPopupView
{
    public const float GaugeWidth = 500f;
    private const float GaugeY = -10f;
    private const float PictureY = 270f;

    public static SceneObject Build(SceneObject parent)
    {
        var (popup, panel) = PopupLayout.Build<WinStreakPopup>(parent, WinStreakPopup.PopupName, "Win Streak", new Vector2(640, 960));

        // The rays are a whole sprite scaled to their height (a simple-drawn image would keep the sprite's own
        // few units); the crown's moves scale its holder, so the picture keeps the height it is built at.
        Custom.EpisodeClearPopupView.Spin(UiKit.Icon("Shine", panel, "img_light_rays", new Vector2(0, PictureY), 360, 2).SceneObject);
        var crown = new SceneObject("Crown", panel) { LocalPosition = new Vector3(0, PictureY, 0) };
        UiKit.Icon("Picture", crown, WinStreakEventIconStatus.Picture, Vector2.Zero, 200, 3);
        popup.itemAnimator = CrownAnimator(crown);
        PopupLayout.Body(panel, "Clear new levels in a row!\nEach streak step boosts your next level.", 130, 30);

        var track = UiKit.Image("Gauge", panel, "star_chest_progress_bg", new Vector2(0, GaugeY), new Vector2(GaugeWidth, 56), order: 3).SceneObject;
        var fill = UiKit.Image("Fill", track, "gauge_fill", Vector2.Zero, new Vector2(GaugeWidth - 16, 40), order: 4).SceneObject;
        popup.gaugeImage = fill.AddComponent<FillImage>();
        for (var step = 1; step <= WinStreakManager.MaxWinStreak; step++)
        {
            var x = -GaugeWidth / 2f + GaugeWidth * step / WinStreakManager.MaxWinStreak - (step == WinStreakManager.MaxWinStreak ? 18f : 0f);
            var mark = new SceneObject("Step " + step, track) { LocalPosition = new Vector3(x, 0, 0) };
            UiKit.Icon("Dot", mark, "map_path_dot_done", Vector2.Zero, 58, 5);
            UiKit.Label("Number", mark, step.ToString(System.Globalization.CultureInfo.InvariantCulture), 30, new Vector2(0, 2), order: 6);
            if (WinStreakManager.RewardFor(step) is { } reward && reward.streakCount == step)
                AddRewardColumn(panel, new Vector2(x, GaugeY - 100), reward);
        }

        var time = UiKit.Image("Time", panel, EventCountdown.PillSprite, new Vector2(0, -290), new Vector2(330, 70), order: 3).SceneObject;
        UiKit.Icon("Clock", time, "icon_daily_clock", new Vector2(-118, 2), 56, 4);
        UiKit.Label("Caption", time, "Ends in", 26, new Vector2(-40, 2), order: 5, outline: false);
        popup.timeText = UiKit.Label("Left", time, WinStreakCountdown.Zero, 30, new Vector2(70, 2), order: 5);

        UiKit.Button("Continue", panel, "btn_green", "Play", new Vector2(0, -400), new Vector2(320, 106), popup.OnClickContinue, order: 4);
        return popup.SceneObject;
    }

    /// <summary>The reward of a step, stacked under its mark: the pieces it places and the extra moves at the top step.</summary>
    private static void AddRewardColumn(SceneObject panel, Vector2 at, Custom.WinStreakReward reward)
    {
        var column = new SceneObject("Reward " + reward.streakCount, panel) { LocalPosition = new Vector3(at, 0) };
        UiKit.Image("Back", column, "content_bg_01", new Vector2(0, -30), new Vector2(104, 210), order: 3);
        var icons = new List<string> { "icon_booster_rainbow_bic" };
        if (reward.boosterEntities.Count > 1)
            icons.AddRange(["icon_booster_lineblock_bic", "icon_booster_bomb_bic"]);
        var spacing = reward.moveCount > 0 ? 48f : 60f;
        for (var i = 0; i < icons.Count; i++)
            UiKit.Icon("Item " + i, column, icons[i], new Vector2(0, 40 - i * spacing), reward.moveCount > 0 ? 50 : 60, 5);
        // The extra moves as text: the bonus-move icon carries a count of its own.
        if (reward.moveCount > 0)
            UiKit.Label("Moves", column, "+" + reward.moveCount + "\nmoves", 22, new Vector2(0, 40 - icons.Count * spacing - 4), order: 6);
    }

    /// <summary>The crown's six moves: a pop for each reward step reached and a calmer, livelier idle the higher the streak.</summary>
    private static StateAnimator CrownAnimator(SceneObject crown)
    {
        var animator = crown.AddComponent<StateAnimator>();
        animator.AddState("1st", _ => Pop(crown, 1.25f));
        animator.AddState("2nd", _ => Pop(crown, 1.35f));
        animator.AddState("3rd", _ => Pop(crown, 1.5f));
        animator.AddState("1stIdle", _ => Bob(crown, 0.03f, 1.6f));
        animator.AddState("2ndIdle", _ => Bob(crown, 0.05f, 1.2f));
        animator.AddState("3rdIdle", _ => Bob(crown, 0.07f, 0.9f));
        return animator;
    }

    private static IEnumerator Pop(SceneObject crown, float peak)
    {
        const float duration = 0.45f;
        for (var t = 0f; t < duration; t += crown.Host.Clock.DeltaTime)
        {
            var k = t / duration;
            var s = 1f + (peak - 1f) * MathF.Sin(k * MathF.PI);
            crown.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
        crown.LocalScale = Vector3.One;
        var idle = Bob(crown, 0.05f, 1.2f);
        while (idle.MoveNext())
            yield return idle.Current;
    }

    private static IEnumerator Bob(SceneObject crown, float amount, float period)
    {
        for (var t = 0f; ; t += crown.Host.Clock.DeltaTime)
        {
            var s = 1f + amount * MathF.Sin(t * MathF.Tau / period);
            crown.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
    }
}
