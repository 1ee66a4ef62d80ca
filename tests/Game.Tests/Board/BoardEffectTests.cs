/*
 * Checks small effect helpers by their visible results: object names, rotations, pool contents,
 * task states and parsed values. The beam and goal tests start a headless board, because those
 * effects come from the pool and the goal burst also needs frames to run out. The banner, merge
 * sprite and parsing tests call their classes directly without a board. The parsing tests cover
 * bad and null input first, then compare the effect files on disk with what System.Text.Json makes
 * of them.
 */
using System.Numerics;
using Custom;
using Engine.Rendering;
using Marlix;
using Marlix.Testing;
using VexoModule.QXPool;
using VexoModule.QXSound;

namespace Game.Tests.Board;

/// <summary>The small effect pieces: line beams, the goal burst, the banner trigger and the merge sprites.</summary>
public class BoardEffectTests
{
    /// <summary>
    /// An unrotated beam serves a vertical line, so the horizontal one is turned by 90 degrees.
    /// </summary>
    [Theory]
    [InlineData(LineDirection.HORIZONTAL, 90f)]
    [InlineData(LineDirection.VERTICAL, 0f)]
    public void A_line_beam_takes_its_colours_effect_turned_to_the_line(LineDirection direction, float rotation)
    {
        using var kit = BoardKit.Start(BoardNotation.Parse("r y / g b"));
        var beam = LineEffectManager.CreateLineEffect(CustomColorIndex.BLUE, direction, new Vector3(10, 20, 0))!;
        Assert.Equal("LinePieceEffectBlue", beam.SceneObject.Name);
        Assert.Equal(rotation, beam.SceneObject.LocalRotation);
        // RANDOM has no effect of its own and falls back to the red one.
        Assert.Equal("LinePieceEffectRed", LineEffectManager.GetEffectNameByColor(ColorIndex.RANDOM));
        // The angle is measured from the vertical: atan(76 / 84) is about 42.14 degrees, with a
        // negative sign.
        Assert.Equal(-42.14f, LineEffectManager.DiagonalAngle(76, 84), 2);
    }

    [Fact]
    public void Goals_reached_within_half_a_second_of_a_burst_show_no_second_one()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse("r y / g b"));
        MissionGetEffectHandler.Create(Vector3.Zero);
        var first = MissionGetEffectHandler.missionGetEffect!;
        Assert.True(QXSoundHelper.IsPlaying(MissionGetEffectHandler.ClipName));
        // 18 frames are about 0.3 s at 60 a second, still inside the half second, so the second
        // call must leave the first burst in place.
        kit.Headless.Step(18);
        MissionGetEffectHandler.Create(Vector3.One);
        Assert.Same(first, MissionGetEffectHandler.missionGetEffect);
        Assert.Single(Pool.GetUsingItems(MissionGetEffectHandler.EffectName));

        // Now 36 frames, about 0.6 s, after the first burst but 0.3 s after the refused call; the
        // null shows that the refused call did not extend the wait.
        kit.Headless.Step(18);
        Assert.Null(MissionGetEffectHandler.missionGetEffect);
        MissionGetEffectHandler.Create(Vector3.One);
        Assert.NotNull(MissionGetEffectHandler.missionGetEffect);
    }

    [Fact]
    public void The_banner_trigger_completes_once_and_remembers_how_it_ended()
    {
        var banner = new BonusTime();
        banner.Init();
        // The task is taken before the skip, so the test sees the very task a waiting caller would
        // hold.
        var waiting = banner.IsAnimating;
        Assert.False(waiting.IsCompleted);
        banner.SkipAnimation();
        Assert.True(waiting.IsCompletedSuccessfully && waiting.Result);
        // Skipping ends the wait with true but does not count as completion; that flag turns true
        // with CompleteAnimation.
        Assert.False(banner.IsComplete);
        banner.CompleteAnimation();
        Assert.True(banner.IsComplete);
    }

    [Fact]
    public void Merge_sprites_go_round_the_renderers_and_a_missing_one_clears_its_renderer()
    {
        // With three renderers and two sprites, the third renderer wraps round to index 0 and gets
        // the first sprite again.
        var combiner = new BlockCombiner { spriteRenderers = [new ParticleEmitter(), new ParticleEmitter(), new ParticleEmitter()] };
        var a = Sprite.White;
        combiner.SetSprites([a, null]);
        Assert.Equal([a, null, a], combiner.spriteRenderers.Select(r => r.Sprite));
    }

    [Fact]
    public void An_unreadable_effect_description_is_reported_and_plays_nothing()
    {
        // A word where a number belongs makes Parse return null and fill in the problem instead of
        // throwing.
        Assert.Null(EffectDescription.Parse("{ \"name\": \"Broken\", \"layers\": [ { \"count\": \"many\" } ] }", out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
        var read = EffectDescription.Parse("{ \"name\": \"Ok\", \"duration\": 0.5, \"layers\": [ { \"kind\": \"ring\", \"sprite\": \"fx_ring\" } ] }", out _)!;
        Assert.Equal((0.5f, "ring"), (read.Duration, read.Layers[0].Kind));
        // Explicit nulls read as the members' defaults rather than failing later as the effect is built.
        Assert.Empty(EffectDescription.Parse("{ \"name\": null, \"layers\": null }", out _)!.Layers);
        // Null entries are dropped, not kept as blanks: the object layer moves up to index 0, and
        // one colour is left for Single.
        var nulls = EffectDescription.Parse("{ \"layers\": [ null, { \"kind\": null, \"sprite\": null, \"blend\": null, \"colors\": [ null, { \"color\": null } ] } ] }", out _)!;
        Assert.Equal(("sprite", "", "add", "#FFFFFFFF"), (nulls.Layers[0].Kind, nulls.Layers[0].Sprite, nulls.Layers[0].Blend, nulls.Layers[0].Colors!.Single().Color));
    }

    [Fact]
    public void Every_shipped_effect_reads_as_the_general_reader_reads_it()
    {
        var general = new System.Text.Json.JsonSerializerOptions { PropertyNameCaseInsensitive = true };
        var files = Directory.GetFiles(Path.Combine(Engine.Resources.ResourceLoader.Current.Root, EffectTemplates.Folder), "*.json");
        // Without this check an empty or wrong folder would let the loop pass with nothing
        // compared.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var json = File.ReadAllText(file);
            var read = EffectDescription.Parse(json, out var problem);
            Assert.True(read != null, $"{file}: {problem}");
            var expected = System.Text.Json.JsonSerializer.Deserialize<EffectDescription>(json, general)!;
            // The general reader keeps null layers while Parse drops them, so they are removed
            // before comparing.
            expected.Layers.RemoveAll(l => l == null);
            // Both sides are written back to JSON, which compares the serialised members at once
            // without needing equality on the class.
            Assert.Equal(System.Text.Json.JsonSerializer.Serialize(expected, general), System.Text.Json.JsonSerializer.Serialize(read, general));
        }
        // Member names in any case, as before.
        Assert.Equal(2, EffectDescription.Parse("{ \"NAME\": \"Up\", \"Layers\": [ { \"Count\": 2 } ] }", out _)!.Layers[0].Count);
    }
}
