/*
 * Runs the hammer, cross hammer and switch effects on a play page opened by PlayKit. The task from
 * HandleBoosterAnimation completes at the hit, while the effect object stays occupied in the pool
 * until it puts itself away.
 */
using Custom;
using VexoModule.QXPool;

namespace Game.Tests.Play;

/// <summary>The pooled effects of the in-level boosters: each lets the ability hit at its strike and then puts itself away.</summary>
[Collection(Foundation.FoundationStatics.Name)]
public sealed class BoosterEffectTests
{
    [Theory]
    [InlineData(BoosterEffects.Hammer)]
    [InlineData(BoosterEffects.CrossHammer)]
    [InlineData(BoosterEffects.Switch)]
    public void An_effect_reaches_its_hit_after_a_moment_and_goes_back_to_the_pool_each_time_it_is_used(string effect)
    {
        using var kit = new PlayKit();
        kit.Enter(1);
        var view = Assert.IsType<CustomPlayGameView>(kit.Page.gameView);
        var tiles = new[] { kit.Controller!.GetTile(2, 2)!, kit.Controller.GetTile(3, 2)! };
        // The second pass asks for the same effect name after the first use was released, so state
        // left behind by one use would show in the next.
        for (var use = 0; use < 2; use++)
        {
            var handler = QXPool.GetItem<BoosterAnimationHandler>(effect)!;
            var hit = handler.HandleBoosterAnimation(view, tiles);
            Assert.False(hit.IsCompleted);

            var frames = kit.RunUntil(() => hit.IsCompleted, 60);
            Assert.InRange(frames, 5, 40);
            Assert.True(Pool.IsOccupied(handler.SceneObject));
            kit.RunUntil(() => !Pool.IsOccupied(handler.SceneObject), 90);
            kit.Headless.Step();
        }
    }

    [Fact]
    public void An_effect_put_away_before_its_hit_lets_the_waiting_use_go_on()
    {
        using var kit = new PlayKit();
        kit.Enter(1);
        var view = (CustomPlayGameView)kit.Page.gameView!;
        var handler = QXPool.GetItem<BoosterAnimationHandler>(BoosterEffects.Hammer)!;
        var hit = handler.HandleBoosterAnimation(view, [kit.Controller!.GetTile(2, 2)!]);

        // No frame is stepped between this and the check, so deactivating the object must itself
        // complete the task; otherwise the caller awaiting the hit would hang.
        handler.SceneObject.SetActive(false);

        Assert.True(hit.IsCompleted);
    }
}
