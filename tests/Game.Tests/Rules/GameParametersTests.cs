using Marlix.View;
using Custom;
using Engine.Core;
using Engine.Scenes;

namespace Game.Tests.Rules;

/// <summary>The play scene's tuning component: defaults, the drop speeds it hands to the views, the bonus cascade rate.</summary>
[Collection(GameParametersTests.SharedViewSpeeds)]
public class GameParametersTests
{
    /// <summary>The views' drop speeds are shared by every game of the process: the tests that set them run one at a time.</summary>
    public const string SharedViewSpeeds = "entity view drop speeds";

    [Fact]
    public void Creating_the_component_copies_its_drop_speeds_to_the_views_and_an_unset_start_speed_is_zero()
    {
        using var host = new HeadlessHost(captureLog: false);
        var tuning = new GameParametersManager { endDropSpeed = 900 };
        new SceneObject(host.Host, "Tuning").AddComponent(tuning);
        Assert.Same(tuning, GameParametersManager.Existing);
        Assert.Equal((900f, 0f, 2000f), (EntityView.endDropSpeed, EntityView.startDropSpeed, EntityView.dropAcceleration));
        Assert.Equal(0, tuning.bonusTimeCascadingRate);
        Assert.Equal(300, tuning.matchDelay);
        Assert.Equal((0.4f, 0.6f), (tuning.beamExpandRandomDuration.min, tuning.beamExpandRandomDuration.max));
        Assert.Empty(tuning.bounces);
    }

    [Fact]
    public void The_play_scene_sets_the_values_the_component_has_no_default_for()
    {
        using var host = new HeadlessHost(captureLog: false);
        var tuning = new GameParametersManager().WithPlaySceneValues();
        new SceneObject(host.Host, "Tuning").AddComponent(tuning);
        Assert.Equal(500f, EntityView.startDropSpeed);
        Assert.Equal(2, tuning.bounces.Length);
        var rules = new CustomGameInitializer(null);
        Assert.Equal(0, rules.BonusTimeCascadingRate);
        tuning.TuneRules(rules);
        Assert.Equal(GameParametersManager.PlaySceneValues.BonusTimeCascadingRate, rules.BonusTimeCascadingRate);
    }
}
