/*
 * Fires abilities on small scripted boards and compares the result with a text map of the whole
 * board. Fire loads a board, applies an optional preparation such as a camera window, runs the
 * ability on one tile and returns the map from RulesKit.Emptied. Maps list the top row first and x
 * from left to right, so y = 0 is the last row; a dot is an emptied cell, o a kept one and # a
 * hole. Spread tests read a similar map with s for a spread tile, and the group tests use digits.
 * Many cases run with both view orders, because the order in which tiles are reported can change
 * what an ability does.
 */
using Custom;
using Marlix;
using Marlix.Testing;

namespace Game.Tests.Rules;

/// <summary>
/// Which tiles the spread family and the group clear reach, on a 7x7 board with holes and with a camera
/// window, whether the view reports the tiles in list order or in reverse.
/// </summary>
public class AbilityShapeTests
{
    public static TheoryData<string> Orders => new() { "forward", "reverse" };

    /// <summary>
    /// Any name other than forward gives the reversed view, so a new entry in Orders needs its own
    /// case here.
    /// </summary>
    private static StandInPlayView View(string order) => order == "forward" ? new InstantPlayView() : new ReversePlayView();

    private static string Fire(Ability ability, int x, int y, string order, Action<CustomPlayGameController>? prepare = null, params (int X, int Y)[] holes)
    {
        // A new controller and view are made for each firing, so several firings in one test do
        // not affect one another.
        var controller = RulesKit.Loaded(RulesKit.Quiet(7, 7, holes), View(order));
        // The preparation runs after loading, when the tiles and camera exist, and before the
        // ability picks its targets.
        prepare?.Invoke(controller);
        ability.Run(controller, [controller.GetTile(x, y)!]);
        // A firing must release what it locked. A tile left locked, or locked for drops, would not
        // show in the map, so it is checked here for all shapes.
        Assert.DoesNotContain(controller.Tiles, t => t.IsLocked() || t.IsLockedDrop());
        return RulesKit.Emptied(controller);
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_line_clears_its_whole_row_or_column_across_holes(string order)
    {
        var horizontal = new RemoveLineWithSpreadAbility(LineDirection.HORIZONTAL, CustomColorIndex.RED, includeCenter: true);
        Assert.Equal("ooooooo/ooooooo/ooooooo/......./ooooooo/ooooooo/ooooooo", Fire(horizontal, 3, 3, order));
        // A hole is a cell of the board: the walk goes on past it, as the engine's line does.
        Assert.Equal("ooooooo/ooooooo/ooooooo/.#...../ooooooo/ooooooo/ooooooo", Fire(horizontal, 3, 3, order, null, (1, 3)));
        // Without the centre, the fired tile (1, 0) keeps its piece: column 1 is empty except in
        // the last row of the map.
        var vertical = new RemoveLineWithSpreadAbility(LineDirection.VERTICAL, CustomColorIndex.RED, includeCenter: false);
        Assert.Equal("o.ooooo/o.ooooo/o.ooooo/o.ooooo/o.ooooo/o.ooooo/ooooooo", Fire(vertical, 1, 0, order));
        Assert.Equal("ooooooo/ooooooo/ooooooo/ooooooo/ooooooo/ooooooo/ooooooo",
            Fire(new RemoveLineWithSpreadAbility(LineDirection.ALL, CustomColorIndex.RED, false), 1, 0, order));
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void Cross_wide_cross_and_bombs(string order)
    {
        Assert.Equal("ooo.ooo/ooo.ooo/ooo.ooo/......./ooo.ooo/ooo.ooo/ooo.ooo",
            Fire(new RemoveCrossWithSpreadAbility(true, RemoveCrossWithSpreadAbility.DISPLAY_COMBINATION), 3, 3, order));
        // The arms are three tiles wide: fired at (3, 3), it takes columns 2 to 4 and rows 2 to 4
        // over their full length.
        Assert.Equal("oo...oo/oo...oo/......./......./......./oo...oo/oo...oo", Fire(new RemoveWideCrossWithSpreadAbility(), 3, 3, order));
        // A bomb piece's diamond of range 2: the arms, then the diagonal neighbours.
        Assert.Equal("ooooooo/ooo.ooo/oo...oo/o.....o/oo...oo/ooo.ooo/ooooooo",
            Fire(new RemoveRhombusBombWithSpreadAbility(CustomColorIndex.RED, 2, true, true), 3, 3, order));
        // Two bombs: |dx| + |dy| <= 4 within the 7x7 square.
        Assert.Equal("oo...oo/o.....o/......./......./......./o.....o/oo...oo",
            Fire(new RemoveRhombusBombWithSpreadAbility(ColorIndex.RANDOM, 3, false, true), 3, 3, order));
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void Shapes_reach_past_holes_and_stop_at_the_board_edge(string order)
    {
        // The hole at (2, 3) lies on the left arm between the centre and (1, 3), and (1, 3) must
        // still be emptied.
        Assert.Equal("ooooooo/ooo.ooo/oo...oo/o.#...o/oo...oo/ooo.ooo/ooooooo",
            Fire(new RemoveRhombusBombWithSpreadAbility(CustomColorIndex.RED, 2, true, true), 3, 3, order, null, (2, 3)));
        Assert.Equal("ooo.ooo/ooo.ooo/ooo.ooo/..#..../ooo.ooo/ooo.ooo/ooo.ooo",
            Fire(new RemoveCrossWithSpreadAbility(true, 0), 3, 3, order, null, (2, 3)));
        // A bomb merge in a corner hits only what the board has there.
        Assert.Equal("ooooooo/ooooooo/ooooooo/..ooooo/...oooo/....ooo/....ooo",
            Fire(new RemoveRhombusBombWithSpreadAbility(ColorIndex.RANDOM, 3, false, true), 0, 0, order));
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void Only_tiles_inside_the_camera_window_are_hit(string order)
    {
        // The arguments are the lowest and highest x, then the lowest and highest y, with both
        // ends included. This window leaves out the outer ring of the 7x7 board.
        void Window(CustomPlayGameController c) => c.Camera(1, 5, 1, 5);
        Assert.Equal("ooooooo/ooo.ooo/ooo.ooo/ooo.ooo/o.....o/ooo.ooo/ooooooo",
            Fire(new RemoveCrossWithSpreadAbility(true, 0), 3, 2, order, Window));
        // The window's corner (1, 1) is 2 + 2 = 4 steps from the centre, just within reach, so the
        // whole 5x5 window is emptied and only the outer ring stays.
        Assert.Equal("ooooooo/o.....o/o.....o/o.....o/o.....o/o.....o/ooooooo",
            Fire(new RemoveRhombusBombWithSpreadAbility(ColorIndex.RANDOM, 3, false, true), 3, 3, order, Window));
    }

    [Fact]
    public void A_cross_from_a_spread_tile_spreads_to_every_tile_it_hits()
    {
        var controller = RulesKit.Loaded(RulesKit.Quiet(5, 5), new InstantPlayView());
        // The spread lies on the fired tile itself, so the arms carry it from their first step.
        controller.GetTile(2, 2)!.Put(new CustomSpread());
        new RemoveCrossWithSpreadAbility(true, 0).Run(controller, [controller.GetTile(2, 2)!]);
        Assert.Equal("--s--/--s--/sssss/--s--/--s--", RulesKit.Spread(controller));
    }

    /// <summary>
    /// The spread lies at (1, 2) and the cross fires at (3, 2), so the left arm covers x = 2, 1 and
    /// 0. Reported outwards, only x = 0 comes after the spread tile and catches it. Reported in
    /// reverse, x = 2 comes after it and catches it instead.
    /// </summary>
    [Theory]
    [InlineData("forward", "-----/-----/ss---/-----/-----")]
    [InlineData("reverse", "-----/-----/-ss--/-----/-----")]
    public void An_arm_carries_the_spread_only_past_a_spread_tile_in_the_order_the_view_reports(string order, string spread)
    {
        var controller = RulesKit.Loaded(RulesKit.Quiet(5, 5), View(order));
        controller.GetTile(1, 2)!.Put(new CustomSpread());
        new RemoveCrossWithSpreadAbility(false, 0).Run(controller, [controller.GetTile(3, 2)!]);
        Assert.Equal(spread, RulesKit.Spread(controller));
    }

    [Fact]
    public void The_shared_ability_keeps_no_spread_after_a_firing()
    {
        var shared = new RemoveCrossWithSpreadAbility(true, 0);
        var controller = RulesKit.Loaded(RulesKit.Quiet(5, 5), new InstantPlayView());
        controller.GetTile(2, 2)!.Put(new CustomSpread());
        shared.Run(controller, [controller.GetTile(2, 2)!]);
        // One ability object serves many firings. A spread flag or starting tile kept from this
        // one would leak into the next, even on a tile without spread.
        Assert.False(shared.HasSpread);
        Assert.Null(shared.TileOnActivated);
    }

    [Fact]
    public void The_cross_hammer_cannot_be_used_on_a_spawn_point()
    {
        // The first line of the notation is the top row, so the spawn points are at y = 2 and (1,
        // 1) holds an ordinary piece.
        var controller = RulesKit.Loaded("C C C\nr y g\ng b r");
        var hammer = new RemoveCrossWithSpreadAbility(false, RemoveCrossWithSpreadAbility.DISPLAY_BOOSTER);
        Assert.False(hammer.CanUseAbility(controller, [controller.GetTile(1, 2)!]));
        Assert.True(hammer.CanUseAbility(controller, [controller.GetTile(1, 1)!]));
        // The window now shows only row 0, so the tile that was accepted a moment ago must be
        // refused.
        controller.Camera(0, 2, 0, 0);
        Assert.False(hammer.CanUseAbility(controller, [controller.GetTile(1, 1)!]));
        // An empty tile list must give false and not an exception.
        Assert.False(new RemoveWideCrossWithSpreadAbility().CanUseAbility(controller, []));
    }

    [Fact]
    public void Merges_colour_the_effect_from_the_merged_pieces()
    {
        // The top row is y = 1: a red line at (0, 1) and a green bomb at (1, 1), above a yellow
        // bomb at (0, 0) and a blue piece at (1, 0).
        var controller = RulesKit.Loaded("r- gB\nyB b!");
        Tile T(int x, int y) => controller.GetTile(x, y)!;
        var initializer = (CustomGameInitializer)controller.Initializer;
        var wide = initializer.MergeConditions[1];
        // The call is made for its side effect: finding the condition also sets the colour on that
        // condition's merge ability. The wide cross takes the line's red and not the bomb's green.
        controller.GetMergeCondition(T(0, 1), T(1, 1));
        Assert.Equal(CustomColorIndex.RED, ((RemoveWideCrossWithSpreadAbility)wide.mergeAbility!).Color);
        var bombs = initializer.MergeConditions[2];
        // The bomb merge takes the colour of the second tile passed, yellow, and not the green of
        // the first.
        controller.GetMergeCondition(T(1, 1), T(0, 0));
        Assert.Equal(CustomColorIndex.YELLOW, ((RemoveRhombusBombWithSpreadAbility)bombs.mergeAbility!).Color);
        var cross = (RemoveCrossWithSpreadAbility)initializer.MergeConditions[0].mergeAbility!;
        controller.GetMergeCondition(T(0, 1), T(1, 0));
        // Either colour of the two merged pieces is accepted, so the test does not fix which one
        // wins.
        Assert.Contains(cross.Color.Value, new[] { CustomColorIndex.RED.Value, CustomColorIndex.BLUE.Value });
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void Wearing_down_a_group_blocker_clears_its_group_only(string order)
    {
        (int, int)[] cells = [(0, 0), (4, 4), (2, 4), (1, 3), (3, 3)];
        var level = ObstacleKit.Level(RulesKit.Quiet(5, 5, [], cells),
            (0, 0, Blocker(1)), (4, 4, Blocker(1)), (2, 4, Blocker(1)), (1, 3, Blocker(2)), (3, 3, Blocker(2)));
        var controller = RulesKit.Loaded(level, View(order));
        // Group 1 stands at (0, 0), (2, 4) and (4, 4), group 2 at (1, 3) and (3, 3). This check
        // makes sure the blockers were loaded before one is hit.
        Assert.Equal("oo1o1/o2o2o/ooooo/ooooo/1oooo", Groups(controller));
        // The camera shows the lower-left part only; the group's blockers outside it go as well.
        controller.Camera(0, 3, 0, 3);
        // Only the blocker at (0, 0) is hit. The other two of group 1 lie at y = 4, outside the
        // window, and must still go, while group 2 stays although it is inside.
        controller.GetTile(0, 0)!.Hit(controller, HitType.ABILITY, null, false);
        Assert.Equal("oo.o./o2o2o/ooooo/ooooo/.oooo", Groups(controller));
        Assert.DoesNotContain(controller.Tiles, t => t.IsLockedDrop());
    }

    [Fact]
    public void A_group_blocker_destroyed_without_wearing_down_leaves_its_group()
    {
        var level = ObstacleKit.Level(RulesKit.Quiet(3, 1, [], [(0, 0), (2, 0)]), (0, 0, Blocker(1)), (2, 0, Blocker(1)));
        var controller = RulesKit.Loaded(level, new InstantPlayView());
        var first = controller.GetTile(0, 0)!;
        // Destroying the entity directly skips the hit that wears a blocker down, and only that
        // hit may clear the group.
        first.DestroyEntity(first.Piece, HitType.NONE, false, false);
        Assert.True(controller.GetTile(2, 0)!.HasEntity(EntityIndex.GROUP_BLOCKER_PIECE));
    }

    private static CustomGroupBlockerPiece Blocker(int group) => new(1, 0) { Group = group };

    /// <summary>
    /// The blocker is tested before the other cases so that it appears as its group's digit. Adding
    /// the number to '0' gives one readable character only for groups 0 to 9.
    /// </summary>
    private static string Groups(IGameController controller) =>
        RulesKit.Map(controller, t => t.GetEntity(EntityIndex.GROUP_BLOCKER_PIECE) is GroupBlockerPiece g ? (char)('0' + g.Group) : t.Piece == null ? '.' : 'o');
}
