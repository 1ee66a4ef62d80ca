/*
 * Plays the default level on the real board view and checks that views and rules stay in step. The
 * first class looks at the tile views after the start, the second lets a hint bot make moves and
 * compares each tile's entities with its views after every one, and the last proves that a stuck
 * run is stopped. The log serves as a second check, because errors raised while frames run would
 * not otherwise fail a test.
 */
using Marlix;
using Marlix.View;

namespace Game.Tests.Board;

public class PlayBoardViewTests
{
    [Fact]
    public void A_nine_by_nine_level_has_a_tile_view_per_cell_named_by_its_index()
    {
        using var kit = BoardKit.Start();
        var views = kit.View.tileViewList;
        Assert.Equal(81, views.Count);
        // The view list and the controller's tiles must share one order, since each view is
        // matched to its tile by index alone.
        for (var i = 0; i < 81; i++)
        {
            Assert.Equal(i.ToString(), views[i].SceneObject.Name);
            Assert.Same(kit.Controller.Tiles[i], views[i].Tile);
        }
        kit.Settle();
        Assert.Empty(kit.Headless.Log!.Messages(Engine.Diagnostics.LogLevel.Error));
    }
}

public class BoardPlaySmoke
{
    [Fact]
    public void Hint_bot_plays_ten_moves_on_the_board_view()
    {
        using var kit = BoardKit.Start();
        kit.Settle();
        var bot = new BestHintBot();
        var frames = new List<int>();
        // Starting and settling may already have logged debug messages, so only those after this
        // count make a move fail.
        var baseline = kit.Headless.Log!.Messages(Engine.Diagnostics.LogLevel.Debug).Count();
        // The loop ends early if the game leaves the READY state, so fewer than ten moves can be
        // played.
        for (var i = 0; i < 10 && kit.Controller.GetCurrentStateIndex() == GameStateIndex.READY; i++)
        {
            var move = bot.ChooseMove(kit.Controller);
            Assert.NotNull(move);
            Assert.True(kit.Controller.HandleUserInput(move.Value.A, move.Value.B));
            frames.Add(kit.Settle());
            Assert.True(kit.Headless.Log!.Messages(Engine.Diagnostics.LogLevel.Debug).Count() == baseline, string.Join("\n", kit.Headless.Log!.Messages(Engine.Diagnostics.LogLevel.Debug).Skip(baseline).Take(10)));
            foreach (var tile in kit.Controller.Tiles)
            {
                var view = kit.View.GetTileView(tile)!;
                // Checked in both directions: every entity needs a view, and the equal counts
                // below rule out views left over from removed entities, which the message marks as
                // stale.
                foreach (var entity in tile.Entities)
                    Assert.True(view.GetEntityView(entity) != null, $"no view of {entity} on {tile.X},{tile.Y}");
                Assert.True(tile.Entities.Count() == view.entityViews.Count, $"move {i} tile {tile.X},{tile.Y}: entities [{string.Join(",", tile.Entities.Select(e => e.GetType().Name))}] views [{string.Join(",", view.entityViews.Select(v => v.Entity?.GetType().Name + (tile.Entities.Contains(v.Entity!) ? "" : "(stale)")))}]");
            }
        }
        Console.WriteLine(string.Join(",", frames));
        Assert.Empty(kit.Headless.Log!.Messages(Engine.Diagnostics.LogLevel.Error));
        Assert.Empty(kit.Headless.Log!.Messages(Engine.Diagnostics.LogLevel.Warning));
    }
}

public class BoardKitTests
{
    [Fact]
    public void A_run_that_would_hang_fails_at_its_frame_limit()
    {
        using var kit = BoardKit.Start();
        // The condition is never true, so only the frame limit can end the run.
        Assert.Throws<TimeoutException>(() => kit.RunUntil(() => false, 30));
        Assert.Equal(30 + 1, kit.Headless.Clock.Frame);
    }
}
