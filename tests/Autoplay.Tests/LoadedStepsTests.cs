using Custom;
using Engine.Mathematics;
using Marlix;

namespace Autoplay.Tests;

/// <summary>
/// A play leaves the pruning of the after-move steps to the load: every shipped level keeps exactly the steps
/// that asking the loaded board again would keep, and a level without a step's pieces drops that step.
/// </summary>
public class LoadedStepsTests
{
    [Fact]
    public void Every_shipped_level_keeps_after_its_load_the_steps_the_loaded_board_needs()
    {
        var pruned = 0;
        for (var level = 1; level <= 300; level++)
        {
            var initializer = new CustomGameInitializer(null);
            var controller = new CustomPlayGameController(initializer, null, new GameRandom(1));
            Assert.True(AutoplayKit.ShippedLevel(level).LoadInto(controller).Succeeded);
            var afterMatch = (AfterMatchGameState)initializer.States[GameStateIndex.AFTER_MATCH];
            var loaded = afterMatch.ActiveSteps.ToList();
            Assert.Equal(AfterMatchGameState.NeededSteps(afterMatch.Steps, controller, controller.Tiles), loaded);
            if (loaded.Count < afterMatch.Steps.Count)
                pruned++;
            controller.DestroySelf();
        }
        Assert.True(pruned > 0, "no shipped level dropped a step");
    }
}
