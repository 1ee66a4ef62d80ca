/*
 * Tests small interface parts one at a time, each built by hand from scene objects on a fresh
 * headless host. Pointer handlers are called directly, while fades, tweens and timers advance only
 * through headless.Step, so the frame counts decide whether a check sees a change midway or
 * finished. The gauge tests share the Gauge builder, whose sizes, starting fill and curve are the
 * base of their expected numbers.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.Tweens;
using Engine.UI;
using Gemlight.Ui;

namespace Game.Tests.Ui;

/// <summary>Buttons, canvas order, the auto timer, gauges and the small helpers, on the headless clock.</summary>
public sealed class WidgetTests : IDisposable
{
    private readonly HeadlessHost headless = new();

    public void Dispose() => headless.Dispose();

    /// <summary>
    /// The handlers are called straight with a blank event, as these tests depend on the kind of
    /// call and not on a position.
    /// </summary>
    private static readonly PointerEvent Pointer = default;

    [Fact]
    public void A_fading_button_cannot_be_pressed_meanwhile_and_ends_as_it_was()
    {
        var o = new SceneObject("button");
        var button = o.AddComponent<Button>();
        var handler = o.AddComponent<ButtonHandler>();
        o.SetActive(false);
        // The object becomes active at once but starts at alpha 0 and not interactable, which is
        // what keeps a half-visible button from being pressed.
        handler.SetActive(true, true);
        Assert.True(o.ActiveSelf);
        Assert.Equal(0f, handler.canvasGroup!.Alpha);
        Assert.False(button.Interactable);
        headless.Step(8);
        Assert.Equal(1f, handler.canvasGroup.Alpha);
        Assert.True(button.Interactable);

        handler.SetActive(false, true);
        // After 3 frames the fade-out is still running and the object must stay active to show it;
        // 6 more frames see it finished and switched off.
        headless.Step(3);
        Assert.True(o.ActiveSelf);
        headless.Step(6);
        Assert.False(o.ActiveSelf);
        // Alpha and interactability are restored on the hidden button, so showing it later without
        // a fade gives a visible, working button.
        Assert.Equal(1f, handler.canvasGroup.Alpha);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_button_shrinks_while_pressed_springs_back_and_stays_still_when_not_pressable()
    {
        // A resting scale other than 1 shows that the press multiplies it: 2 × 0.94 = 1.88 and 1 ×
        // 0.94 = 0.94.
        var o = new SceneObject("button") { LocalScale = new Vector3(2f, 2f, 1f) };
        var button = o.AddComponent<Button>();
        var scaler = o.AddComponent<ButtonScaleTransition>();
        // With no duration the scale is set within the call, so the checks below need no step.
        scaler.tweenDuration = 0f;
        scaler.OnPointerDown(Pointer);
        Assert.Equal(new Vector3(1.88f, 1.88f, 0.94f), o.LocalScale);
        scaler.OnPointerExit(Pointer);
        Assert.Equal(new Vector3(2f, 2f, 1f), o.LocalScale);
        scaler.OnPointerUp(Pointer);
        button.Interactable = false;
        scaler.OnPointerDown(Pointer);
        Assert.Equal(new Vector3(2f, 2f, 1f), o.LocalScale);

        button.Interactable = true;
        scaler.tweenDuration = 0.1f;
        scaler.OnPointerDown(Pointer);
        headless.Step(8);
        scaler.OnPointerUp(Pointer);
        headless.Step(2);
        scaler.OnPointerDown(Pointer); // during the release: from the resting scale to the pressed one
        headless.Step(8);
        // The pressed size must come from the resting scale of 2. Had the press taken a
        // half-released 1.94 as its base, it would have ended near 1.82.
        Assert.Equal(1.88f, o.LocalScale.X, 3);
    }

    [Fact]
    public void Listed_children_step_above_the_canvas_and_an_empty_one_uses_up_its_number()
    {
        var o = new SceneObject("canvas");
        // The object stays inactive while it is put together, so the ordering component has its
        // full list by the time activation makes it work.
        o.SetActive(false);
        var canvas = o.AddComponent<UICanvas>();
        canvas.SortingLayer = "UI";
        var childCanvas = new SceneObject("a", o).AddComponent<UICanvas>();
        var empty = new SceneObject("b", o);
        var renderer = new SceneObject("c", o).AddComponent<SpriteRenderer>();
        var order = o.AddComponent<CanvasUpdateChildrenOrder>();
        order.orderedChildren = [childCanvas.SceneObject, empty, renderer.SceneObject];
        o.SetActive(true);
        // Children are numbered in steps of 10 by their place in the list: a gets 10, the object
        // without canvas or renderer takes 20 unseen, and c gets 30. The canvas's sorting layer is
        // handed down as well.
        Assert.Equal((10, 30), (childCanvas.SortingOrder, renderer.SortingOrder));
        Assert.Equal(("UI", "UI"), (childCanvas.SortingLayer, renderer.SortingLayer));
    }

    [Fact]
    public void The_auto_timer_starts_its_full_wait_again_when_enabled_again()
    {
        var o = new SceneObject("timer");
        var timer = o.AddComponent<AutoTimer>();
        var fired = new List<long>();
        timer.onTrigger += () => fired.Add(headless.Clock.Frame);
        // The wait is about 120 frames, so 90 do not fire it. A timer that kept its progress would
        // fire some 30 frames after being enabled again; one that starts over needs the full 120.
        headless.Step(90);
        o.SetActive(false);
        headless.Step(30);
        o.SetActive(true);
        var enabledAt = headless.Clock.Frame;
        // Long enough for one full wait after enabling, too short for two, so exactly one firing
        // is expected.
        headless.Step(150);
        Assert.Single(fired);
        Assert.InRange(fired[0] - enabledAt, 119, 121);
    }

    /// <summary>
    /// Builds a track 500 wide with a marker anchored to its left edge, so the marker's X reads as
    /// the distance from the start: a fill of 0.5 puts it at 250. The gauge gets its foreground,
    /// marker and curve before FillAmount is first set, and starts at 0.2.
    /// </summary>
    private (GaugeHandler Gauge, UIRect Indicator) Gauge()
    {
        var track = new SceneObject("track").AddComponent<UIRect>();
        track.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 40));
        var fillObject = new SceneObject("fill", track.SceneObject);
        var sprite = fillObject.AddComponent<SpriteRenderer>();
        sprite.DrawMode = SpriteDrawMode.Sliced;
        sprite.Size = new Vector2(500, 40);
        var fill = fillObject.AddComponent<FillImage>();
        var indicator = new SceneObject("mark", track.SceneObject).AddComponent<UIRect>();
        indicator.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        var gauge = track.SceneObject.AddComponent<GaugeHandler>();
        gauge.gaugeForeground = fill;
        gauge.gaugeIndicator = indicator;
        gauge.sideSmoothCurve = KeyframeCurve.Linear(0f, 0.2f, 1f, 1f);
        gauge.FillAmount = 0.2f;
        return (gauge, indicator);
    }

    [Fact]
    public void A_gauge_eases_up_drops_at_once_and_an_inactive_one_only_keeps_the_target()
    {
        var (gauge, _) = Gauge();
        gauge.UpdateGauge(0.5f);
        headless.Step(3);
        Assert.InRange(gauge.FillAmount, 0.21f, 0.49f);
        headless.Step(60);
        Assert.Equal(0.5f, gauge.FillAmount);
        // A fall is applied inside the call, so no step comes before the check.
        gauge.UpdateGauge(0.1f);
        Assert.Equal(0.1f, gauge.FillAmount);

        gauge.UpdateGauge(0.9f);
        // Deactivating the gauge ends the rise in progress, and an update while it is inactive
        // starts no new one.
        gauge.SceneObject.SetActive(false);
        Assert.False(gauge.IsFilling);
        gauge.UpdateGauge(0.6f);
        Assert.False(gauge.IsFilling);
        gauge.SceneObject.SetActive(true);
        // The same target as the one given while inactive must still make the gauge fill; treating
        // it as unchanged would leave the bar where it stopped.
        gauge.UpdateGauge(0.6f);
        headless.Step(60);
        Assert.Equal(0.6f, gauge.FillAmount);
        gauge.UpdateGauge(0.3f, instant: true);
        Assert.Equal(0.3f, gauge.FillAmount);
    }

    [Fact]
    public void A_rise_too_small_to_ease_does_not_stop_the_next_rise_from_filling()
    {
        // The score gauge rises in small steps: one within the easing's end margin finishes at once.
        var (gauge, _) = Gauge();
        gauge.UpdateGauge(0.205f);
        Assert.Equal(0.205f, gauge.FillAmount);
        Assert.False(gauge.IsFilling);
        // The small rise ended inside its own call. If it left the gauge marked as filling, this
        // larger rise would never start.
        gauge.UpdateGauge(0.8f);
        headless.Step(60);
        Assert.Equal(0.8f, gauge.FillAmount);
    }

    /// <summary>
    /// Each row gives the value set, the fill kept, the marker's X and its scale. The fill is
    /// limited to 1 while the marker is not: 1.3 × 500 = 650. Near either end the scale follows the
    /// curve from 0.2 to 1: a value 0.02 from an end is halfway along it, giving 0.2 + 0.8 × 0.5 =
    /// 0.6.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 1f, 650f, 0.2f)]
    [InlineData(0f, 0f, 0f, 0.2f)]
    [InlineData(0.02f, 0.02f, 10f, 0.6f)]
    [InlineData(0.5f, 0.5f, 250f, 1f)]
    [InlineData(0.98f, 0.98f, 490f, 0.6f)]
    [InlineData(1f, 1f, 500f, 0.2f)]
    public void The_marker_sits_at_the_fill_edge_and_shrinks_near_the_ends(float value, float fill, float x, float scale)
    {
        var (gauge, indicator) = Gauge();
        gauge.FillAmount = value;
        Assert.Equal(fill, gauge.FillAmount, 4);
        Assert.Equal(x, indicator.AnchoredPosition.X, 2);
        Assert.Equal(scale, indicator.SceneObject.LocalScale.X, 3);
    }

    [Fact]
    public void Small_helpers_count_milliseconds_find_the_canvas_above_and_mark_coin_goals()
    {
        // 1.5 milliseconds become 1: the fraction is cut off, not rounded.
        Assert.Equal(1, Extensions.ToMilliseconds(0.0015f));
        Assert.Equal(-500, Extensions.ToMilliseconds(-0.5f));
        var top = new SceneObject("top").AddComponent<UICanvas>();
        var inner = new SceneObject("inner", top.SceneObject).AddComponent<UICanvas>();
        // The search begins above the given object, so the inner object's own canvas is passed
        // over and the topmost one finds nothing.
        Assert.Same(top, Extensions.GetParentCanvas(inner.SceneObject));
        Assert.Null(Extensions.GetParentCanvas(top.SceneObject));

        var mark = new SceneObject("mark").AddComponent<GaugeCoinHandler>();
        mark.coinCountText = new SceneObject("count", mark.SceneObject).AddComponent<TextLabel>();
        mark.checkIcon = new SceneObject("check", mark.SceneObject);
        mark.InitGaugeCoinHandler(150, 150);
        Assert.Equal(("150", true), (mark.coinCountText.Text, mark.checkIcon.ActiveSelf));
        // One coin short of the goal hides the check mark that reaching it had shown, so the same
        // mark can be set up again.
        mark.InitGaugeCoinHandler(149, 150);
        Assert.False(mark.checkIcon.ActiveSelf);
        Assert.Same(CustomBadgeType.Red, CustomBadgeType.Named("Red"));
        // Each badge class knows only its own names, and an unknown one gives null instead of an
        // exception.
        Assert.Null(CustomBadgeSize.Named("Red"));
    }
}
