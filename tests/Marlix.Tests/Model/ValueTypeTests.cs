/*
 * Gathers small checks of the model's building blocks: colour equality, record cloning, entity
 * ordering and rectangles, portal editing, pooling, saturating subtraction and the controller's
 * lookups. The test classes are independent of one another and share no state. Those that need a
 * board load a fresh one through TestLevels, and several of them read its Events list to see which
 * hooks were called. Many cases sit at the limits of int, where plain arithmetic would wrap round.
 */
using Engine.Diagnostics;
using Marlix.Testing;

namespace Marlix.Tests.Model;

public class ColorIndexTests
{
    [Fact]
    public void Colours_are_equal_by_value_and_a_null_side_is_never_equal()
    {
        ColorIndex? none = null;
        Assert.True(new ColorIndex(3) == new ColorIndex(3));
        Assert.False(new ColorIndex(3) == none);
        // The == operator gives false as soon as one side is null, even when both are, and !=
        // gives true. A comparison with == null therefore cannot detect a missing colour; use "is
        // null" for that.
        Assert.False(none == null);
        Assert.True(none != null);
        Assert.True(new ColorIndex(3) != none);
        Assert.False(new ColorIndex(3) != new ColorIndex(3));
        Assert.True(new ColorIndex(3).Equals(new ColorIndex(3)));
        // A plain int is not equal to a colour, even when the numbers match.
        Assert.False(new ColorIndex(3).Equals(3));
        Assert.Equal(-2, ColorIndex.RANDOM.GetHashCode());
        // The lookup uses a second instance with the same number, so it works only while Equals
        // and GetHashCode both go by the value.
        var table = new Dictionary<ColorIndex, string> { [new ColorIndex(4)] = "purple" };
        Assert.Equal("purple", table[new ColorIndex(4)]);
        // The four special colours are negative, so they cannot collide with an ordinary index
        // such as 0 or 4.
        Assert.Equal((int.MinValue, -3, -2, -1), (ColorIndex.NONE.Value, ColorIndex.ALL.Value, ColorIndex.RANDOM.Value, ColorIndex.NO_COLOR.Value));
    }
}

public class ParameterTests
{
    [Fact]
    public void A_creator_record_clones_its_selections_and_shares_their_templates()
    {
        var template = new NormalPiece(new ColorIndex(0));
        var source = new CreatorParameter { creatorSelections = [new CreatorSelectionParameter { selected = false, createdEntity = template }] };
        // The clone has its own list and its own selection records, so ticking one or adding
        // another does not reach the source. Only the entity inside a selection is the same object
        // in both.
        var clone = (CreatorParameter)source.Clone();
        clone.creatorSelections![0].selected = true;
        clone.creatorSelections.Add(new CreatorSelectionParameter());
        Assert.False(source.creatorSelections[0].selected);
        Assert.Single(source.creatorSelections);
        Assert.Same(template, clone.creatorSelections[0].createdEntity);
    }

    [Fact]
    public void Other_records_copy_shallowly_and_share_their_lists()
    {
        var source = new ScoreParameter { scores = [1, 2, 3] };
        // The copy holds the same list object, so the 4 added through the clone also appears in
        // the source. Code that needs separate scores must copy the list itself.
        var clone = (ScoreParameter)source.Clone();
        clone.scores!.Add(4);
        Assert.Equal([1, 2, 3, 4], source.scores);
    }

    [Fact]
    public void Text_forms_of_the_two_records_that_have_one()
    {
        // The two forms are not alike: a colon follows the name in the first and a comma in the
        // second.
        Assert.Equal("(ColorAndGoalParameter: 2, True, 7)", new ColorAndGoalParameter { Color = new ColorIndex(2), AutoCalculated = true, Goal = 7 }.ToString());
        Assert.Equal("(DurabilityAndRectParameter, 1, 2, 3, 4, 5)", new DurabilityAndRectParameter { x = 1, y = 2, width = 3, height = 4, durability = 5 }.ToString());
    }
}

public class EntityTests
{
    [Fact]
    public void Kinds_order_by_index_then_display_type()
    {
        var a = new ProbeEntity(Layer.PIECE, index: EntityIndex.BOMB_PIECE) { DisplayType = 2 };
        var b = new ProbeEntity(Layer.PIECE, index: EntityIndex.BOMB_PIECE) { DisplayType = 2 };
        // The line piece has the higher display type, 9 against 2, yet sorts before the bomb. The
        // entity index decides first, and the display type only counts between equal indexes.
        var line = new ProbeEntity(Layer.PIECE, index: EntityIndex.LINE_PIECE) { DisplayType = 9 };
        Assert.Equal(0, a.CompareTo(b));
        // Null and objects that are not entities both give -1 instead of an exception.
        Assert.Equal(-1, a.CompareTo(null));
        Assert.Equal(-1, a.CompareTo("bomb"));
        Assert.True(line.CompareTo(a) < 0);
        // Normal pieces compare by the difference of their colours, here 1 - 3 = -2.
        Assert.Equal(-2, new NormalPiece(new ColorIndex(1)).CompareTo(new NormalPiece(new ColorIndex(3))));
        Assert.Equal(0, new NormalPiece(new ColorIndex(1)).CompareTo(new NormalPiece(new ColorIndex(1))));
    }

    [Fact]
    public void A_clone_gets_its_own_record()
    {
        var piece = new NormalPiece(new ColorIndex(1));
        var clone = (NormalPiece)piece.Clone();
        Assert.NotSame(piece.Parameter, clone.Parameter);
        clone.Color = new ColorIndex(2);
        Assert.Equal(new ColorIndex(1), piece.Color);
        // An entity without a record can still be cloned, and the clone has none either.
        var bare = new ProbeEntity(Layer.PANEL) { Parameter = null };
        Assert.Null(((ProbeEntity)bare.Clone()).Parameter);
        piece.SetParameter(new DurabilityParameter());
        Assert.Null(piece.Parameter); // a record of another type leaves it without one
    }

    [Fact]
    public void A_kind_that_overrides_nothing_stays_still_in_matching_and_is_worth_nothing()
    {
        // ProbeEntity shows the defaults that a kind inherits: it can move, but it does not match,
        // passes on no splash, scores zero and answers a hit with NONE.
        var plain = new ProbeEntity(Layer.PANEL);
        Assert.False(plain.CanMatch());
        Assert.True(plain.PreventSendSplashHit());
        Assert.True(plain.CanMove());
        Assert.True(plain.CanMoveOnConveyor());
        Assert.Equal(0, plain.DestroyScore() + plain.HitScore() + plain.CreateScore() + plain.DestroyScoreBySpecial());
        Assert.Equal(HitResult.NONE, plain.Hit(TestLevels.Load("."), TestLevels.Load(".").Tiles[0], HitType.MATCH, null));
    }

    [Fact]
    public void A_normal_piece_counts_for_missions_of_its_colour_or_of_all_colours()
    {
        var red = new NormalPiece(new ColorIndex(0));
        Assert.True(red.IsValidMission(null, new NormalPiece(new ColorIndex(0))));
        Assert.True(red.IsValidMission(null, new NormalPiece(ColorIndex.ALL)));
        Assert.False(red.IsValidMission(null, new NormalPiece(new ColorIndex(1))));
        // Sharing the NORMAL_PIECE index is not enough; the mission's entity must really be a
        // NormalPiece.
        Assert.False(red.IsValidMission(null, new ProbeEntity(Layer.PIECE, index: EntityIndex.NORMAL_PIECE)));
        var board = TestLevels.Load(".");
        Assert.True(red.Hit(board, board.Tiles[0], HitType.MATCH, null).Destroyed);
        // A piece already in the HIT state answers with the shared NONE result, so one match
        // cannot hit it twice.
        red.SetMatchState(MatchState.HIT);
        Assert.Same(HitResult.NONE, red.Hit(board, board.Tiles[0], HitType.MATCH, null));
    }

    [Fact]
    public void A_rectangle_covers_its_tiles_column_by_column_and_counts_at_its_anchor_only()
    {
        var board = TestLevels.Load(". . . . . / . . . . . / . . . . . / . . . . . / . . . . . / . . . . .");
        // The board has columns 0 to 4 and rows 0 to 5, so a 2x2 rectangle anchored at (3,4) just
        // fits into the corner.
        var rect = new StandInRect(2, 2) { X = 3, Y = 4 };
        Assert.Equal(["34", "35", "44", "45"], rect.TilesInRect(board).Select(t => $"{t!.X}{t.Y}"));
        var anchor = board.GetTile(3, 4)!;
        var other = board.GetTile(4, 5)!;
        // Only the anchor says yes. Otherwise a rectangle over four tiles would be saved, and
        // counted for a mission, four times.
        Assert.True(rect.CanSerialize(anchor));
        Assert.False(rect.CanSerialize(other));
        Assert.True(rect.IsValidMission(anchor, new StandInRect()));
        Assert.False(rect.IsValidMission(other, new StandInRect()));
        Assert.Throws<ArgumentException>(() => new StandInRect { Parameter = null }.X);
    }

    [Fact]
    public void A_rectangle_that_leaves_the_board_is_taken_off_its_anchor_and_spread_nowhere()
    {
        var board = TestLevels.LoadUnchecked(". . / . .");
        var anchor = board.GetTile(1, 0)!;
        var rect = new StandInRect(2, 2) { X = 1, Y = 0 };
        // The rectangle is first put on its anchor, as the initialisation that follows is the step
        // that takes it off again. Anchored at x = 1 with a width of 2 it would need column 2,
        // which this 2x2 board lacks.
        anchor.AddOrUpdateEntity(rect);
        rect.InitializeAfterCreateEntity(board, anchor);
        Assert.False(anchor.HasEntity(rect));
        Assert.DoesNotContain(board.Tiles, t => t.HasEntity(rect)); // not half-spread over (1,1)
    }

    [Fact]
    public void Editor_placement_of_a_rectangle_past_the_edge_does_nothing()
    {
        var board = TestLevels.Load(". . . . / . . . .");
        var palette = new StandInRect(3, 1);
        // A width of 3 from x = 2 needs columns 2 to 4, but the board ends at 3, so nothing is
        // placed. From x = 1 it covers columns 1 to 3.
        palette.Apply(board, board.GetTile(2, 0)!);
        Assert.DoesNotContain(board.Tiles, t => t.HasRect());
        palette.Apply(board, board.GetTile(1, 0)!);
        Assert.Equal(3, board.Tiles.Count(t => t.HasRect()));
        // The three tiles hold one and the same object, so Distinct leaves a single rectangle.
        Assert.Single(board.Tiles.SelectMany(t => t.Entities).OfType<StandInRect>().Distinct());
    }
}

public class PortalEditingTests
{
    /// <summary>
    /// A positive scroll turns clockwise: down, left, up, right. Whole turns drop out, so
    /// int.MaxValue, which leaves 3 after division by 4, takes UP three quarters round to LEFT, and
    /// int.MinValue, a multiple of 4, changes nothing.
    /// </summary>
    [Theory]
    [InlineData(Direction.DOWN, -1, Direction.RIGHT)]
    [InlineData(Direction.DOWN, 1, Direction.LEFT)]
    [InlineData(Direction.RIGHT, 2, Direction.LEFT)]
    [InlineData(Direction.UP, int.MaxValue, Direction.LEFT)]
    [InlineData(Direction.UP, int.MinValue, Direction.UP)]
    public void The_turn_key_turns_by_quarter_turns_for_any_scroll_amount(Direction start, int scroll, Direction expected)
    {
        var board = TestLevels.Load(".");
        var portal = new EntrancePortal(start, 0);
        Assert.True(portal.OnWheelScrollCombination(board, board.Tiles[0], scroll, Portal.TurnKey));
        Assert.Equal(expected, portal.Direction);
        Assert.Contains("ChangeEntity (0,0) ENTRANCE_PORTAL", board.Events);
    }

    /// <summary>
    /// The sum is held between 0 and int.MaxValue: 5 - 7 = -2 becomes 0, and int.MaxValue - 1 + 10
    /// stops at the top instead of wrapping to a negative index.
    /// </summary>
    [Theory]
    [InlineData(5, -7, 0)]
    [InlineData(int.MaxValue - 1, 10, int.MaxValue)]
    [InlineData(3, int.MinValue, 0)]
    public void The_target_key_clamps_without_overflowing(int start, int scroll, int expected)
    {
        var board = TestLevels.Load(".");
        var portal = new ExitPortal(Direction.DOWN, start);
        Assert.True(portal.OnWheelScrollCombination(board, board.Tiles[0], scroll, Portal.TargetKey));
        Assert.Equal(expected, portal.TargetIndex);
        Assert.False(portal.OnWheelScrollCombination(board, board.Tiles[0], 1, 116));
    }
}

public class PoolTests
{
    private sealed class Item : IPoolable
    {
        /// <summary>
        /// The pool writes this state itself: USED when it hands an element out, PREPARED when it
        /// takes one back.
        /// </summary>
        public PoolState State { get; set; }
    }

    private sealed class ItemPool : Pool<Item>
    {
        protected override Item Create() => new();
    }

    [Fact]
    public void The_pool_hands_out_the_last_element_given_back_and_creates_when_empty()
    {
        var pool = new ItemPool();
        var made = pool.Get();
        Assert.Equal(PoolState.USED, made.State);
        pool.Abandon(made);
        Assert.Equal(PoolState.PREPARED, made.State);
        var again = pool.Get();
        Assert.Same(made, again);
        Assert.Equal(PoolState.USED, again.State);
        // The only element made so far is out with the caller, so the count of 3 covers just the
        // reserved ones.
        pool.Reserve(3);
        Assert.Equal(3, pool.ReservedCount);
    }

    [Fact]
    public void An_element_given_back_twice_is_kept_once_with_a_log_line()
    {
        var pool = new ItemPool();
        var item = pool.Get();
        using var log = new LogCapture();
        pool.Abandon(item);
        pool.Abandon(item);
        Assert.Single(log.Messages(LogLevel.Warning), "Pool.Abandon::Item given back twice, ignored");
        // The first Get returns the element and the second must return a different one. Had it
        // been stored twice, two callers would now hold the same object.
        Assert.Same(item, pool.Get());
        Assert.NotSame(item, pool.Get());
    }
}

public class SafeArithmeticTests
{
    /// <summary>
    /// Plain subtraction would wrap: int.MinValue - 1 comes out positive and 1 - int.MinValue
    /// negative. An ordering based on the sign would then be reversed.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 1, int.MinValue)]
    [InlineData(1, int.MinValue, int.MaxValue)]
    [InlineData(7, 3, 4)]
    public void Differences_saturate_so_the_sign_is_right(int a, int b, int expected) =>
        Assert.Equal(expected, SafeArithmetic.Difference(a, b));
}

public class GameControllerTests
{
    [Fact]
    public void Moves_change_through_their_hook_and_adding_nothing_raises_nothing()
    {
        var board = TestLevels.Load(".");
        // Drops what loading recorded, so the list holds only the events caused below.
        board.Events.Clear();
        board.AddAllowedMove(0);
        board.AddAllowedMove(-3);
        Assert.Empty(board.Events);
        board.SetAllowedMove(20);
        // Setting the same number again still raises the hook; only adding zero or less is silent.
        // The last call adds int.MaxValue to 20 and stops at int.MaxValue.
        board.SetAllowedMove(20);
        board.AddAllowedMove(int.MaxValue);
        Assert.Equal(["AllowedMove 20", "AllowedMove 20", $"AllowedMove {int.MaxValue}"], board.Events);
    }

    [Fact]
    public void Entities_and_settings_come_from_the_games_templates()
    {
        var board = TestLevels.Load("rL r .");
        // A kind without a template gives null, and so does a missing global setting further down.
        // Asking for an existing kind as the wrong type throws instead.
        Assert.Null(board.CreateEntity(EntityIndex.SPREAD));
        var piece = board.CreateEntity<NormalPiece>(EntityIndex.NORMAL_PIECE)!;
        Assert.NotSame(board.Initializer.EntityTemplates[EntityIndex.NORMAL_PIECE], piece);
        Assert.Throws<InvalidCastException>(() => board.CreateEntity<NormalPiece>(EntityIndex.TOP_WALL));
        // The piece created above was not put on a tile, so only the two pieces of the loaded
        // board count.
        Assert.Equal(2, board.GetEntityCount(EntityIndex.NORMAL_PIECE));
        Assert.NotNull(board.GetGlobalSetting<ScoreGlobalSetting>(GlobalSettingIndex.SCORE));
        Assert.Null(board.GetGlobalSetting<MysteryGlobalSetting>(GlobalSettingIndex.MYSTERY));
        Assert.Same(board.GetTile(0, 0), board.GetTile(board.GetTile(1, 0), Direction.LEFT));
    }
}
