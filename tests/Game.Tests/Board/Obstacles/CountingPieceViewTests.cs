/*
 * Checks the looks and timings of the time bomb, add-move and mystery piece views. Some tests call
 * the stage rule directly, some build a lone view with Make, and others start a board, change the
 * entity by hand and then tell the view. That order matters, because the view draws from the
 * entity's current values. Timed tests step the board until the returned task ends and allow for
 * whole frames.
 */
using Custom;
using Marlix;
using Marlix.View;
using static Game.Tests.Board.Obstacles.ObstacleViewKit;

namespace Game.Tests.Board.Obstacles;

/// <summary>The time bomb's stages and count, and the add-move and mystery pieces' looks.</summary>
public class CountingPieceViewTests
{
    /// <summary>
    /// The rows put the alarm between 4 and 3: a drop to 4 is still safe, a drop to 3 gives
    /// alertCrash. Reaching 0 means dead, but met goals turn both 0 and 2 into safe. A count above
    /// the previous one, 5 after 0, gives alive.
    /// </summary>
    [Theory]
    [InlineData(5, 0, false, "alive")]
    [InlineData(0, 1, false, "dead")]
    [InlineData(0, 1, true, "safe")]
    [InlineData(4, 5, false, "safe")]
    [InlineData(2, 3, true, "safe")]
    [InlineData(3, 4, false, "alertCrash")]
    [InlineData(1, 2, false, "alertCrash")]
    public void A_count_change_picks_the_bombs_stage(int count, int previous, bool missionsMet, string stage) =>
        Assert.Equal(stage, CustomTimeBombPieceView.StageOf(count, previous, missionsMet));

    [Fact]
    public void The_bomb_asks_its_board_whether_the_goals_are_met()
    {
        using var kit = StartBoard((2, 2, new CustomTimeBombPiece(CustomColorIndex.RED, 5)));
        var tile = kit.Controller.GetTile(2, 2)!;
        var bomb = (CustomTimeBombPiece)tile.Piece!;
        var view = ViewAt<CustomTimeBombPieceView>(kit, 2, 2, Layer.PIECE);
        Assert.Same(kit.View, PlayGameView.Of(view.SceneObject));
        Assert.Equal("5", view.countText!.Text);
        bomb.TimeCount = 2;
        kit.View.OnUpdateEntity(tile, bomb);
        // The expected stage is taken from the controller, so the test holds whichever way this
        // board answers about its goals.
        Assert.Equal(kit.Controller.IsMissionCompleted() ? "safe" : "alertCrash", view.animator!.CurrentState);
        Assert.Equal("2", view.countText.Text);
        // The same count again redraws but plays nothing new.
        view.animator.Play("safe");
        kit.View.OnUpdateEntity(tile, bomb);
        Assert.Equal("safe", view.animator.CurrentState);
    }

    [Fact]
    public void Off_the_play_board_the_bomb_counts_without_stages()
    {
        using var kit = StartBoard();
        var bomb = new CustomTimeBombPiece(CustomColorIndex.BLUE, 5);
        var editor = Make<CustomTimeBombPieceView>(null, bomb, DrawMode.EDITOR);
        bomb.TimeCount = 0;
        // With no tile and the editor mode there is no game to lose: a drop from 5 to 0, which is
        // dead in play with goals unmet, only changes the number.
        editor.OnUpdate(null, bomb, Layer.END);
        Assert.Equal("safe", editor.animator!.CurrentState);
        Assert.Equal("0", editor.countText!.Text);
        var goal = Make<CustomTimeBombPieceView>(null, new CustomTimeBombPiece(CustomColorIndex.PINK, 5), DrawMode.MISSION_FOR_PLACEMENT);
        Assert.False(goal.countText!.SceneObject.ActiveSelf);
        Assert.True(goal.centerRenderer!.SceneObject.ActiveSelf);
        // A goal icon stands for bombs of whatever colour, so the pink entity still draws the
        // unknown-colour sprite and the count gives way to the centre picture.
        Assert.Equal(CustomTimeBombPieceView.UnknownColorSprite, goal.spriteRenderer?.Sprite?.Name);
    }

    [Fact]
    public void An_unmatched_bomb_crashes_in_place_for_the_match_delay()
    {
        using var kit = StartBoard((2, 2, new CustomTimeBombPiece(CustomColorIndex.RED, 5)));
        var view = ViewAt<CustomTimeBombPieceView>(kit, 2, 2, Layer.PIECE);
        // About 300 ms, less one frame or plus two at 60 a second. The sprite is gone by then but
        // the scale is still 1, which tells this ending from a shrink.
        Assert.InRange(MillisecondsUntil(kit, view.OnDestroyEntity(kit.View, ignoreEffect: false)), 283, 334);
        Assert.Null(view.spriteRenderer!.Sprite);
        Assert.Equal(1f, view.SceneObject.LocalScale.X);
    }

    /// <summary>
    /// Type 0 picks a child by the moves and type 1 by the durability; a value without a child of
    /// its own, such as 7 moves or 5 layers, shows nothing. The constructor takes these three
    /// numbers in the opposite order to the rows.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1, "3")]
    [InlineData(0, 7, 1, "")]
    [InlineData(1, 1, 2, "wrap2")]
    [InlineData(1, 1, 5, "")]
    [InlineData(2, 1, 1, "")]
    public void The_add_move_piece_shows_its_moves_or_its_wrapping(int displayType, int moves, int durability, string shown)
    {
        using var kit = StartBoard();
        Assert.Equal(shown, Shown(Make<EntityView>(null, new AddMovePiece(durability, moves, displayType)).SceneObject));
    }

    [Fact]
    public void Unwrapping_shows_the_layers_left_and_the_last_shrinks_it()
    {
        using var kit = StartBoard((2, 2, new AddMovePiece(2, 3, 1)));
        var tile = kit.Controller.GetTile(2, 2)!;
        var piece = (AddMovePiece)tile.Piece!;
        var view = ViewAt<CustomAddMovePieceView>(kit, 2, 2, Layer.PIECE);
        piece.Durability = 1;
        // One layer is left, so the hit only redraws and its task is complete without a frame
        // being stepped. The next hit leaves none and takes about 300 ms.
        Assert.True(view.OnHit(kit.View, tile, piece).IsCompleted);
        Assert.Equal("wrap1", Shown(view.SceneObject));
        piece.Durability = 0;
        Assert.InRange(MillisecondsUntil(kit, view.OnHit(kit.View, tile, piece)), 283, 334);
    }

    [Theory]
    [InlineData(-2, "random")]
    [InlineData(0, "red")]
    [InlineData(5, "orange")]
    [InlineData(6, "mission")]
    public void The_mystery_box_shows_its_colour(int color, string shown)
    {
        using var kit = StartBoard();
        // The row value -2 is mapped to ColorIndex.RANDOM, while the others go through the
        // ColorIndex constructor.
        var view = Make<CustomMysteryPieceView>(null, new MysteryPiece(color == -2 ? ColorIndex.RANDOM : new ColorIndex(color)));
        Assert.Equal(shown, Shown(view.SceneObject));
    }
}
