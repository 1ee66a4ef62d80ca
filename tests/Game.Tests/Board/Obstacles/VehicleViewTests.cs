using Custom;
using Marlix;
using Marlix.View;
using static Game.Tests.Board.Obstacles.ObstacleViewKit;

namespace Game.Tests.Board.Obstacles;

/// <summary>The spinning top's own steps and hits, and the tank car's look, hop and drive.</summary>
public class VehicleViewTests
{
    [Fact]
    public void The_top_steps_to_a_neighbour_on_its_own_mover_and_lands_at_the_centre()
    {
        using var kit = StartBoard((1, 1, new CustomFollowerBlockerPiece()));
        var from = kit.Controller.GetTile(1, 1)!;
        var to = kit.Controller.GetTile(2, 1)!;
        var top = from.GetEntity(Layer.FOLLOWER)!;
        var step = kit.View.OnMoveEntities(from, to, [top]);
        var took = MillisecondsUntil(kit, step);
        Assert.InRange(took, 100, 400);
        kit.Headless.Step();
        var view = kit.View.GetTileView(to)!.GetEntityView(top)!;
        Assert.Equal(System.Numerics.Vector3.Zero, view.SceneObject.LocalPosition);
    }

    [Fact]
    public void A_second_step_before_the_first_arrives_takes_it_over_and_both_complete()
    {
        using var kit = StartBoard((1, 1, new CustomFollowerBlockerPiece()));
        var a = kit.Controller.GetTile(1, 1)!;
        var b = kit.Controller.GetTile(2, 1)!;
        var c = kit.Controller.GetTile(3, 1)!;
        var top = a.GetEntity(Layer.FOLLOWER)!;
        var first = kit.View.OnMoveEntities(a, b, [top]);
        var second = kit.View.OnMoveEntities(b, c, [top]);
        MillisecondsUntil(kit, second);
        Assert.True(first.IsCompleted);
    }

    [Fact]
    public void A_top_given_back_mid_step_lets_its_step_end()
    {
        using var kit = StartBoard((1, 1, new CustomFollowerBlockerPiece()));
        var a = kit.Controller.GetTile(1, 1)!;
        var b = kit.Controller.GetTile(2, 1)!;
        var top = a.GetEntity(Layer.FOLLOWER)!;
        var step = kit.View.OnMoveEntities(a, b, [top]);
        kit.View.GetTileView(b)!.GetEntityView(top)!.DestroySelf();
        MillisecondsUntil(kit, step, maxFrames: 30);
    }
}
