/*
 * Checks two kinds of press feedback on a button: a tint that tweens colours, and a swap of sprite
 * images. Both fixtures build the button in code, step one frame so its components are ready, and
 * then call the pointer methods of UIItem, which pass the press on to the feedback component.
 * Colour checks first step the host until the tween has ended; sprite checks follow at once,
 * because the image changes within the call.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using VexoModule.zorbroot;

namespace Game.Tests.Ui.Widgets;

/// <summary>A button (white sprite and a label) with a child sprite of its own colour, tinted half grey while held.</summary>
public sealed class ColorButtonTests : IDisposable
{
    private static readonly Color ChildColor = new(1, 0.8f, 0.6f);
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    private readonly HeadlessHost headless = new();
    private readonly UIItem item;
    private readonly ZorbUIColorUpDown tint;
    private readonly SpriteRenderer own;
    private readonly TextLabel label;
    private readonly SpriteRenderer child;

    /// <summary>
    /// The order counts: the child has its colour before the tint component is added and the first
    /// frame runs, because the colour collected by then is the one every release goes back to.
    /// </summary>
    public ColorButtonTests()
    {
        var button = new SceneObject("button");
        own = button.AddComponent<SpriteRenderer>();
        label = button.AddComponent<TextLabel>();
        item = button.AddComponent<UIItem>();
        var icon = new SceneObject("icon", button);
        child = icon.AddComponent<SpriteRenderer>();
        child.Color = ChildColor;
        icon.SetActive(false); // inactive parts are tinted too
        tint = button.AddComponent<ZorbUIColorUpDown>();
        (tint.isChildTween, tint.downColor) = (true, Grey);
        headless.Step();
    }

    public void Dispose() => headless.Dispose();

    private void Press() => item.OnPointerDown(default);

    /// <summary>
    /// A release over the button is an up followed by a click, and both are sent, in that order.
    /// </summary>
    private void Release()
    {
        item.OnPointerUp(default);
        item.OnPointerClick(default);
    }

    /// <summary>
    /// Steps well past the end of a tint in either direction, so only final colours are compared.
    /// </summary>
    private void Settle() => headless.Step(20);

    /// <summary>
    /// Compares all four channels as one distance below 0.001, since a tween's end and the
    /// multiplied colours are not bit-exact.
    /// </summary>
    private static void Near(Color expected, Color actual) =>
        Assert.True(Vector4.Distance(new(expected.R, expected.G, expected.B, expected.A), new(actual.R, actual.G, actual.B, actual.A)) < 1e-3f,
            $"expected {expected}, got {actual}");

    [Fact]
    public void A_press_tints_the_target_to_the_pressed_colour_and_children_by_their_own_and_a_release_restores_them()
    {
        Press();
        Settle();
        Near(Grey, own.Color);
        Near(Grey, label.Color);
        // The child's own colour is multiplied by the pressed one: (1, 0.8, 0.6) × 0.5 = (0.5,
        // 0.4, 0.3). White parts simply become the grey.
        Near(new Color(0.5f, 0.4f, 0.3f), child.Color);

        Release();
        Settle();
        Near(Color.White, own.Color);
        Near(ChildColor, child.Color);
    }

    [Fact]
    public void A_release_returns_a_child_to_its_collected_colour_even_after_other_code_changed_it()
    {
        // Comes after the constructor's frame, so the component has already collected the earlier
        // colour and red is lost on release.
        child.Color = Color.Red;
        Press();
        Settle();
        Release();
        Settle();

        Near(ChildColor, child.Color);
    }

    [Fact]
    public void A_quick_release_wins_over_the_press_still_tweening()
    {
        Press();
        // Three frames leave the press tween unfinished. The release has to replace it, or the two
        // would compete and the button could end up grey.
        headless.Step(3);
        Release();
        Settle();

        Near(Color.White, own.Color);
        Near(ChildColor, child.Color);
    }

    [Fact]
    public void A_disabled_tint_ignores_presses()
    {
        tint.Enabled = false;
        Press();
        Settle();

        Near(Color.White, own.Color);
    }
}

/// <summary>
/// Checks which sprite a button shows at the start, while held, after an up and after a click, with
/// and without the option that reacts to the release itself.
/// </summary>
public sealed class SpriteButtonTests : IDisposable
{
    private readonly HeadlessHost headless = new();

    public void Dispose() => headless.Dispose();

    /// <summary>
    /// Registers the sprites by name before the component can look them up, and sets the names and
    /// the release option before adding it. The frame stepped at the end lets it start, so a caller
    /// already sees the up image in place of btn_idle.
    /// </summary>
    private (UIItem Item, SpriteRenderer Renderer) Button(string down, string up, bool onRelease = false)
    {
        foreach (var name in new[] { "btn_up", "btn_down", "btn_idle" })
            headless.Host.Rendering.Sprites.Add(new Sprite(name, Texture.White, new PixelRect(0, 0, 1, 1), new Vector2(0.5f), 100));
        var o = new SceneObject("button");
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = headless.Host.Rendering.Sprites.Find("btn_idle");
        var item = o.AddComponent<UIItem>();
        var swap = new ZorbUISpriteButton { buttonDownSprite = down, buttonUpSprite = up };
        swap.InternalSetUseOnReleaseInsteadOfOnUp(onRelease);
        o.AddComponent(swap);
        headless.Step();
        return (item, renderer);
    }

    [Theory]
    [InlineData("btn_down", "btn_up", false, "btn_up", "btn_down", "btn_down")] // a release outside is no up
    [InlineData("btn_down", "btn_up", true, "btn_up", "btn_down", "btn_up")]
    [InlineData("", "btn_up", false, "btn_up", "btn_up", "btn_up")] // no down image: the up image stays
    [InlineData("", "", false, "btn_idle", "btn_idle", "btn_idle")]
    public void The_sprite_follows_the_press(string down, string up, bool onRelease, string atStart, string pressed, string releasedOutside)
    {
        var (item, renderer) = Button(down, up, onRelease);
        Assert.Equal(atStart, renderer.Sprite!.Name);

        item.OnPointerDown(default);
        Assert.Equal(pressed, renderer.Sprite!.Name);

        // An up without a click stands for letting go outside the button. By default the down
        // image stays; with the release option the up image returns here.
        item.OnPointerUp(default);
        Assert.Equal(releasedOutside, renderer.Sprite!.Name);

        // The click completes a press on the button and brings the up image back in either mode.
        item.OnPointerClick(default);
        Assert.Equal(up.Length > 0 ? up : "btn_idle", renderer.Sprite!.Name);
    }
}
