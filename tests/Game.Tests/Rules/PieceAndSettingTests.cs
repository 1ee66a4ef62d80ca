/*
 * Checks rules of single pieces, missions and spawn settings by calling their methods directly,
 * without playing moves. Most tests load a tiny board through RulesKit, fetch the piece from its
 * tile and compare the answer to a hit, which ObstacleKit.Code turns into a short string. Others
 * build a piece or mission on its own when no board is needed. The treasure tests at the end build
 * their levels with TreasureLevel and WithTreasures, which must both run before the level is
 * loaded.
 */
using Custom;
using Marlix;
using Marlix.Testing;

namespace Game.Tests.Rules;

/// <summary>The rules the game's pieces, missions and spawn settings change.</summary>
public class PieceAndSettingTests
{
    /// <summary>
    /// Only the spawn-setting tests use this shared initializer, to construct their settings; the
    /// controllers they question come separately from RulesKit.Loaded.
    /// </summary>
    private static readonly CustomGameInitializer Initializer = new(null);

    /// <summary>
    /// MatchState alone decides whether a hit counts: in HIT the rainbow gives the empty answer,
    /// and back in READY the same piece accepts a hit.
    /// </summary>
    [Fact]
    public void A_rainbow_in_a_match_ignores_hits_and_otherwise_goes_with_a_random_colour_clear()
    {
        var controller = RulesKit.Loaded("$ r y");
        var rainbow = (CustomRainbowPiece)controller.GetTile(0, 0)!.Piece!;
        rainbow.MatchState = MatchState.HIT;
        Assert.Equal("-", ObstacleKit.Code(rainbow.Hit(controller, controller.GetTile(0, 0)!, HitType.MATCH, null)));
        rainbow.MatchState = MatchState.READY;
        Assert.Equal("CD", ObstacleKit.Code(rainbow.Hit(controller, controller.GetTile(0, 0)!, HitType.LINE, null)));
        // The ability is checked only after this call, because the rule under test is what the
        // piece carries at the moment it is destroyed.
        rainbow.OnBeforeDestroy(controller);
        Assert.IsType<RainbowRandomAbility>(rainbow.Ability);
    }

    /// <summary>
    /// Traces durability from 2: the first hit answers CP and leaves 1, the second answers CDP, and
    /// a third finds nothing left and answers "-".
    /// </summary>
    [Fact]
    public void A_grow_piece_of_two_points_takes_one_per_hit_and_stops_it()
    {
        var grow = new CustomGrowPiece(2);
        Assert.Equal("CP", ObstacleKit.Code(grow.CheckHit()));
        Assert.Equal(1, grow.Durability);
        Assert.Equal("CDP", ObstacleKit.Code(grow.CheckHit()));
        Assert.Equal("-", ObstacleKit.Code(grow.CheckHit()));
        // One point is put back by hand so that the next answer comes from MatchState.HIT and not
        // from an exhausted piece; with the point restored it is P, without the C of a counted
        // hit.
        grow.Durability = 1;
        grow.MatchState = MatchState.HIT;
        Assert.Equal("P", ObstacleKit.Code(grow.CheckHit()));
    }

    /// <summary>
    /// Three pieces share one board whose mission wants three line-resistance pieces, so the
    /// priorities differ only by piece. The wanted piece scores 110000, the turn-on piece 10000 and
    /// the absorb piece -100000.
    /// </summary>
    [Fact]
    public void Fly_away_priorities_shun_absorb_pieces_and_seek_wanted_line_resistance()
    {
        var controller = RulesKit.Loaded(ObstacleKit.Level(". . .", (0, 0, new CustomAbsorbPiece(1)), (1, 0, new CustomLineResistancePiece(1)),
            (2, 0, new CustomTurnOnPiece(1))).WithMission(MissionIndex.DESTROY_ENTITY,
            new InMemoryEntityData(EntityIndex.LINE_RESISTANCE_PIECE, new DurabilityParameter { Durability = 1 }), new GoalParameter { Goal = 3 }));
        var mission = controller.Missions[0]!;
        int Priority(int x)
        {
            var tile = controller.GetTile(x, 0)!;
            // The calculation leaves its result on the tile, so the tile is reset first; otherwise
            // the second reading of tile 2 could still show the 10000 from the first.
            tile.SetMissionPriority(0);
            tile.Piece!.CalculateFlyAwayPriority(tile, mission, null);
            return tile.MissionPriority;
        }
        Assert.Equal(-100000, Priority(0));
        Assert.Equal(110000, Priority(1));
        Assert.Equal(10000, Priority(2));
        ((CustomTurnOnPiece)controller.GetTile(2, 0)!.Piece!).Durability = 0;
        // The same turn-on piece drops from 10000 to 0 once its durability is spent.
        Assert.Equal(0, Priority(2));
    }

    /// <summary>
    /// Kind 6 equals any kind it meets, on either side of the comparison: 3 against 6 and 6 against
    /// 0 both give 0. Other kinds give the exact difference of their numbers, so 2 against 4 is -2
    /// and 4 against 1 is 3.
    /// </summary>
    [Theory]
    [InlineData(3, 6, 0)]
    [InlineData(6, 0, 0)]
    [InlineData(2, 2, 0)]
    [InlineData(2, 4, -2)]
    [InlineData(4, 1, 3)]
    public void Treasure_kinds_compare_with_the_kind_all_matching_every_kind(int a, int b, int order) =>
        Assert.Equal(order, new CustomTreasurePiece((CustomTreasurePiece.TYPE)a).CompareTo(new CustomTreasurePiece((CustomTreasurePiece.TYPE)b)));

    /// <summary>
    /// The piece is created with the RANDOM placeholder, which loading must replace with a value
    /// from 0 to 6. Comparing the ability's colour with the piece's then shows that the ability did
    /// not keep the placeholder.
    /// </summary>
    [Fact]
    public void A_random_cross_piece_gets_a_real_colour_after_load_and_its_ability_carries_it()
    {
        var controller = RulesKit.Loaded(ObstacleKit.Level(". r y", (0, 0, new CustomCrossPiece(ColorIndex.RANDOM))));
        var cross = (CustomCrossPiece)controller.GetTile(0, 0)!.Piece!;
        Assert.InRange(cross.Color.Value, 0, 6);
        var ability = Assert.IsType<RemoveDiagonalCrossWithColorAbility>(cross.Ability);
        Assert.Equal(cross.Color, ability.color);
    }

    /// <summary>
    /// Both the colour of the neighbour and the hit type must fit: red by MATCH or RAINBOW is
    /// accepted, blue by MATCH fails on colour, and red by LINE fails on type.
    /// </summary>
    [Fact]
    public void A_mirror_block_is_taken_only_by_a_match_or_rainbow_splash_of_its_colour()
    {
        var controller = RulesKit.Loaded(ObstacleKit.Level(". r b", (0, 0, new CustomAbsorbedColorPiece(CustomColorIndex.RED))));
        var mirror = (CustomAbsorbedColorPiece)controller.GetTile(0, 0)!.Piece!;
        Tile own = controller.GetTile(0, 0)!, red = controller.GetTile(1, 0)!, blue = controller.GetTile(2, 0)!;
        Assert.Equal("CD", ObstacleKit.Code(mirror.SplashHit(controller, red, HitType.MATCH, red.Piece, own)));
        Assert.Equal("CD", ObstacleKit.Code(mirror.SplashHit(controller, red, HitType.RAINBOW, red.Piece, own)));
        Assert.Equal("-", ObstacleKit.Code(mirror.SplashHit(controller, blue, HitType.MATCH, blue.Piece, own)));
        Assert.Equal("-", ObstacleKit.Code(mirror.SplashHit(controller, red, HitType.LINE, red.Piece, own)));
        Assert.False(mirror.CanMatch());
        Assert.True(mirror.PreventMatch() && mirror.PreventSpread() && mirror.CanMove());
    }

    /// <summary>
    /// The target differs from the cake in its first argument, 8 against 1, yet the cake still
    /// counts for it. Validity holds at (1,1) but needs a tile, while achievability holds at (0,0),
    /// where the cake was placed, and not at (1,1).
    /// </summary>
    [Fact]
    public void The_cake_never_fires_ring_hits_and_counts_for_missions_of_its_look()
    {
        var controller = RulesKit.Loaded(ObstacleKit.Level(". . r / . . y", (0, 0, new CustomSpinHitPiece(1, 8, 2, 2))));
        var cake = (CustomSpinHitPiece)controller.GetTile(0, 0)!.Piece!;
        Assert.Equal("CDP", ObstacleKit.Code(cake.CheckHit(controller, null)));
        Assert.Null(cake.Ability);
        var target = new CustomSpinHitPiece(8, 8, 2, 2);
        Assert.True(cake.IsValidMission(controller.GetTile(1, 1), target));
        Assert.False(cake.IsValidMission(null, target));
        Assert.True(cake.IsAchievableMission(controller.GetTile(0, 0), target));
        Assert.False(cake.IsAchievableMission(controller.GetTile(1, 1), target));
    }

    /// <summary>
    /// Tests both sides of the limit: two points hold the piece in place, one lets it move.
    /// </summary>
    [Fact]
    public void Line_resistance_is_heavy_from_two_points()
    {
        Assert.False(new CustomLineResistancePiece(2).CanMove());
        Assert.True(new CustomLineResistancePiece(1).CanMove());
    }

    /// <summary>
    /// Applying the lock to a tile with a piece empties the tile's Piece, and the lock is then
    /// found among the tile's entities.
    /// </summary>
    [Fact]
    public void A_movable_capture_lock_placed_in_the_editor_leaves_only_a_captured_piece()
    {
        var editor = FakeEditController.Of("r .");
        new CustomMovableCaptureLock(1).Apply(editor, editor.GetTile(0, 0)!);
        Assert.Null(editor.GetTile(0, 0)!.Piece);
        Assert.True(editor.GetTile(0, 0)!.HasEntity(EntityIndex.MOVABLE_CAPTURE_LOCK));
    }

    /// <summary>
    /// Suppression is the default, even for a mission with no entity; line resistance is the
    /// exception.
    /// </summary>
    [Fact]
    public void Destroy_missions_of_line_resistance_let_spawners_go_on()
    {
        Assert.False(new CustomDestroyEntityMission(new CustomLineResistancePiece(1)).IsSuppressSpawn());
        Assert.True(new CustomDestroyEntityMission(new CustomNormalPiece(ColorIndex.ALL)).IsSuppressSpawn());
        Assert.True(new CustomDestroyEntityMission(null).IsSuppressSpawn());
    }

    /// <summary>
    /// Both settings have the same limit of one, and the board already holds one line piece, r!.
    /// Only the vertical setting is refused, so that piece uses up the vertical limit and leaves
    /// the horizontal one free. A setting without a creator entity cannot spawn.
    /// </summary>
    [Fact]
    public void Spawn_counts_keep_line_directions_apart()
    {
        var controller = RulesKit.Loaded("r! y g");
        var horizontal = new CustomSpawnPieceGlobalSetting(Initializer, new CustomLinePiece(ColorIndex.RANDOM, LineDirection.HORIZONTAL));
        horizontal.SetParameter(new SpawnConditionParameter { creatorEntity = horizontal.CreatorEntity, maxCount = 1, spawnCountPerTurn = 1 });
        Assert.True(horizontal.CanSpawn(controller));
        var vertical = new CustomSpawnPieceGlobalSetting(Initializer, new CustomLinePiece(ColorIndex.RANDOM, LineDirection.VERTICAL));
        vertical.SetParameter(new SpawnConditionParameter { creatorEntity = vertical.CreatorEntity, maxCount = 1, spawnCountPerTurn = 1 });
        Assert.False(vertical.CanSpawn(controller));
        Assert.False(new CustomSpawnPieceGlobalSetting(Initializer, null).CanSpawn(controller));
    }

    /// <summary>
    /// Adds one destroy mission per pair, in the order given, with the treasure kind carried as the
    /// entity's display type.
    /// </summary>
    private static InMemoryLevelData TreasureLevel(string board, params (int Type, int Goal)[] missions)
    {
        var level = BoardNotation.Parse(board);
        foreach (var (type, goal) in missions)
            level.WithMission(MissionIndex.DESTROY_ENTITY, new InMemoryEntityData(EntityIndex.TREASURE_PIECE, new ZeroParameter(), type), new GoalParameter { Goal = goal });
        return level;
    }

    /// <summary>
    /// Places the treasure in row 0, the only row these boards have.
    /// </summary>
    private static (int X, int Y, Entity Entity) Treasure(int x, CustomTreasurePiece.TYPE type) => (x, 0, new CustomTreasurePiece(type));

    /// <summary>
    /// Without treasure missions there is nothing to spawn.
    /// </summary>
    [Fact]
    public void The_treasure_spawner_fills_the_largest_shortfall_and_stops_when_the_board_has_enough()
    {
        var setting = new CustomTreasureSpawnGlobalSetting(Initializer);
        Assert.False(setting.CanSpawn(RulesKit.Loaded("r y g")));

        // Three cakes on the board already cover the goal of 3 for kind 1, so the shortfall is 0.
        var full = RulesKit.Loaded(WithTreasures(TreasureLevel(". . . g", (1, 3)), Treasure(0, CustomTreasurePiece.TYPE.Cake),
            Treasure(1, CustomTreasurePiece.TYPE.Cake), Treasure(2, CustomTreasurePiece.TYPE.Cake)));
        Assert.False(setting.CanSpawn(full));

        // Kinds 1 and 3 are both short by 2, and the tie goes to kind 1. With one cake on the
        // board the shortfalls become 1 and 2, so kind 3 is chosen.
        var tied = RulesKit.Loaded(TreasureLevel("r y g", (1, 2), (3, 2)));
        Assert.True(setting.CanSpawn(tied));
        Assert.Equal(1, setting.Spawn(tied)!.DisplayType);
        var second = RulesKit.Loaded(WithTreasures(TreasureLevel(". y g", (1, 2), (3, 2)), Treasure(0, CustomTreasurePiece.TYPE.Cake)));
        Assert.Equal(3, setting.Spawn(second)!.DisplayType);
    }

    /// <summary>
    /// Changes the given level and returns the same object. Tiles are stored row by row, so on a
    /// board of width 4 the position (2,0) is index 2. Callers put treasures on cells written as a
    /// dot, so that no other piece shares the tile.
    /// </summary>
    private static InMemoryLevelData WithTreasures(InMemoryLevelData level, params (int X, int Y, Entity Entity)[] treasures)
    {
        foreach (var (x, y, entity) in treasures)
            level.tiles![x + level.width * y].entities!.Add(new InMemoryEntityData(entity.Index, entity.GetParameter(), entity.DisplayType));
        return level;
    }
}
