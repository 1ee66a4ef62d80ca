/*
 * Follows tuning values from a GameParametersManager component to the two places that use them.
 * Once the component is added to a scene object of a running headless host,
 * EntityView.CurrentDropSpeeds reflects it, while the bonus cascade rate reaches a rule set only
 * through an explicit TuneRules call. Each host is disposed with its test or block, so that the
 * next one starts without that tuning.
 */
using Marlix.View;
using Custom;
using Engine.Core;
using Engine.Scenes;

namespace Game.Tests.Rules;

/// <summary>The play scene's tuning component: defaults, the drop speeds its game's views read, the bonus cascade rate.</summary>
public class GameParametersTests
{
    [Fact]
    public void The_views_of_a_game_read_its_tuning_and_an_unset_start_speed_is_zero()
    {
        // The block disposes the first host before the second is created, which lets the last
        // assertion show that 900 did not outlive its game.
        using (var tuned = new HeadlessHost(captureLog: false))
        {
            var tuning = new GameParametersManager { endDropSpeed = 900 };
            new SceneObject(tuned.Host, "Tuning").AddComponent(tuning);
            Assert.Same(tuning, GameParametersManager.Existing);
            // Only the end speed was set: the start speed stays 0 and the 2000 comes from the
            // component's own default.
            Assert.Equal(new DropSpeeds(0, 900, 2000), EntityView.CurrentDropSpeeds);
        }
        // Another game without play tuning has the views' own speeds: nothing of the last game was written anywhere.
        using var plain = new HeadlessHost(captureLog: false);
        Assert.Equal(DropSpeeds.Default, EntityView.CurrentDropSpeeds);
    }

    [Fact]
    public void The_component_starts_from_its_defaults()
    {
        var tuning = new GameParametersManager();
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
        Assert.Equal(DropSpeeds.Default, EntityView.CurrentDropSpeeds);
        Assert.Equal(2, tuning.bounces.Length);
        var rules = new CustomGameInitializer(null);
        // The rate is 0 both on a new component and on new rules, so the value asserted after
        // TuneRules can only have come from WithPlaySceneValues.
        Assert.Equal(0, rules.BonusTimeCascadingRate);
        tuning.TuneRules(rules);
        Assert.Equal(GameParametersManager.PlaySceneValues.BonusTimeCascadingRate, rules.BonusTimeCascadingRate);
    }
}
