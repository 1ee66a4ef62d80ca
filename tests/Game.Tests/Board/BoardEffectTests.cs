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
    [Theory]
    [InlineData(LineDirection.HORIZONTAL, 90f)]
    [InlineData(LineDirection.VERTICAL, 0f)]
    public void A_line_beam_takes_its_colours_effect_turned_to_the_line(LineDirection direction, float rotation)
    {
        using var kit = BoardKit.Start(BoardNotation.Parse("r y / g b"));
        var beam = LineEffectManager.CreateLineEffect(CustomColorIndex.BLUE, direction, new Vector3(10, 20, 0))!;
        Assert.Equal("LinePieceEffectBlue", beam.SceneObject.Name);
        Assert.Equal(rotation, beam.SceneObject.LocalRotation);
        Assert.Equal("LinePieceEffectRed", LineEffectManager.GetEffectNameByColor(ColorIndex.RANDOM));
        Assert.Equal(-42.14f, LineEffectManager.DiagonalAngle(76, 84), 2);
    }

    [Fact]
    public void Goals_reached_within_half_a_second_of_a_burst_show_no_second_one()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse("r y / g b"));
        MissionGetEffectHandler.Create(Vector3.Zero);
        var first = MissionGetEffectHandler.missionGetEffect!;
        Assert.True(QXSoundHelper.IsPlaying(MissionGetEffectHandler.ClipName));
        kit.Headless.Step(18);
        MissionGetEffectHandler.Create(Vector3.One);
        Assert.Same(first, MissionGetEffectHandler.missionGetEffect);
        Assert.Single(Pool.GetUsingItems(MissionGetEffectHandler.EffectName));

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
        var waiting = banner.IsAnimating;
        Assert.False(waiting.IsCompleted);
        banner.SkipAnimation();
        Assert.True(waiting.IsCompletedSuccessfully && waiting.Result);
        Assert.False(banner.IsComplete);
        banner.CompleteAnimation();
        Assert.True(banner.IsComplete);
    }

    [Fact]
    public void Merge_sprites_go_round_the_renderers_and_a_missing_one_clears_its_renderer()
    {
        var combiner = new BlockCombiner { spriteRenderers = [new ParticleEmitter(), new ParticleEmitter(), new ParticleEmitter()] };
        var a = Sprite.White;
        combiner.SetSprites([a, null]);
        Assert.Equal([a, null, a], combiner.spriteRenderers.Select(r => r.Sprite));
    }

    [Fact]
    public void An_unreadable_effect_description_is_reported_and_plays_nothing()
    {
        Assert.Null(EffectDescription.Parse("{ \"name\": \"Broken\", \"layers\": [ { \"count\": \"many\" } ] }", out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
        var read = EffectDescription.Parse("{ \"name\": \"Ok\", \"duration\": 0.5, \"layers\": [ { \"kind\": \"ring\", \"sprite\": \"fx_ring\" } ] }", out _)!;
        Assert.Equal((0.5f, "ring"), (read.Duration, read.Layers[0].Kind));
    }
}
