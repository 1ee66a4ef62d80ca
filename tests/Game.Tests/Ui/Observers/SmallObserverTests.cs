/*
 * Covers several small components: audio players, a tinting button, a sprite stretcher and a
 * capture camera. Tests build the component on a scene object, step the headless game where the
 * work happens in a frame, and compare the resulting state. Where a component reads its fields on
 * activation, the object is switched off first, filled in and then switched on.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Game.Tests.Foundation;
using VexoModule.QuarnexTools;
using VexoModule.Utility;
using VexoModule.zorbroot;

namespace Game.Tests.Ui.Observers;

[Collection(FoundationStatics.Name)]
public sealed class SmallObserverTests : IDisposable
{
    private readonly ObserverStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Audio_players_follow_their_switch_and_the_volume_rate()
    {
        using var audio = new AudioSystem(new NullAudioBackend());
        // Builds a player whose own volume is 0.8, so the expected values below are that volume
        // times the current rate.
        AudioObserver Player(bool sfx)
        {
            var source = audio.CreateSource();
            source.Volume = 0.8f;
            var o = new SceneObject("player");
            // Kept inactive until player and sfx are set, so the observer does not wake without
            // its source.
            o.SetActive(false);
            var observer = o.AddComponent<AudioObserver>();
            observer.player = source;
            observer.sfx = sfx;
            o.SetActive(true);
            return observer;
        }
        var effect = Player(sfx: true);
        var music = Player(sfx: false);

        AudioObserver.SetVolume(0.5f);
        // 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, effect.player!.Volume, 5);
        AudioObserver.SetSFX(false);
        Assert.True(effect.player.Mute);
        Assert.Equal(0f, effect.player.Volume);
        Assert.False(music.player!.Mute);
        Assert.Equal(0.4f, music.player.Volume, 5);
        AudioObserver.SetSFX(true);
        // Switching effects back on returns to 0.4 and not 0.8, so the volume rate outlives the
        // mute.
        Assert.Equal(0.4f, effect.player.Volume, 5);
        Assert.False(effect.player.Mute);
    }

    [Fact]
    public void The_colour_button_tints_every_target_part_while_held_and_gives_back_the_start_colour()
    {
        var target = new SceneObject("target");
        var sprite = target.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0.5f, 0.5f, 0.5f);
        var label = target.AddComponent<TextLabel>();
        var plane = target.AddComponent<PlaneMeshObject>();
        plane.colors = [Color.White, Color.White, Color.White, Color.White];
        var o = new SceneObject("button");
        o.SetActive(false);
        var item = o.AddComponent<UIItem>();
        var button = o.AddComponent<ColorButton>();
        button.targetObject = target;
        button.upColorOriginal = true;
        button.randomColor = true;
        // Replaces the random choice with palette index 2, which makes the tint predictable.
        button.pick = _ => 2;
        o.SetActive(true);
        stage.Headless.Step();
        Assert.Equal(Color.White, button.originalColor); // the plane is the last part present

        item.OnPointerDown(default);
        Assert.Equal(ColorButton.colors[2], sprite.Color);
        Assert.Equal(ColorButton.colors[2], label.Color);
        Assert.Equal(ColorButton.colors[2], plane.Mesh!.Colors[3]);
        item.OnPointerClick(default);
        // The sprite ends white, the stored colour taken from the plane, and not its own starting
        // grey.
        Assert.Equal(Color.White, sprite.Color);
    }

    /// <summary>
    /// FitWidth scales by 720 / 640 = 1.125, so the visible area is 640 x 1280 (1440 / 1.125).
    /// FitHeight scales by 1440 / 960 = 1.5, which gives 480 x 960. The 320 x 200 sprite takes the
    /// side it stretches along; with the ratio kept, a horizontal stretch carries the height along:
    /// 200 * 640 / 320 = 400 and 200 * 480 / 320 = 300. FitWidth with a vertical stretch, and the
    /// None mode, leave the size alone.
    /// </summary>
    [Theory]
    [InlineData(KitScaleMode.FitWidth, STRETCH_SIDE.BOTH, true, 640, 1280)]
    [InlineData(KitScaleMode.FitWidth, STRETCH_SIDE.HORIZONTAL, true, 640, 400)]
    [InlineData(KitScaleMode.FitWidth, STRETCH_SIDE.VIRTICAL, false, 320, 200)]
    [InlineData(KitScaleMode.FitHeight, STRETCH_SIDE.VIRTICAL, true, 320, 960)]
    [InlineData(KitScaleMode.FitHeight, STRETCH_SIDE.HORIZONTAL, true, 480, 300)]
    [InlineData(KitScaleMode.None, STRETCH_SIDE.BOTH, true, 320, 200)]
    public void A_sliced_sprite_stretches_by_the_kit_cameras_scale_mode(KitScaleMode mode, STRETCH_SIDE side, bool keep, float w, float h)
    {
        var kit = stage.Camera.SceneObject.AddComponent<KitCamera>();
        kit.NativeResolution = new Vector2(640, 960);
        kit.TargetResolution = new Vector2(720, 1440);
        kit.ScaleMode = mode;
        var sprite = new SceneObject("backdrop").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.White;
        sprite.DrawMode = SpriteDrawMode.Sliced;
        sprite.Size = new Vector2(320, 200);
        var stretcher = sprite.SceneObject.AddComponent<Stretcher>();
        stretcher.cam = kit;
        stretcher.side = side;
        stretcher.rateMaintain = keep;
        stage.Headless.Step();

        Assert.Equal(new Vector2(w, h), sprite.Size);
    }

    [Fact]
    public void A_plain_sprite_is_scaled_to_cover_the_screen_extents()
    {
        var kit = stage.Camera.SceneObject.AddComponent<KitCamera>();
        var sprite = new SceneObject("backdrop") { LocalScale = new Vector3(3, 3, 1) }.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.White; // one world unit square
        sprite.SceneObject.AddComponent<Stretcher>().cam = kit;
        stage.Headless.Step();

        // The camera shows 2 * 6.4 = 12.8 units in height and 12.8 * 720 / 1280 = 7.2 in width.
        // The sprite is one unit square, so its scale equals those sizes and the starting scale of
        // 3 has no part in them.
        Assert.Equal(7.2f, sprite.SceneObject.LocalScale.X, 4);
        Assert.Equal(12.8f, sprite.SceneObject.LocalScale.Y, 4);
    }

    [Fact]
    public void The_render_texture_camera_draws_only_in_the_frame_a_texture_is_asked_for()
    {
        var o = new SceneObject("capture");
        // useFullScreen has to be set before activation, when width and height are taken from the
        // screen.
        o.SetActive(false);
        var camera = o.AddComponent<Camera>();
        var capture = o.AddComponent<RenderTextureCamera>();
        capture.useFullScreen = true;
        o.SetActive(true);
        Assert.False(camera.Enabled);
        Assert.Equal((720, 1280), (capture.width, capture.height));

        var texture = capture.BuildTexture2D()!;
        Assert.Same(texture, camera.Target);
        Assert.True(camera.Enabled);
        Assert.Equal((720, 1280), (texture.Width, texture.Height));
        // The camera stays enabled for this one frame, in which it draws into the texture, and is
        // off again afterwards.
        stage.Headless.Step();
        Assert.False(camera.Enabled);

        camera.CullingMask = 5;
        capture.Clear();
        // A mask of zero lets no layer through for the frame; the earlier mask, 5 here, returns
        // once that frame has passed.
        Assert.Equal(0, camera.CullingMask);
        stage.Headless.Step();
        Assert.Equal(5, camera.CullingMask);
    }
}
