/*
 * Assembles the scene tree of the prize wheel and hands the pieces that change to DailySpinPopup,
 * which later turns, shows or hides them. Build stacks the pieces by their order numbers, and
 * AddPart hangs the prizes on the wheel from the same DailySpin list and angles that the draw and
 * the stopping angle use, so the part under the pin matches the prize granted. Chase and Blink are
 * endless routines behind the bulb animator's states, which the popup switches by name.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Gemlight.App;
using Gemlight.Ui;

/// <summary>
/// The prize wheel's popup: the painted wheel with each part's prize and count riding on it, the pin at the
/// top, a ring of bulbs that chase while it turns and flash when it stops, the prize shown over a dark disc,
/// Stop and Claim under the wheel and the countdown to the next spin.
/// </summary>
public static class DailySpinPopupView
{
    public const float WheelSize = 500f;
    /// <summary>
    /// A multiple of 4, so the one-in-four pattern of Chase and the alternation of Blink close
    /// evenly where the last bulb meets the first.
    /// </summary>
    public const int BulbCount = 16;
    /// <summary>
    /// A prize 96 tall centred here reaches 165 + 48 = 213 from the middle, inside the face's
    /// radius of 250.
    /// </summary>
    private const float PrizeRadius = 165f;
    private const float CountRadius = 100f;
    private static readonly Vector2 WheelCentre = new(0, 60);

    public static SceneObject Build(SceneObject parent)
    {
        var (popup, panel) = PopupLayout.Build<DailySpinPopup>(parent, DailySpinPopup.PopupName, "Daily Spin", new Vector2(660, 960));
        // Looked up by name, so the panel must already hold a child called "Close" from the
        // layout.
        popup.quitButton = panel.FindChild("Close")!.AddComponent<ButtonHandler>();

        UiKit.Image("Wheel Shadow", panel, "daily_wheel_shadow", WheelCentre + new Vector2(0, -10), new Vector2(WheelSize + 40, WheelSize + 40), order: 2);
        // The popup rotates this object, so the parts must be its children; hub and bulbs hang on
        // the panel and stay still.
        var wheel = new SceneObject("Wheel", panel) { LocalPosition = new Vector3(WheelCentre, 0) };
        UiKit.Image("Face", wheel, "daily_wheel", Vector2.Zero, new Vector2(WheelSize, WheelSize), order: 3);
        for (var i = 0; i < DailySpin.SpinRewards.Count; i++)
            AddPart(wheel, i, DailySpin.SpinRewards[i]);
        popup.wheelSpinCenter = wheel;
        UiKit.Icon("Hub", panel, "daily_wheel_hub", WheelCentre, 110, 6);

        var bulbs = new SceneObject("Bulbs", panel) { LocalPosition = new Vector3(WheelCentre, 0) };
        var lights = new List<SpriteRenderer>();
        for (var i = 0; i < BulbCount; i++)
        {
            // Sine for x and cosine for y run clockwise from the top: bulb 0 sits at (0, 236),
            // bulb 4 at (236, 0).
            var a = MathF.Tau * i / BulbCount;
            lights.Add(UiKit.Icon("Bulb " + i, bulbs, "daily_wheel_bulb", new Vector2(MathF.Sin(a), MathF.Cos(a)) * (WheelSize / 2f - 14f), 30, 6));
        }
        var animator = bulbs.AddComponent<StateAnimator>();
        animator.AddState(DailySpinPopup.Idle, _ => Blink(lights, 0.6f, everyOther: true));
        animator.AddState(DailySpinPopup.Spin, _ => Chase(lights));
        animator.AddState(DailySpinPopup.Stop, _ => Blink(lights, 0.18f, everyOther: false));
        animator.DefaultState = DailySpinPopup.Idle;
        popup.wheelBulbAnimator = animator;

        // The popup tilts this object on each tick; the picture hangs 20 below it, so it swings
        // about a point above its own centre.
        var pin = new SceneObject("Pin", panel) { LocalPosition = new Vector3(WheelCentre + new Vector2(0, WheelSize / 2f + 10f), 0) };
        UiKit.Icon("Picture", pin, "daily_wheel_pin", new Vector2(0, -20), 110, 8);
        popup.wheelPin = pin;

        // Order 9 dims the wheel and the pin (8) but stays under the prize (10 to 12).
        var dark = UiKit.Icon("Dark", panel, "daily_wheel_dark", WheelCentre, WheelSize - 30, 9).SceneObject;
        popup.spinDarkBackground = dark;
        var prize = new SceneObject("Prize", panel) { LocalPosition = new Vector3(WheelCentre, 0) };
        UiKit.Icon("Rays", prize, "img_light_rays", Vector2.Zero, 380, 10).Color = Color.White.WithAlpha(0.7f);
        popup.spinRewardImage = UiKit.Icon("Picture", prize, "img_coin_top", new Vector2(0, 20), 170, 11);
        popup.spinRewardCountText = UiKit.Label("Count", prize, "", 60, new Vector2(0, -95), order: 12);
        UiKit.Label("You Won", prize, "You won!", 46, new Vector2(0, 150), Color.FromBytes(0xFF, 0xE0, 0x6A), order: 12);
        popup.spinRewardRoot = prize;

        var later = new SceneObject("Later", panel) { LocalPosition = new Vector3(0, -260, 0) };
        UiKit.Label("Text", later, "Next spin in", 34, new Vector2(0, 28), UiKit.Ink, order: 12, outline: false);
        popup.spinLaterTimerText = UiKit.Label("Timer", later, "00:00:00", 46, new Vector2(0, -22), order: 12);
        popup.spinLaterRoot = later;

        // Stop and Claim share one place, so the popup hides Stop on its click before showing
        // Claim at rest.
        var stop = UiKit.Button("Stop", panel, "btn_red", "STOP", new Vector2(0, -355), new Vector2(300, 110), popup.OnClickStop, order: 12);
        popup.stopButton = stop.SceneObject.AddComponent<ButtonHandler>();
        var claim = UiKit.Button("Claim", panel, "btn_green", "Claim", new Vector2(0, -355), new Vector2(300, 110), popup.OnClickClaim, order: 12);
        popup.claimRewardButton = claim.SceneObject.AddComponent<ButtonHandler>();
        return popup.SceneObject;
    }

    /// <summary>Part i rides on the wheel centred 45·i + 22.5 degrees clockwise of its top, its prize pointing outwards.</summary>
    private static void AddPart(SceneObject wheel, int index, SpinReward reward)
    {
        // Part 2 gets 2 · 45 + 22.5 = 112.5 and is turned by -112.5, so a wheel angle of 112.5
        // brings it upright under the pin.
        var degrees = DailySpin.StartAngle(index) + DailySpin.PartMiddle;
        var part = new SceneObject("Part " + index, wheel) { LocalRotation = -degrees };
        var picture = UiKit.Icon("Prize", part, "white", new Vector2(0, PrizeRadius), 96, 5);
        if (RewardDrawer.GetSprite(reward.rewardInfo) is { } sprite)
        {
            picture.Sprite = sprite;
            // Fits the height to 96, so a sprite 192 tall gets 0.5; the width shrinks alike and
            // may differ from 96. The floor avoids dividing by zero.
            var scale = 96f / MathF.Max(sprite.Size.Y, 1e-3f);
            picture.SceneObject.LocalScale = new Vector3(scale, scale, 1f);
        }
        UiKit.Label("Count", part, reward.GetRewardCountText(), 38, new Vector2(0, CountRadius), order: 6);
    }

    private static IEnumerator Chase(List<SpriteRenderer> lights)
    {
        for (var step = 0; ; step++)
        {
            // Step 0 lights bulbs 0, 4, 8 and 12, step 1 lights 3, 7, 11 and 15, so the lights run
            // anticlockwise.
            for (var i = 0; i < lights.Count; i++)
                lights[i].Color = (i + step) % 4 == 0 ? Color.White : Color.White.WithAlpha(0.35f);
            yield return WaitFor.Seconds(0.06f);
        }
    }

    private static IEnumerator Blink(List<SpriteRenderer> lights, float period, bool everyOther)
    {
        for (var step = 0; ; step++)
        {
            // With everyOther, even and odd bulbs swap each period; without it, the whole ring
            // goes bright and dim together, a full cycle taking two periods.
            for (var i = 0; i < lights.Count; i++)
                lights[i].Color = (everyOther ? (i + step) % 2 == 0 : step % 2 == 0) ? Color.White : Color.White.WithAlpha(0.35f);
            yield return WaitFor.Seconds(period);
        }
    }
}
