/*
 * Drives two moving obstacles on a real board view and checks where they end, what they show and
 * how long they take. The tests of movement place an entity through StartBoard, start a view task
 * by hand and let MillisecondsUntil step frames until it completes, so durations are game time.
 * The tests of looks need no cell: they build a view with Make on a null tile and read its
 * renderers straight away.
 */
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
        // The step is asked of the view alone, with the entity still taken from the starting tile;
        // only the drawn piece is under test.
        var step = kit.View.OnMoveEntities(from, to, [top]);
        var took = MillisecondsUntil(kit, step);
        Assert.InRange(took, 100, 400);
        kit.Headless.Step();
        // The view is now looked up under the target cell, so the step must also have handed it
        // over. A local position of exactly zero is the centre of that cell.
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
        // No frame runs between the two calls, so the first step is still under way when the
        // second begins. Only the second is waited for; the first must have been completed along
        // the way, or whoever awaits it would wait for ever.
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
        // The view is already registered on the target cell here, before a frame has passed.
        // Destroying it must still end the pending task.
        kit.View.GetTileView(b)!.GetEntityView(top)!.DestroySelf();
        // The frame limit is the check: RunUntil throws a TimeoutException if the step is still
        // open after 30 frames.
        MillisecondsUntil(kit, step, maxFrames: 30);
    }

    /// <summary>(durability left of the max) -> the gauge segments shown with their fill, and the fill line.</summary>
    [Theory]
    [InlineData(4, 4, "", "")]
    [InlineData(2, 4, "0:1", "-6")]
    [InlineData(1, 4, "0:1 1:0.5", "4")]
    [InlineData(0, 4, "0:1 1:1", "")]
    [InlineData(3, 0, "", "")]
    public void The_gauge_fills_segment_after_segment(int durability, int max, string segments, string fillY)
    {
        using var kit = StartBoard();
        var piece = new DirectionClearBlockerPiece(durability, CustomColorIndex.RED, Direction.UP, 1) { MaxDurability = max };
        var view = Make<CustomDirectionClearBlockerPieceView>(null, piece);
        // A full segment has a Y scale of 0.5, so doubling gives its fill from 0 to 1. With 1 left
        // of 4, three quarters are lost, which is one and a half of two segments: "0:1 1:0.5".
        var shown = view.gaugeRenderers.Select((r, i) => (r, i)).Where(p => p.r.SceneObject.ActiveSelf)
            .Select(p => $"{p.i}:{p.r.SceneObject.LocalScale.Y * 2:0.##}");
        Assert.Equal(segments, string.Join(' ', shown));
        // The fill line shows only in the partly filled rows; an untouched gauge, a full one and a
        // maximum of zero all hide it, written here as an empty string.
        var fill = view.fillEffectRenderer!.SceneObject;
        Assert.Equal(fillY, fill.ActiveSelf ? (fill.LocalPosition.Y * PlainEntityView.SpriteScale).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) : "");
        Assert.Equal("tankcar_gauge_r_1", view.gaugeRenderers[0].Sprite?.Name);
    }

    [Theory]
    [InlineData(Direction.UP, 0f)]
    [InlineData(Direction.LEFT, 90f)]
    [InlineData(Direction.DOWN, 180f)]
    [InlineData(Direction.RIGHT, 270f)]
    public void The_car_points_its_way(Direction direction, float angle)
    {
        using var kit = StartBoard();
        var view = Make<CustomDirectionClearBlockerPieceView>(null, new DirectionClearBlockerPiece(2, CustomColorIndex.YELLOW, direction, 1));
        // Angles grow by 90 from up through left and down, and the comparison is exact, so right
        // must be 270 and not -90.
        Assert.Equal(angle, view.bodyRenderer!.SceneObject.LocalRotation);
        Assert.Equal("tankcar_body_y", view.bodyRenderer.Sprite?.Name);
    }

    [Fact]
    public void A_random_car_is_the_red_one_greyed_and_the_editor_shows_order_and_durability()
    {
        using var kit = StartBoard();
        // The default draw mode is GAME, which hides the order text; the same piece is built again
        // below in EDITOR mode to read both texts.
        var random = Make<CustomDirectionClearBlockerPieceView>(null, new DirectionClearBlockerPiece(3, ColorIndex.RANDOM, Direction.UP, 2));
        Assert.Equal("tankcar_body_r", random.bodyRenderer?.Sprite?.Name);
        Assert.Equal(CustomNormalPieceView.RandomTint, random.bodyRenderer?.Color);
        Assert.False(random.orderText!.SceneObject.ActiveSelf);
        var editor = Make<CustomDirectionClearBlockerPieceView>(null, new DirectionClearBlockerPiece(3, ColorIndex.RANDOM, Direction.UP, 2), DrawMode.EDITOR);
        Assert.Equal("O: 2", editor.orderText!.Text);
        Assert.Equal("D: 3", editor.durabilityText!.Text);
    }

    [Fact]
    public void The_hop_ends_when_it_lands_and_the_drive_takes_its_cells_time()
    {
        using var kit = StartBoard((2, 0, new DirectionClearBlockerPiece(1, CustomColorIndex.RED, Direction.UP, 1)));
        var car = ViewAt<CustomDirectionClearBlockerPieceView>(kit, 2, 0, Layer.PIECE);
        // The upper bound lies 100 ms under the hop's timeout, so a hop that ended only because
        // the timeout ran out would fail.
        Assert.InRange(MillisecondsUntil(kit, car.PlayJumpAnimation()), 430, CustomDirectionClearBlockerPieceView.JumpTimeoutMilliseconds - 100);
        var target = kit.View.GetTileView(kit.Controller.GetTile(2, 4))!;
        // 0.15 s per cell over four cells: 0.255 s standing, then 0.6 s driving.
        Assert.InRange(MillisecondsUntil(kit, car.PlayMoveAnimation(0.15f, target, 4)), 855 - 17, 855 + 34);
        // The drive must finish exactly on the target, four cells up the car's own column, with no
        // remainder from the last frame.
        Assert.Equal(target.SceneObject.Position, car.SceneObject.Position);
        Assert.Equal(0.255f, CustomDirectionClearBlockerPieceView.DriveDelaySeconds(0.15f), 4);
        Assert.Equal(0.75f, CustomDirectionClearBlockerPieceView.DriveSeconds(0.15f, 5), 4);
    }
}
