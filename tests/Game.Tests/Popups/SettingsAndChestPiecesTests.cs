/*
 * Checks how a settings button reacts to a press with and without a tutorial, and that the chest
 * sound plays once the lid is off. The first test builds only a canvas and a button on a headless
 * host, while the second opens the real popup in a PopupWorld. Both touch static state, hence the
 * shared collection.
 */
using Custom;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Game.Tests.Foundation;
using Gemlight.Ui;
using VexoModule.Ostrel;
using VexoModule.QXSound;

namespace Game.Tests.Popups;

/// <summary>Two small pieces of the screens: the settings buttons keep still under a tutorial, and the episode chest sounds as its lid comes off.</summary>
[Collection(FoundationStatics.Name)]
public sealed class SettingsAndChestPiecesTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_settings_button_shrinks_when_pressed_unless_a_tutorial_shows(bool tutorial, bool shrinks)
    {
        using var headless = new HeadlessHost();
        var canvas = UiKit.Canvas("Canvas", "UI", 0, new SceneObject(headless.Host, "Screen")).SceneObject;
        var button = UiKit.Button("Settings Button", canvas, "btn_setting", "", System.Numerics.Vector2.Zero, new(92, 92));
        var press = SettingButtonScaleTransition.Use(button);
        headless.Step();
        // The transition must be found under its base type, ButtonScaleTransition, and be the very
        // object that Use returned.
        Assert.Same(press, button.SceneObject.GetComponent<ButtonScaleTransition>());
        PlayScreenHooks.IsTutorialShowing = () => tutorial;
        try
        {
            press.OnPointerDown(default);
            headless.Step(10);
            // Ten frames give the shrinking time to show. Under a tutorial the press must be
            // ignored altogether, so neither the flag nor the scale may change.
            Assert.Equal((shrinks, shrinks), (press.pressed, button.SceneObject.LocalScale.X < 0.99f));
        }
        finally
        {
            // The hook is static, so it is reset even when an assertion fails. Otherwise later
            // tests would still see this tutorial answer.
            PlayScreenHooks.Reset();
        }
    }

    [Fact]
    public void The_episode_chest_sounds_when_its_lid_comes_off()
    {
        using var world = new PopupWorld();
        world.Run(() => PopupManager.ShowAsync(PopupNames.EpisodeClearPopup));
        var popup = world.Popup<EpisodeClearPopup>(PopupNames.EpisodeClearPopup);
        // The Open object becoming active marks the moment the lid is off, and the clip must be
        // playing at that point.
        world.Headless.StepUntil(() => popup.animatedRewardTransform!.FindChild("Open")!.ActiveInHierarchy, 300);
        Assert.True(QXSoundHelper.IsPlaying(RewardHolderHandler.OpenBoxClip));
    }
}
