/*
 * Checks how pointer events change a button's look over time: a shadow that is pushed in while the
 * button is held, and a tint that spreads to child sprites. Tests call the pointer handlers
 * directly, with no real input, then step the headless host so that fades can advance. A zero fade
 * is the exception and takes effect inside the handler call.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using VexoModule.Utility;

namespace Game.Tests.Foundation.Widgets;

public sealed class ButtonEffectTests : IDisposable
{
    private readonly HeadlessHost headless = new();

    public void Dispose() => headless.Dispose();

    private (SelectableEffectShadow Effect, Shadow Shadow) Button(Vector2 baseOffset, float fade)
    {
        var o = new SceneObject("button");
        // The object stays inactive while it is put together, so that activation finds the child
        // shadow, its offset, the target graphic and the fade time already set.
        o.SetActive(false);
        var art = o.AddComponent<SpriteRenderer>();
        var shadow = new SceneObject("shadow", o).AddComponent<Shadow>();
        shadow.EffectDistance = baseOffset;
        var button = o.AddComponent<SelectableButton>();
        button.targetGraphic = art;
        button.colors.fadeDuration = fade;
        var effect = o.AddComponent<SelectableEffectShadow>();
        o.SetActive(true);
        return (effect, shadow);
    }

    [Fact]
    public void A_held_press_over_the_button_pushes_the_shadow_in_and_the_release_brings_it_back()
    {
        var (effect, shadow) = Button(new Vector2(2, -2), 0.1f);
        effect.OnPointerEnter(default);
        effect.OnPointerDown(default);
        headless.Step(3);
        // After three frames the shadow must be part of the way from 2 to 0. The five frames that
        // follow outlast the 0.1 s fade, so it ends exactly at zero.
        Assert.InRange(shadow.EffectDistance.X, 0.01f, 1.99f);
        headless.Step(5);
        Assert.Equal(Vector2.Zero, shadow.EffectDistance);

        effect.OnPointerUp(default);
        headless.Step(8);
        Assert.Equal(new Vector2(2, -2), shadow.EffectDistance);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-2f, -2f)]
    public void A_shadow_with_no_positive_offset_never_animates(float x, float y)
    {
        // Neither pair has a component above zero, so no tween may be created at all. The offset
        // (2, -2) used above does animate, because its X is positive.
        var (effect, shadow) = Button(new Vector2(x, y), 0.1f);
        effect.OnPointerEnter(default);
        effect.OnPointerDown(default);
        headless.Step(10);

        Assert.Equal(new Vector2(x, y), shadow.EffectDistance);
        Assert.Empty(effect.downTweens);
    }

    [Fact]
    public void Dragging_off_the_button_releases_and_a_zero_fade_jumps_at_once()
    {
        var (effect, shadow) = Button(new Vector2(3, -3), 0f);
        effect.OnPointerEnter(default);
        effect.OnPointerDown(default);
        // No frame has been stepped yet, so the jump must have happened within OnPointerDown.
        Assert.Equal(Vector2.Zero, shadow.EffectDistance);

        // Leaving the button without a pointer-up already counts as a release for the shadow.
        effect.OnPointerExit(default);
        Assert.Equal(new Vector2(3, -3), shadow.EffectDistance);
    }

    [Fact]
    public void Button_graphics_tint_every_part_of_the_visual_by_state()
    {
        var o = new SceneObject("button");
        o.SetActive(false);
        var art = o.AddComponent<SpriteRenderer>();
        // The icon is only a child and not the target graphic, so its colour shows whether the
        // tint reaches the other parts.
        var icon = new SceneObject("icon", o).AddComponent<SpriteRenderer>();
        var button = o.AddComponent<ButtonGraphics>();
        button.targetGraphic = art;
        button.colors.pressedColor = new Color(0.5f, 0.5f, 0.5f);
        button.colors.fadeDuration = 0.1f;
        o.SetActive(true);
        button.OnPointerEnter(default);
        button.OnPointerDown(default);
        headless.Step(10);

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), icon.Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), art.Color);

        // With the transition off, the release starts no colour change, and the pressed tint
        // remains even after ten frames.
        button.transition = ButtonTransition.None;
        button.OnPointerUp(default);
        headless.Step(10);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), icon.Color);
    }
}
