/*
 * Pins down the contents of CustomGameInitializer's tables by turning each entity into a short
 * text with Describe and comparing it with a written-out row. What that text leaves out, such as
 * directions, sizes of puzzles and shared lists, is asserted separately on the objects. Other
 * tests check relations between the tables: which indexes have no template, which lists are shared
 * or rebuilt on reading, and that the standing default instance matches a new one. A change to a
 * table therefore needs the matching row here, in the same position where the order is compared.
 */
using Custom;
using Marlix;

namespace Game.Tests.Rules;

/// <summary>The initializer's registration tables, row by row.</summary>
public class InitializerTableTests
{
    /// <summary>
    /// Shared by the tests of this class, so none of them may change it; the test that replaces
    /// CreatorEntities builds its own initializer instead.
    /// </summary>
    private static readonly CustomGameInitializer Initializer = new(null);

    /// <summary>
    /// Builds the text the expected rows are written in: type name, then display type, colour, one
    /// kind-specific value and size, each only where it applies. A CustomFixedBlockerPiece with
    /// display type 1 and durability 3 gives "CustomFixedBlockerPiece dt1 d3". The name is that of
    /// the runtime type, so a base class in place of its Custom subclass shows up as a difference.
    /// </summary>
    private static string Describe(Entity entity)
    {
        var parts = new List<string> { entity.GetType().Name };
        // A display type of 0 is left out, so a row without "dt" states that it is 0.
        if (entity.DisplayType != 0)
            parts.Add($"dt{entity.DisplayType}");
        // Colour has a switch of its own because a coloured entity may also have a direction or a
        // time: a line piece gives "CustomLinePiece RANDOM HORIZONTAL".
        switch (entity)
        {
            case IColor colored:
                parts.Add(Color(colored.Color));
                break;
        }
        // The first matching case wins, so at most one of direction, time and durability is
        // printed, and a line or time bomb piece would not show a durability even if it had one.
        switch (entity)
        {
            case LinePiece line:
                parts.Add(line.LineDirection.ToString());
                break;
            case TimeBombPiece bomb:
                parts.Add($"t{bomb.TimeCount}");
                break;
            case IWearable worn:
                parts.Add($"d{worn.Durability}");
                break;
        }
        // Added after the durability, so current and maximum can be told apart: the hit-all
        // template reads "d8 max8 2x2".
        if (entity is DurableRectPiece rect)
            parts.Add($"max{rect.MAX_DURABILITY} {rect.Width}x{rect.Height}");
        return string.Join(" ", parts);
    }

    /// <summary>
    /// Names the special values so that rows stay readable; other colours print as their number,
    /// for example 0 as "0". A missing colour prints "null", which keeps it distinct from NONE,
    /// whose value is int.MinValue.
    /// </summary>
    private static string Color(ColorIndex? color) => color?.Value switch
    {
        null => "null",
        int.MinValue => "NONE",
        -3 => "ALL",
        -2 => "RANDOM",
        -1 => "NO_COLOR",
        var v => v.ToString()!,
    };

    /// <summary>
    /// One row per registered index, with the text Describe must give for its template. The row
    /// count is compared with the registry's, so a template added without a row fails the count
    /// test even though no row here mentions it.
    /// </summary>
    public static TheoryData<EntityIndex, string> Templates => new()
    {
        { EntityIndex.NORMAL_PIECE, "CustomNormalPiece RANDOM" },
        { EntityIndex.LINE_PIECE, "CustomLinePiece RANDOM RANDOM" },
        { EntityIndex.BOMB_PIECE, "CustomBombPiece RANDOM" },
        { EntityIndex.RAINBOW_PIECE, "CustomRainbowPiece" },
        { EntityIndex.CROSS_PIECE, "CustomCrossPiece RANDOM" },
        { EntityIndex.MOVABLE_BLOCKER_PIECE, "CustomMovableBlockerPiece d1" },
        { EntityIndex.FIXED_BLOCKER_PIECE, "CustomFixedBlockerPiece dt1 d1" },
        { EntityIndex.FIXED_COLOR_BLOCKER_PIECE, "FixedColorBlockerPiece RANDOM" },
        { EntityIndex.TREASURE_PIECE, "CustomTreasurePiece dt6" },
        { EntityIndex.CLIMBER_PIECE, "CustomClimberPiece RANDOM" },
        { EntityIndex.MYSTERY_PIECE, "MysteryPiece RANDOM" },
        { EntityIndex.TIME_BOMB_PIECE, "CustomTimeBombPiece RANDOM t0" },
        { EntityIndex.GROW_PIECE, "CustomGrowPiece d1" },
        { EntityIndex.SHORT_CROSS_PIECE, "ShortCrossPiece RANDOM" },
        { EntityIndex.FIXED_SPECIAL_BLOCKER_PIECE, "FixedSpecialBlockerPiece d1" },
        { EntityIndex.NORMAL_CONVEYOR, "NormalConveyor" },
        { EntityIndex.TURN_ON_PIECE, "CustomTurnOnPiece d1" },
        { EntityIndex.MAKE_GROW_PIECE, "MakeGrowPiece d1" },
        { EntityIndex.TREASURE_GOAL, "TreasureGoal" },
        { EntityIndex.NORMAL_SHADE, "CustomNormalShade d1" },
        { EntityIndex.FIXED_MATCH_LOCK, "CustomFixedChangeableLock d1" },
        { EntityIndex.MOVABLE_MATCH_LOCK, "MovableMatchLock d1" },
        { EntityIndex.CLIMBER_CHANGER, "ClimberChanger" },
        { EntityIndex.PUZZLE, "CustomPuzzle" },
        { EntityIndex.ADD_MOVE_PIECE, "AddMovePiece d1" },
        { EntityIndex.GENERATE_GROW_PIECE, "GenerateGrowPiece" },
        { EntityIndex.CAPTURE_PIECE, "CustomCapturePiece dt1" },
        { EntityIndex.MIXED_BLOCKER_PIECE, "CustomMixedBlockerPiece d1" },
        { EntityIndex.EAT_COLOR_PIECE, "EatColorPanel RANDOM" },
        { EntityIndex.HIT_ALL_PIECE, "CustomHitAllPiece d8 max8 2x2" },
        { EntityIndex.FLY_AWAY_BLOCKER_PIECE, "FlyAwayBlockerPiece d1" },
        { EntityIndex.LINE_RESISTANCE_PIECE, "CustomLineResistancePiece d1" },
        { EntityIndex.CHAMELEON_PIECE, "ChameleonPiece RANDOM" },
        { EntityIndex.PERMANENT_BLOCKER_PIECE, "PermanentBlockerPiece" },
        { EntityIndex.COLLECT_COLOR_PIECE, "CustomCollectColorPiece" },
        { EntityIndex.PASS_THROUGH_BLOCKER_PIECE, "PassThroughBlockerPiece d1" },
        { EntityIndex.ABSORB_PIECE, "CustomAbsorbPiece d1" },
        { EntityIndex.ABSORBED_COLOR_PIECE, "CustomAbsorbedColorPiece RANDOM" },
        { EntityIndex.PROPAGATE_PIECE, "PropagatePiece d1" },
        { EntityIndex.GROUP_BLOCKER_PIECE, "CustomGroupBlockerPiece d1" },
        { EntityIndex.FLY_AWAY_PIECE, "CustomFlyAwayPiece RANDOM" },
        { EntityIndex.ROLL_UP_PIECE, "CustomRollUpPiece" },
        { EntityIndex.CHAIN_OBSTACLE_PIECE, "ChainObstaclePiece d1" },
        { EntityIndex.SQUARE_EXPLOSION_PIECE, "SquareExplosionPiece d1" },
        { EntityIndex.SPIN_HIT_PIECE, "CustomSpinHitPiece d8 max8 2x2" },
        { EntityIndex.CROSS_EXPLOSION_PIECE, "CrossExplosionPiece d1" },
        { EntityIndex.DIRECTION_CLEAR_BLOCKER_PIECE, "DirectionClearBlockerPiece RANDOM" },
        { EntityIndex.DEFAULT_CREATOR, "DefaultCreator" },
        { EntityIndex.CREATOR_PIECE, "CreatorPiece" },
        { EntityIndex.CAPTURE_LOCK, "CustomCaptureLock d1" },
        { EntityIndex.BLOCKER_LOCK, "CustomBlockerLock d1" },
        { EntityIndex.MOVABLE_CAPTURE_LOCK, "CustomMovableCaptureLock d1" },
        { EntityIndex.FIXED_CHANGEABLE_LOCK, "CustomFixedChangeableLock d1" },
        { EntityIndex.UNMOVABLE_MATCH_LOCK, "UnmovableMatchLock d1" },
        { EntityIndex.SPREAD, "CustomSpread" },
        { EntityIndex.ENTRANCE_PORTAL, "CustomEntrancePortal" },
        { EntityIndex.EXIT_PORTAL, "CustomExitPortal" },
        { EntityIndex.SWITCH_PANEL, "SwitchPanel" },
        { EntityIndex.CHANGE_COLOR_PANEL, "ChangeColorPanel ALL" },
        { EntityIndex.PERMANENT_ROAD, "PermanentRoad" },
        { EntityIndex.FOLLOWER_GOAL, "FollowerGoal" },
        { EntityIndex.FOLLOWER_BLOCKER_PIECE, "CustomFollowerBlockerPiece" },
        { EntityIndex.FOLLOWER_RECEIVER_PIECE, "FollowerReceiverPiece" },
        { EntityIndex.FOLLOWER_SENDER_PIECE, "FollowerSenderPiece RANDOM" },
        { EntityIndex.REMOVABLE_ROAD, "RemovableRoad" },
        { EntityIndex.TOP_WALL, "TopWall" },
        { EntityIndex.RIGHT_WALL, "RightWall" },
        { EntityIndex.CLOCKWISE_CONVEYOR, "ClockwiseConveyor" },
        { EntityIndex.COUNTER_CLOCKWISE_CONVEYOR, "CounterClockwiseConveyor" },
        { EntityIndex.PASS_THROUGH_MATCH_LOCK, "PassThroughMatchLock d1" },
        { EntityIndex.TILE_MODIFIER, "TileModifier" },
        { EntityIndex.DROP_DIRECTION_MODIFIER, "DropDirectionModifier" },
    };

    /// <summary>
    /// Runs once per row, so a wrong template is reported under its own index.
    /// </summary>
    [Theory]
    [MemberData(nameof(Templates))]
    public void Each_index_has_its_template(EntityIndex index, string expected) =>
        Assert.Equal(expected, Describe(Initializer.EntityTemplates[index]));

    /// <summary>
    /// Together the two halves split the EntityIndex values: apart from NONE, each one either has a
    /// template or is listed in IndexesWithoutTemplate.
    /// </summary>
    [Fact]
    public void The_registry_holds_72_templates_and_the_template_free_indexes_have_none()
    {
        Assert.Equal(72, Initializer.EntityTemplates.Count);
        // Ties the rows above to the registry; with equal counts and each row's index found by the
        // theory, no template goes undescribed.
        Assert.Equal(Templates.Count, Initializer.EntityTemplates.Count);
        foreach (var index in CustomGameInitializer.IndexesWithoutTemplate)
            Assert.False(Initializer.EntityTemplates.ContainsKey(index), index.ToString());
        // What remains after removing the registered indexes must equal the declared list exactly,
        // so a new enum value fails here until it gets a template or is listed. Both sides are
        // sorted because only membership matters.
        var defined = Enum.GetValues<EntityIndex>().Where(i => i != EntityIndex.NONE).ToHashSet();
        defined.ExceptWith(Initializer.EntityTemplates.Keys);
        Assert.Equal(CustomGameInitializer.IndexesWithoutTemplate.OrderBy(i => i), defined.OrderBy(i => i));
    }

    /// <summary>
    /// Describe prints a single kind-specific value and knows nothing of moves, fly counts, groups
    /// or abilities, so these constructor arguments could change without any row above noticing.
    /// </summary>
    [Fact]
    public void Template_arguments_that_the_description_does_not_show()
    {
        var t = Initializer.EntityTemplates;
        // The row for this piece shows only its colour, so durability and direction are checked
        // here.
        Assert.Equal(1, ((DirectionClearBlockerPiece)t[EntityIndex.DIRECTION_CLEAR_BLOCKER_PIECE]).Durability);
        Assert.Equal(Direction.UP, ((DirectionClearBlockerPiece)t[EntityIndex.DIRECTION_CLEAR_BLOCKER_PIECE]).Direction);
        Assert.Equal(1, ((AddMovePiece)t[EntityIndex.ADD_MOVE_PIECE]).Move);
        Assert.Equal(1, ((FlyAwayBlockerPiece)t[EntityIndex.FLY_AWAY_BLOCKER_PIECE]).FlyCount);
        Assert.Equal(Direction.DOWN, ((DropDirectionModifier)t[EntityIndex.DROP_DIRECTION_MODIFIER]).DropDirection);
        var modifier = (TileModifier)t[EntityIndex.TILE_MODIFIER];
        Assert.False(modifier.Visible);
        Assert.False(modifier.CanPassPiece);
        Assert.Equal((1, 1), (((Puzzle)t[EntityIndex.PUZZLE]).Width, ((Puzzle)t[EntityIndex.PUZZLE]).Height));
        Assert.Equal(0, ((SwitchPanel)t[EntityIndex.SWITCH_PANEL]).Group);
        // Only the number of names is compared, not their order or whether the list is shared.
        Assert.Equal(Initializer.ColorNames.Count, ((CollectColorPiece)t[EntityIndex.COLLECT_COLOR_PIECE]).colorNames.Count);
        // The hit-all and collect-colour templates must both carry the game's own ability type;
        // IsType rejects a subclass as well as a base class.
        Assert.IsType<CustomHitAllAbility>(t[EntityIndex.HIT_ALL_PIECE].Ability);
        Assert.IsType<CustomHitAllAbility>(t[EntityIndex.COLLECT_COLOR_PIECE].Ability);
        // Built directly because the registered mystery template is a plain MysteryPiece, as its
        // row shows.
        Assert.Null(new CustomMysteryPiece(ColorIndex.RANDOM).Ability);
    }

    /// <summary>
    /// Two indexes lead to one type, so code that tells locks apart by type cannot see which index
    /// they were created from.
    /// </summary>
    [Fact]
    public void Both_fixed_lock_indexes_clone_into_the_changeable_lock()
    {
        // Creating entities works without a view, so null is passed; the seed has no bearing on
        // what is asserted.
        var controller = new CustomPlayGameController(Initializer, null, new Engine.Mathematics.GameRandom(1));
        var fromMatchLock = controller.CreateEntity(EntityIndex.FIXED_MATCH_LOCK);
        Assert.IsType<CustomFixedChangeableLock>(fromMatchLock);
        Assert.IsType<CustomFixedChangeableLock>(controller.CreateEntity(EntityIndex.FIXED_CHANGEABLE_LOCK));
        // The created lock must be a separate object, or changes made to it during play would
        // alter the template.
        Assert.NotSame(Initializer.EntityTemplates[EntityIndex.FIXED_MATCH_LOCK], fromMatchLock);
        // FILL_COLOR_PIECE has no template row, and asking for it gives null instead of an
        // exception, so callers have to allow for that.
        Assert.Null(controller.CreateEntity(EntityIndex.FILL_COLOR_PIECE));
    }

    [Fact]
    public void Creator_templates_share_the_creator_list_and_keep_it_when_the_list_is_replaced()
    {
        // A private instance, because the test assigns CreatorEntities and the shared one has to
        // stay unchanged.
        var initializer = new CustomGameInitializer(null);
        var original = initializer.CreatorEntities;
        Assert.Same(original, ((Creator)initializer.EntityTemplates[EntityIndex.DEFAULT_CREATOR]).creatorDetails);
        Assert.Same(original, ((Creator)initializer.EntityTemplates[EntityIndex.CREATOR_PIECE]).creatorDetails);
        // The palette is read before the replacement. Positions 58 and 59 are its two creators, so
        // inserting or removing an earlier palette entry moves them and these indexes must follow.
        var palette = initializer.ForPlacementEntities;
        Assert.Same(original, ((Creator)palette[58]).creatorDetails);
        Assert.Same(original, ((Creator)palette[59]).creatorDetails);
        // Assigning a new list swaps the initializer's reference only; the template read earlier
        // goes on holding the first list.
        initializer.CreatorEntities = [];
        Assert.Same(original, ((Creator)initializer.EntityTemplates[EntityIndex.DEFAULT_CREATOR]).creatorDetails);
    }

    /// <summary>
    /// Compared as a sequence, so reordering the entries fails as much as changing one.
    /// </summary>
    [Fact]
    public void Mystery_entities_in_order()
    {
        // Each row is the entry's name, a bar, and the description of its entity. A lock that
        // belongs to an entry is not part of that description, which is why "Line Piece" and "Line
        // Piece + Blocker Lock" have the same right-hand side.
        string[] expected =
        [
            "Line Piece|CustomLinePiece RANDOM RANDOM", "Bomb Piece|CustomBombPiece RANDOM", "Rainbow Piece|CustomRainbowPiece",
            "Line Piece + Blocker Lock|CustomLinePiece RANDOM RANDOM", "Bomb Piece + Blocker Lock|CustomBombPiece RANDOM",
            "Rainbow Piece + Blocker Lock|CustomRainbowPiece",
            "Fixed Blocker hp1|CustomFixedBlockerPiece dt1 d1", "Fixed Blocker hp2|CustomFixedBlockerPiece dt1 d2",
            "Fixed Blocker hp3|CustomFixedBlockerPiece dt1 d3", "Fixed Blocker hp4|CustomFixedBlockerPiece dt1 d4",
            "Fixed Blocker hp5|CustomFixedBlockerPiece dt1 d5", "Grow Piece|CustomGrowPiece d1", "Generate Grow Piece|GenerateGrowPiece",
            "Climber|CustomClimberPiece RANDOM", "Movable Blocker: Doughnut|CustomMovableBlockerPiece d1", "Time Bomb|CustomTimeBombPiece RANDOM t10",
            "Chameleon|ChameleonPiece RANDOM", "Normal Piece + Fixed Match Lock|ChameleonPiece RANDOM", "X Piece|CustomCrossPiece RANDOM",
        ];
        Assert.Equal(expected, Initializer.MysteryEntities.Select(m => $"{m.Name}|{Describe(m.Entity)}"));
    }

    /// <summary>
    /// The order matters beyond display: a creator draws its random keys in this order and settles
    /// ties by it, so moving an entry changes what a given seed produces.
    /// </summary>
    [Fact]
    public void Creator_details_in_order()
    {
        // Rows read name, description, priority, sprite name. Creators try lower keys first, and a
        // key is priority times 10,000 plus a draw, so the treasure piece starts from 10,000 and
        // the priority 2 entries from 20,000.
        string[] expected =
        [
            "TreasurePiece|CustomTreasurePiece dt6|1|sinker0", "MovableBlockerPiece|CustomMovableBlockerPiece d1|2|spiralsnow",
            "MovableBlockerPiece egg|CustomMovableBlockerPiece dt1 d2|2|jollyfish1", "TimeBomb|CustomTimeBombPiece RANDOM t5|2|timebomb_orange",
            "Mystery|MysteryPiece RANDOM|2|random_yellow", "Climber|CustomClimberPiece RANDOM|2|butterfly_y",
            "RainbowPiece|CustomRainbowPiece|2|block_special", "LinePieceHorizontal|CustomLinePiece RANDOM HORIZONTAL|2|horizontal_b",
            "LinePieceVertical|CustomLinePiece RANDOM VERTICAL|2|vertical_r", "BombPiece|CustomBombPiece RANDOM|2|block_bomb_r",
            "FlyAwayPiece|CustomFlyAwayPiece RANDOM|2|block_two_g", "LineResistancePiece|CustomLineResistancePiece d1|2|swirl_balloon",
            "CrossPiece|CustomCrossPiece RANDOM|2|icon_goal_x", "Chameleon|ChameleonPiece RANDOM|2|chameleon",
            "Honey Bread|MakeGrowPiece d1|2|chocolate_caramel",
        ];
        Assert.Equal(expected, Initializer.CreatorEntities.Select(c => $"{c.name}|{Describe(c.entity)}|{c.priority}|{c.spriteName}"));
    }

    // Creators reconcile stored selections by kind and settle pairs of two indices without asking the kind.
    [Fact]
    public void No_kind_compares_equal_to_an_entity_of_another_index()
    {
        // Gathers entities from three tables because they hold variants the templates lack, such
        // as the durability 2 egg or a time bomb with 5 on its counter.
        Entity[] kinds =
        [
            .. Initializer.EntityTemplates.Values, .. Initializer.CreatorEntities.Select(c => c.entity),
            .. Initializer.MysteryEntities.Select(m => m.Entity),
        ];
        // Goes through both orders of each pair, since a.CompareTo(b) and b.CompareTo(a) may run
        // different overrides. Pairs with the same index are skipped: for those, equality is for
        // the kind itself to decide.
        foreach (var a in kinds)
            foreach (var b in kinds)
                if (a.Index != b.Index)
                    Assert.True(a.CompareTo(b) != 0, $"{Describe(a)} compares equal to {Describe(b)}");
    }

    /// <summary>
    /// Unlike the creator list, which templates share, this property gives separate entities per
    /// read, so changing one obtained here does not affect a later reader.
    /// </summary>
    [Fact]
    public void Spreader_entities_are_new_on_every_read_and_the_eggs_are_the_only_durable_two_blockers()
    {
        // Rows hold name and description only; the priority is the same for the whole list and is
        // asserted once below.
        string[] expected =
        [
            "Normal Piece|CustomNormalPiece RANDOM", "Bomb Piece|CustomBombPiece RANDOM", "Line Piece: Random|CustomLinePiece RANDOM RANDOM",
            "Line Piece: Vertical|CustomLinePiece RANDOM VERTICAL", "Line Piece: Horizontal|CustomLinePiece RANDOM HORIZONTAL",
            "XPiece|CustomCrossPiece RANDOM", "Rainbow Piece|CustomRainbowPiece", "Chameleon|ChameleonPiece RANDOM",
            "Movable Blocker: doughnut|CustomMovableBlockerPiece d1", "Movable Blocker: egg|CustomMovableBlockerPiece dt1 d2",
            "Movable Blocker: honeybread|MakeGrowPiece d1", "Mystery|MysteryPiece RANDOM", "TimeBomb|CustomTimeBombPiece RANDOM t10",
            "Climber|CustomClimberPiece RANDOM", "FlyAwayPiece|CustomFlyAwayPiece RANDOM", "LineResistancePiece|CustomLineResistancePiece d1",
        ];
        // Two reads are kept so that they can be compared: equal descriptions in equal order, yet
        // a different object at each position.
        var first = Initializer.SpreaderEntities;
        var second = Initializer.SpreaderEntities;
        Assert.Equal(expected, first.Select(c => $"{c.name}|{Describe(c.entity)}"));
        Assert.All(first, c => Assert.Equal(1, c.priority));
        Assert.Equal(first.Select(c => Describe(c.entity)), second.Select(c => Describe(c.entity)));
        Assert.All(first.Zip(second), pair => Assert.NotSame(pair.First.entity, pair.Second.entity));

        // One read of the spreader list is enough here; adding the second would count its egg
        // twice.
        var durableTwo = Initializer.CreatorEntities.Select(c => c.entity).Concat(first.Select(c => c.entity))
            .OfType<CustomMovableBlockerPiece>().Where(b => b.Durability == 2).ToList();
        // The two are the creator list's "MovableBlockerPiece egg" and the spreader list's
        // "Movable Blocker: egg", each shown as "dt1 d2".
        Assert.Equal(2, durableTwo.Count);
        Assert.All(durableTwo, b => Assert.Equal(CustomMovableBlockerPiece.EGG, b.DisplayType));
    }

    /// <summary>
    /// Compares the tables through Describe, because the two instances hold different objects and
    /// reference equality would fail. Details the text omits are not covered by this.
    /// </summary>
    [Fact]
    public void The_default_instance_has_the_same_tables_as_a_level_instance()
    {
        var standing = CustomGameInitializer.Initializer;
        // Includes the key and keeps enumeration order, so the same templates registered in
        // another order would also fail.
        Assert.Equal(Initializer.EntityTemplates.Select(p => $"{p.Key} {Describe(p.Value)}"), standing.EntityTemplates.Select(p => $"{p.Key} {Describe(p.Value)}"));
        Assert.Equal(Initializer.CreatorEntities.Select(c => Describe(c.entity)), standing.CreatorEntities.Select(c => Describe(c.entity)));
        Assert.Equal(Initializer.MysteryEntities.Select(m => Describe(m.Entity)), standing.MysteryEntities.Select(m => Describe(m.Entity)));
        // The palette has no written-out rows in this class, so here it is only required to match
        // between the two instances.
        Assert.Equal(Initializer.ForPlacementEntities.Select(Describe), standing.ForPlacementEntities.Select(Describe));
    }

    [Fact]
    public void Constants_and_colour_names()
    {
        var i = Initializer;
        // Compared as one tuple: the expected numbers stand in the order of the properties on the
        // right, and a new constant must be added at the same place in both.
        Assert.Equal((76f, 84f, 4, 3, 4, 7, 1), (i.TileWidth, i.TileHeight, i.MissionCount, i.ScoreCount, i.ShowComboCount, i.FirstSelectedEntityForPlacement, i.FlyCount));
        Assert.Equal(["Red", "Yellow", "Green", "Blue", "Purple", "Orange", "Pink"], i.ColorNames);
        Assert.Equal([8f, 20f, 28f], i.DefaultScoreMultiplier);
        // Two reads must give two arrays, so a caller that writes into one does not change the
        // multipliers the next reader sees.
        Assert.NotSame(i.DefaultScoreMultiplier, i.DefaultScoreMultiplier);
        Assert.Throws<NotImplementedException>(() => i.SpecialPieceEntities);
        Assert.Equal(999, CustomColorIndex.RAINBOW.Value);
        // Piece colours run from 0 to 6, seven values for the seven names above; RAINBOW at 999
        // lies outside that range and is not among them.
        Assert.Equal(Enumerable.Range(0, 7), CustomColorIndex.Pieces.Select(c => c.Value));
        // The keys are compared in enumeration order, so the order in which verifiers are
        // registered is fixed as well.
        Assert.Equal([MissionIndex.FILL_ENTITY, MissionIndex.HIT_ENTITY, MissionIndex.DESTROY_ENTITY], i.Verifiers.Keys);
        Assert.IsType<DestroyEntityMissionVerify>(i.Verifiers[MissionIndex.DESTROY_ENTITY]);

        // The default instance is one object, built with no ready boosters, with a level instance's constants.
        var standing = CustomGameInitializer.Initializer;
        Assert.Same(standing, CustomGameInitializer.Initializer);
        // A default instance with boosters would differ from the level instances used here, which
        // are constructed with null.
        Assert.Empty(standing.BoosterStep.BoosterEntities);
        // Uses the same property order as the tuple above, so each constant is compared with its
        // own counterpart.
        Assert.Equal((i.TileWidth, i.TileHeight, i.MissionCount, i.ScoreCount, i.ShowComboCount, i.FirstSelectedEntityForPlacement, i.FlyCount),
            (standing.TileWidth, standing.TileHeight, standing.MissionCount, standing.ScoreCount, standing.ShowComboCount, standing.FirstSelectedEntityForPlacement, standing.FlyCount));
    }
}
