/*
 * Times popup animations and the page fade in whole frames, and checks the state they leave
 * behind. Make builds a popup with a curtain and a root panel and lets the caller attach an
 * animation; PopupManager then plays it on Show and Close while the test steps the stage.
 * FramesUntilIdle and Steps count frames up to a limit, which turns an animation that never ends
 * into a failed range check and not an endless loop.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using VexoModule.Ostrel;

namespace Game.Tests.Ui;

/// <summary>Each popup animation kind with its defaults, timed on the headless clock (60 frames a second).</summary>
public sealed class PopupAnimationTests : IDisposable
{
    private readonly UiStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The animation goes on the popup's own object, while curtain and root are siblings below it.
    /// That lets the panel be scaled, moved or switched off without touching the curtain.
    /// </summary>
    private (RecordingPopup Popup, UIRect Root, SpriteRenderer Curtain) Make(Func<SceneObject, UIRect, SpriteRenderer, PopupAnimation> add)
    {
        var popup = stage.Popup("P");
        var curtain = new SceneObject("Curtain", popup.SceneObject).AddComponent<SpriteRenderer>();
        curtain.Sprite = Sprite.White;
        var root = new SceneObject("Root", popup.SceneObject).AddComponent<UIRect>();
        add(popup.SceneObject, root, curtain);
        return (popup, root, curtain);
    }

    /// <summary>
    /// Counts from the frame after the call that started the change, so an animation that finished
    /// inside Show or Close gives 0.
    /// </summary>
    private int FramesUntilIdle()
    {
        var frames = 0;
        while (PopupManager.IsChanging && frames < 200)
        {
            stage.Step();
            frames++;
        }
        return frames;
    }

    [Theory]
    // kind, frames to open, frames to close (each tween ends at the frame that passes its time, the routine one frame later)
    [InlineData("Default", 16, 1)]
    [InlineData("Scale", 16, 1)]
    [InlineData("Slide", 31, 31)]
    [InlineData("CustomFade", 7, 7)]
    [InlineData("CustomScale", 16, 10)]
    [InlineData("CustomSlide", 25, 25)]
    public void Each_kind_opens_and_closes_in_its_time(string kind, int openFrames, int closeFrames)
    {
        // Each arm fills only the fields that its kind uses. CustomFade takes an AlphaGroup placed
        // on the root and not the rectangle itself, and the last arm stands for CustomSlide.
        var (popup, root, curtain) = Make((o, r, c) => kind switch
        {
            "Default" => Set(o.AddComponent<DefaultAnimation>(), a => { a._root = r; a._curtain = c; }),
            "Scale" => Set(o.AddComponent<ScaleAnimation>(), a => { a._root = r; a._curtain = c; }),
            "Slide" => Set(o.AddComponent<SlideAnimation>(), a => a._root = r),
            "CustomFade" => Set(o.AddComponent<CustomFadeAnimation>(), a => a._root = r.SceneObject.AddComponent<AlphaGroup>()),
            "CustomScale" => Set(o.AddComponent<CustomScaleAnimation>(), a => { a._root = r; a._curtain = c; }),
            _ => Set(o.AddComponent<CustomSlideAnimation>(), a => { a._root = r; a._curtain = c; }),
        });
        PopupManager.Show("P");
        // One frame either way is allowed, for rounding of the tween's time against the frame
        // length.
        Assert.InRange(FramesUntilIdle(), openFrames - 1, openFrames + 1);
        // Whatever the opening animated, the panel must come to rest at full scale and in its own
        // place.
        Assert.Equal(Vector3.One, root.SceneObject.LocalScale);
        Assert.Equal(Vector2.Zero, root.AnchoredPosition);
        PopupManager.Close();
        Assert.InRange(FramesUntilIdle(), closeFrames - 1, closeFrames + 1);
        Assert.False(popup.IsActive());
        // A closing that switches the panel off has to switch it on again, or the next opening
        // would show no panel.
        Assert.True(root.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_default_opening_starts_from_nothing_and_overshoots()
    {
        var (_, root, curtain) = Make((o, r, c) => Set(o.AddComponent<DefaultAnimation>(), a => { a._root = r; a._curtain = c; }));
        // Set to full scale first, so the zero read below can only come from Show, which writes
        // the starting scale before any frame passes.
        root.SceneObject.LocalScale = Vector3.One;
        PopupManager.Show("P");
        Assert.Equal(Vector3.Zero, root.SceneObject.LocalScale);
        var peak = 0f;
        for (var i = 0; i < 16; i++)
        {
            stage.Step();
            peak = MathF.Max(peak, root.SceneObject.LocalScale.X);
        }
        // A peak of 1.02 means the panel grows about two percent past full size before it settles.
        Assert.Equal(1.02f, peak, 2);
        Assert.Equal(0.75f, curtain.Color.A, 3);
    }

    [Fact]
    public void The_game_scale_closing_drops_the_panel_at_once_and_brings_it_back_after_the_curtain()
    {
        var (_, root, curtain) = Make((o, r, c) => Set(o.AddComponent<CustomScaleAnimation>(), a => { a._root = r; a._curtain = c; }));
        PopupManager.Show("P");
        FramesUntilIdle();
        Assert.Equal(0.8f, curtain.Color.A, 3);
        PopupManager.Close();
        Assert.False(root.SceneObject.ActiveSelf);
        // Five frames are about half of the ten-frame closing, so the curtain must be well on its
        // way from 0.8 to 0.
        stage.Step(5);
        Assert.InRange(curtain.Color.A, 0.05f, 0.75f);
        FramesUntilIdle();
        Assert.Equal(0f, curtain.Color.A, 3);
    }

    [Fact]
    public void A_missing_root_opens_without_animation_and_says_so()
    {
        var popup = stage.Popup("P");
        popup.SceneObject.AddComponent<CustomScaleAnimation>();
        PopupManager.Show("P");
        // No frame has been stepped, so the popup opened within Show itself.
        Assert.False(PopupManager.IsChanging);
        Assert.Contains(stage.Headless.Log!.Entries, e => e.Message.Contains("has no root"));
    }

    [Fact]
    public void The_fade_transition_covers_in_one_half_and_uncovers_in_the_other()
    {
        stage.Page("Map");
        stage.Page("Play");
        var fade = new FadeTransition(1f);
        PageManager.Transition = fade;
        // Goes to Map at once although a transition is set, so the frames counted below belong to
        // the change to Play alone.
        PageManager.ChangeImmediate("Map");
        PageManager.Change("Play");
        var cover = fade.FadeImage.SceneObject.Parent!;
        Assert.True(cover.ActiveSelf);
        stage.Step(15);
        // A fade of one second has halves of 30 frames. After 15 the cover is half opaque and the
        // old page is still current; the page changes near frame 30, the cover is half opaque
        // again 15 frames later, and the change ends near frame 60.
        Assert.InRange(fade.FadeImage.Color.A, 0.45f, 0.55f);
        Assert.Equal("Map", PageManager.CurrentPage!.GetName());
        var frames = 15 + Steps(() => PageManager.CurrentPage!.GetName() == "Play");
        Assert.InRange(frames, 29, 32);
        stage.Step(15);
        Assert.InRange(fade.FadeImage.Color.A, 0.45f, 0.55f);
        frames += 15 + Steps(() => !PageManager.IsChanging);
        Assert.InRange(frames, 59, 63);
        Assert.False(cover.ActiveSelf);
    }

    /// <summary>
    /// Tests the condition before stepping, so it returns 0 if that already holds. At 200 it gives
    /// up, which is far outside the ranges the caller accepts.
    /// </summary>
    private int Steps(Func<bool> until)
    {
        var n = 0;
        while (!until() && n < 200)
        {
            stage.Step();
            n++;
        }
        return n;
    }

    /// <summary>
    /// Returns the component after filling it in, so that adding and wiring fit in one arm of a
    /// switch expression.
    /// </summary>
    private static T Set<T>(T component, Action<T> set) where T : PopupAnimation
    {
        set(component);
        return component;
    }
}
