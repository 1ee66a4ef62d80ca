/*
 * Pins the tables a CustomGameInitializer hands to the game: missions, global settings, match and
 * merge conditions, the placement palette, states with their steps, start boosters and tiles.
 * Lists are compared whole or by position, so their order is checked along with their content.
 * Most tests read one shared initializer, while those that queue boosters build their own, so that
 * nothing is added to the shared queue. Several tests read a table twice, or from two
 * initializers, to settle which objects are shared and which are made anew. Theories take their
 * rows from the TheoryData property above them or from inline data.
 */
using Custom;
using Marlix;

namespace Game.Tests.Rules;

/// <summary>Missions, settings, match and merge tables, palette, states, steps and start boosters.</summary>
public class RegistrationTableTests
{
    /// <summary>
    /// Built without ready boosters, so its booster queue starts empty and its last merge row has a
    /// fly count of 3.
    /// </summary>
    private static readonly CustomGameInitializer Initializer = new(null);

    [Fact]
    public void Mission_templates_are_new_every_read_and_have_no_merge_mission()
    {
        // Two reads are needed because the test compares them key by key: each read must build new
        // mission objects, so that an entity put into one template cannot turn up in the next.
        var first = Initializer.MissionTemplates;
        var second = Initializer.MissionTemplates;
        Assert.Equal(
            [MissionIndex.DESTROY_ENTITY, MissionIndex.ELIMINATE_ENTITY, MissionIndex.HIT_ENTITY, MissionIndex.FILL_ENTITY, MissionIndex.ELIMINATE_DURABILITY_ENTITY],
            first.Keys);
        Assert.IsType<CustomDestroyEntityMission>(first[MissionIndex.DESTROY_ENTITY]);
        Assert.All(first, pair => Assert.NotSame(pair.Value, second[pair.Key]));
        // A template carries only its mission class; its entity is still null, unlike the entries
        // of Missions from position 1 on.
        Assert.All(first.Values, m => Assert.Null(m.MissionEntity));
        Assert.False(first.ContainsKey(MissionIndex.MERGE_SPECIAL_PIECE));
    }

    /// <summary>
    /// Columns are the position in Missions, the exact name, the mission class and the entity
    /// class. Classes are given as simple type names, and the names are compared character for
    /// character, the Korean ones included.
    /// </summary>
    public static TheoryData<int, string, string, string> NamedMissions => new()
    {
        { 1, "Layer Clear", "EliminateDurabilityEntityMission", "CustomNormalShade" },
        { 3, "Treasure Collect: Icecream", "CustomDestroyEntityMission", "CustomTreasurePiece" },
        { 8, "Shrink Object Collect", "EliminateEntityMission", "FollowerBlockerPiece" },
        { 10, "Collect Chemeleon", "DestroyEntityMission", "ChameleonPiece" },
        { 11, "Jam Spread", "FillEntityMission", "Spread" },
        { 14, "Normal Block Collect:RED", "CustomDestroyEntityMission", "NormalPiece" },
        { 20, "Normal Block Collect:PINK", "CustomDestroyEntityMission", "NormalPiece" },
        { 21, "Immovable Obstacle Collect", "HitEntityMission", "CustomFixedBlockerPiece" },
        { 32, "Object Maker Collect", "HitEntityMission", "PermanentBlockerPiece" },
        { 42, "특수블럭 모으기:LinePiece", "CustomDestroyEntityMission", "CustomLinePiece" },
        { 47, "특수블럭 조합: line+line", "MergeSpecialPieceMission", "CustomLinePiece" },
        { 56, "특수블럭 조합: x+x", "MergeSpecialPieceMission", "CrossPiece" },
        { 57, "Layer Puzzle Collect", "EliminateEntityMission", "Puzzle" },
        { 59, "Firefly Collect", "EliminateDurabilityEntityMission", "CustomFixedBlockerPiece" },
        { 62, "Collect Cake", "EliminateDurabilityEntityMission", "CustomSpinHitPiece" },
    };

    [Theory]
    [MemberData(nameof(NamedMissions))]
    public void Named_missions_by_position(int position, string name, string missionClass, string entityClass)
    {
        // GetType().Name gives the runtime class, so a subclass does not pass for its base:
        // position 14 must hold a NormalPiece, and a CustomNormalPiece there would fail although
        // it carries the same colour.
        var (actualName, mission) = Initializer.Missions[position];
        Assert.Equal(name, actualName);
        Assert.Equal(missionClass, mission.GetType().Name);
        Assert.Equal(entityClass, mission.MissionEntity!.GetType().Name);
    }

    [Fact]
    public void Sixty_three_named_missions_with_distinct_names_and_the_first_without_a_mission()
    {
        var missions = Initializer.Missions;
        // 63 is the empty entry at position 0 plus 62 real missions, which is why the null check
        // below skips one entry.
        Assert.Equal(63, missions.Count);
        Assert.Equal("미션 없음", missions[0].Name);
        Assert.Null(missions[0].Mission);
        // As many distinct names as entries means no name occurs twice, so a name identifies one
        // entry.
        Assert.Equal(63, missions.Select(m => m.Name).Distinct().Count());
        Assert.All(missions.Skip(1), m => Assert.NotNull(m.Mission));
        // Ten merge missions fit the span from position 47 to 56, whose two ends are pinned in
        // NamedMissions.
        Assert.Equal(10, missions.Count(m => m.Mission is MergeSpecialPieceMission));
        // The class names in NamedMissions cannot tell entries of one class apart, so colour and
        // display type are checked here. Positions 21 and 59, for example, both hold a
        // CustomFixedBlockerPiece.
        Assert.Equal(CustomColorIndex.PINK, ((NormalPiece)missions[20].Mission.MissionEntity!).Color);
        Assert.Equal(2, missions[59].Mission.MissionEntity!.DisplayType);
        Assert.Equal((int)CustomTreasurePiece.TYPE.CandyBag, missions[7].Mission.MissionEntity!.DisplayType);
    }

    [Fact]
    public void A_level_mission_is_named_by_the_first_equal_entry_and_unknown_missions_get_no_name()
    {
        // The mission is built here and is not taken from the table, so the name can only be found
        // by equality and not by reference.
        var redDestroy = new CustomDestroyEntityMission(new NormalPiece(CustomColorIndex.RED));
        Assert.Equal("Normal Block Collect:RED", Initializer.GetMissionName(redDestroy));
        // Equality also crosses the base and Custom classes: a DestroyEntityMission over a
        // CustomNormalPiece gets the name of the entry at position 14, which is a
        // CustomDestroyEntityMission over a NormalPiece.
        Assert.Equal("Normal Block Collect:RED", Initializer.GetMissionName(new DestroyEntityMission(new CustomNormalPiece(CustomColorIndex.RED))));
        // A treasure of type ALL is answered with the name at position 3, although later treasure
        // entries such as the CandyBag at position 7 exist. Moving the treasure entries would
        // therefore change this name.
        Assert.Equal("Treasure Collect: Icecream", Initializer.GetMissionName(new CustomDestroyEntityMission(new CustomTreasurePiece(CustomTreasurePiece.TYPE.ALL))));
        // Red normal pieces have an entry for being destroyed but none for being hit, so the
        // lookup fails on the mission class. Only the export name then falls back to the word
        // NONE.
        var unknown = new HitEntityMission(new NormalPiece(CustomColorIndex.RED));
        Assert.Equal("", Initializer.GetMissionName(unknown));
        Assert.Equal("NONE", Initializer.GetExportMissionName(unknown));
        Assert.Equal("", Initializer.GetMissionName(null));
    }

    [Fact]
    public void Twenty_five_settings_in_order()
    {
        // Turns a setting into a label that tells apart entries of one class. The first fitting
        // arm wins, so treasure spawn is named before the general spawn arm is tried. The line
        // direction is added because both line settings share their class and display type 0.
        string Describe(GlobalSetting s) => s switch
        {
            CustomTreasureSpawnGlobalSetting => "treasure spawn",
            SpawnPieceGlobalSetting spawn => $"spawn {spawn.CreatorEntity!.GetType().Name} {spawn.CreatorEntity.DisplayType}"
                + (spawn.CreatorEntity is LinePiece line ? $" {line.LineDirection}" : ""),
            NormalPieceGlobalSetting normal => $"{s.GetType().Name} {normal.Type}",
            _ => s.GetType().Name,
        };
        // The place in this list is the index used further down: 0 is the score setting, 8 the
        // mystery setting and 24 the spreader setting.
        string[] expected =
        [
            "ScoreGlobalSetting", "DifficultyGlobalSetting", "treasure spawn", "spawn CustomMovableBlockerPiece 0", "spawn CustomMovableBlockerPiece 1",
            "spawn CustomTimeBombPiece 0", "TimeBombGlobalSetting", "spawn MysteryPiece 0", "MysteryGlobalSetting", "spawn CustomClimberPiece 0",
            "spawn CustomRainbowPiece 0", "spawn CustomLinePiece 0 HORIZONTAL", "spawn CustomLinePiece 0 VERTICAL", "spawn CustomBombPiece 0",
            "spawn CustomFlyAwayPiece 0", "spawn CustomLineResistancePiece 0", "spawn CustomCrossPiece 0", "spawn ChameleonPiece 0", "spawn MakeGrowPiece 0",
            "CustomNormalPieceGlobalSetting EASY", "CustomNormalPieceGlobalSetting NORMAL", "CustomNormalPieceGlobalSetting HARD",
            "CameraGlobalSetting", "CascadingGlobalSetting", "SpreaderGlobalSetting",
        ];
        Assert.Equal(expected, Initializer.GlobalSettings.Select(Describe));
        Assert.All(Initializer.GlobalSettings.OfType<SpawnPieceGlobalSetting>(), s => Assert.Equal(GlobalSettingIndex.SPAWN_PIECE, s.Index));
        Assert.Equal([0, 0, 0], ((ScoreGlobalSetting)Initializer.GlobalSettings[0]).Parameter!.scores);
        Assert.Equal(19, ((MysteryGlobalSetting)Initializer.GlobalSettings[8]).Parameter!.generatableEntities!.Count);
        var spreader = (SpreaderGlobalSetting)Initializer.GlobalSettings[24];
        Assert.IsType<CustomNormalPiece>(spreader.Parameter!.entity);
        Assert.Equal(16, spreader.SpreaderEntities.Count);
        // The spreader's current entity is the very object at the head of its 16 choices and not
        // an equal copy, so a change to one shows in the other.
        Assert.Same(spreader.Parameter.entity, spreader.SpreaderEntities[0].entity);
    }

    /// <summary>
    /// One weight per colour, seven in all. They are relative and need not add up to 100: EASY sums
    /// to 87, NORMAL to 90 and HARD to 100. The last two colours have weight 0 in all three, while
    /// NONE weighs the seven alike.
    /// </summary>
    [Theory]
    [InlineData(NormalPieceGlobalSettingType.EASY, new[] { 20, 20, 20, 20, 7, 0, 0 })]
    [InlineData(NormalPieceGlobalSettingType.NORMAL, new[] { 20, 20, 20, 15, 15, 0, 0 })]
    [InlineData(NormalPieceGlobalSettingType.HARD, new[] { 20, 20, 20, 20, 20, 0, 0 })]
    [InlineData(NormalPieceGlobalSettingType.NONE, new[] { 100, 100, 100, 100, 100, 100, 100 })]
    public void Default_colour_weights_by_difficulty(NormalPieceGlobalSettingType type, int[] weights) =>
        Assert.Equal(weights, new CustomNormalPieceGlobalSetting(Initializer, type).Parameter!.Probabilities);

    [Fact]
    public void A_stored_weight_list_is_padded_to_the_colour_count_and_never_shortened()
    {
        var setting = new CustomNormalPieceGlobalSetting(Initializer, NormalPieceGlobalSettingType.NORMAL);
        // Five stored weights gain two zeros to reach the seven colours, so a colour the stored
        // list did not know gets no weight.
        setting.SetParameter(new NormalPieceGlobalSettingParameter { Type = NormalPieceGlobalSettingType.NORMAL, Probabilities = [5, 5, 5, 5, 5] });
        Assert.Equal([5, 5, 5, 5, 5, 0, 0], setting.Parameter!.Probabilities);
        // Nine weights are more than the seven colours, and all nine are kept: SetParameter fills
        // up a short list but does not cut a long one.
        setting.SetParameter(new NormalPieceGlobalSettingParameter { Type = NormalPieceGlobalSettingType.NORMAL, Probabilities = [1, 1, 1, 1, 1, 1, 1, 1, 1] });
        Assert.Equal(9, setting.Parameter!.Probabilities!.Count);
    }

    [Fact]
    public void Match_conditions_in_precedence_order_shared_by_every_initializer()
    {
        Assert.Equal(
            ["FiveStraightMatchCondition", "ThreeDoubleMatchCondition", "FourStraightMatchCondition", "SquareMatchCondition", "ThreeStraightMatchCondition", "NoColorMatchCondition"],
            Initializer.MatchConditions.Select(c => c.GetType().Name));
        // Hint priority is separate from precedence and does not fall steadily along the list:
        // ThreeStraight has 0, while NoColor after it has 10.
        Assert.Equal([50, 30, 30, 20, 0, 10], Initializer.MatchConditions.Select(c => c.GetHintPriority()));
        // The list is one object for both initializers, so anything stored in a match condition
        // would be seen by every game. The abilities of the merge table are kept apart instead.
        Assert.Same(Initializer.MatchConditions, new CustomGameInitializer(null).MatchConditions);
    }

    /// <summary>
    /// Columns are the two indexes in their stored order, the ability class, removePiece,
    /// swapOnMerge and the hint priority. The 16 rows cover the whole merge table in its own order,
    /// so a row's place here is also its index in MergeConditions.
    /// </summary>
    public static TheoryData<EntityIndex, EntityIndex, string, bool, bool, int> MergeRows => new()
    {
        { EntityIndex.LINE_PIECE, EntityIndex.LINE_PIECE, "RemoveCrossWithSpreadAbility", true, false, 10 },
        { EntityIndex.LINE_PIECE, EntityIndex.BOMB_PIECE, "RemoveWideCrossWithSpreadAbility", true, false, 10 },
        { EntityIndex.BOMB_PIECE, EntityIndex.BOMB_PIECE, "RemoveRhombusBombWithSpreadAbility", true, false, 10 },
        { EntityIndex.NORMAL_PIECE, EntityIndex.RAINBOW_PIECE, "RainbowByMergeAbility", false, true, 10 },
        { EntityIndex.CLIMBER_PIECE, EntityIndex.RAINBOW_PIECE, "RainbowByMergeAbility", false, true, 10 },
        { EntityIndex.CHAMELEON_PIECE, EntityIndex.RAINBOW_PIECE, "RainbowByMergeAbility", false, true, 10 },
        { EntityIndex.TIME_BOMB_PIECE, EntityIndex.RAINBOW_PIECE, "RainbowByMergeAbility", false, true, 10 },
        { EntityIndex.FOLLOWER_SENDER_PIECE, EntityIndex.RAINBOW_PIECE, "RainbowByMergeAbility", false, true, 10 },
        { EntityIndex.LINE_PIECE, EntityIndex.RAINBOW_PIECE, "RainbowLineAbility", false, false, 50 },
        { EntityIndex.BOMB_PIECE, EntityIndex.RAINBOW_PIECE, "RainbowBombAbility", false, false, 50 },
        { EntityIndex.FLY_AWAY_PIECE, EntityIndex.RAINBOW_PIECE, "RainbowFlyAwayAbility", false, false, 50 },
        { EntityIndex.RAINBOW_PIECE, EntityIndex.RAINBOW_PIECE, "CustomHitAllAbility", true, false, 100 },
        { EntityIndex.LINE_PIECE, EntityIndex.FLY_AWAY_PIECE, "FlyAwayWithEntityAbility", false, false, 10 },
        { EntityIndex.BOMB_PIECE, EntityIndex.FLY_AWAY_PIECE, "FlyAwayWithEntityAbility", false, false, 10 },
        { EntityIndex.CROSS_PIECE, EntityIndex.FLY_AWAY_PIECE, "FlyAwayWithEntityAbility", false, false, 10 },
        { EntityIndex.FLY_AWAY_PIECE, EntityIndex.FLY_AWAY_PIECE, "FlyAwayByMergeAbility", false, false, 10 },
    };

    /// <summary>The first row, in list order, that accepts the pair (either way round), as the controller looks it up.</summary>
    private static MergeCondition? Find(IGameInitializer initializer, EntityIndex a, EntityIndex b) =>
        initializer.MergeConditions.FirstOrDefault(c => c.CanMerge(a, b));

    [Theory]
    [MemberData(nameof(MergeRows))]
    public void Merge_rows_are_found_in_both_orders(EntityIndex first, EntityIndex second, string ability, bool removePiece, bool swapOnMerge, int hintPriority)
    {
        // Looks the pair up as given and then reversed. For a pair of equal indexes both passes
        // ask the same question.
        foreach (var (a, b) in new[] { (first, second), (second, first) })
        {
            var row = Find(Initializer, a, b);
            Assert.NotNull(row);
            // The row found keeps its stored order whichever way it was asked for: a lookup of
            // BOMB_PIECE with LINE_PIECE returns the row whose entityIndex1 is LINE_PIECE.
            Assert.Equal((first, second), (row.entityIndex1, row.entityIndex2));
            Assert.Equal(ability, row.mergeAbility!.GetType().Name);
            Assert.Equal((removePiece, swapOnMerge, hintPriority), (row.removePiece, row.swapOnMerge, row.GetHintPriority()));
        }
    }

    [Fact]
    public void Merge_table_rows_own_their_abilities_and_the_fly_count_scales_the_fly_away_pair()
    {
        Assert.Equal(16, Initializer.MergeConditions.Count);
        // 16 distinct abilities for 16 rows means no two rows share one, even where the class
        // repeats, as in the five RainbowByMergeAbility rows and the three
        // FlyAwayWithEntityAbility rows.
        Assert.Equal(16, Initializer.MergeConditions.Select(r => r.mergeAbility).Distinct().Count());
        var other = new CustomGameInitializer(null);
        Assert.NotSame(Initializer.MergeConditions[0].mergeAbility, other.MergeConditions[0].mergeAbility);
        Assert.Equal(3, ((FlyAwayByMergeAbility)Initializer.MergeConditions[15].mergeAbility!).FlyCount);
        // DOUBLE_FLYER raises FlyCount to 2, and the fly-away pair multiplies its base of 3 by it,
        // giving 6. The bomb booster beside it leaves the count alone.
        var doubled = new CustomGameInitializer([BoosterIndex.DOUBLE_FLYER, BoosterIndex.START_WITH_BOMB_PIECE]);
        Assert.Equal(2, doubled.FlyCount);
        Assert.Equal(6, ((FlyAwayByMergeAbility)doubled.MergeConditions[15].mergeAbility!).FlyCount);
        Assert.Equal(CustomHitAllAbility.Type.RAINBOW_DOUBLE, ((CustomHitAllAbility)Initializer.MergeConditions[11].mergeAbility!).CustomType);
        var cross = (RemoveCrossWithSpreadAbility)Initializer.MergeConditions[0].mergeAbility!;
        Assert.Equal((true, RemoveCrossWithSpreadAbility.DISPLAY_COMBINATION), (cross.HitCenter, cross.DisplayType));
        var bombs = (RemoveRhombusBombWithSpreadAbility)Initializer.MergeConditions[2].mergeAbility!;
        Assert.Equal((3, false, true, ColorIndex.RANDOM), (bombs.explosionRange, bombs.isRhombus, bombs.includeCenter, bombs.Color));
    }

    /// <summary>
    /// A cross piece merges with a fly-away piece only; with lines, bombs, rainbows and other
    /// crosses the lookup finds no row and returns null. One order per pair is enough, because
    /// CanMerge accepts a pair either way round.
    /// </summary>
    [Theory]
    [InlineData(EntityIndex.CROSS_PIECE, EntityIndex.LINE_PIECE)]
    [InlineData(EntityIndex.CROSS_PIECE, EntityIndex.BOMB_PIECE)]
    [InlineData(EntityIndex.CROSS_PIECE, EntityIndex.CROSS_PIECE)]
    [InlineData(EntityIndex.CROSS_PIECE, EntityIndex.RAINBOW_PIECE)]
    [InlineData(EntityIndex.NORMAL_PIECE, EntityIndex.NORMAL_PIECE)]
    public void Pairs_without_a_row_are_plain_swaps(EntityIndex a, EntityIndex b) => Assert.Null(Find(Initializer, a, b));

    [Fact]
    public void Palette_of_377_entries_in_rows_of_eight()
    {
        var palette = Initializer.ForPlacementEntities;
        // 377 is 47 full rows of eight plus one entry, so row 47 below holds a single piece. 87 of
        // the entries are blanks, which leaves 290 that place something.
        Assert.Equal(377, palette.Count);
        Assert.Equal(87, palette.Count(e => e is BlankModifier));
        // FirstSelectedEntityForPlacement is an index into this list, so inserting or removing
        // palette entries before it means adjusting it too. It must land on a blank.
        Assert.IsType<BlankModifier>(palette[Initializer.FirstSelectedEntityForPlacement]);
        // Joins the class names of one row, with "Custom" stripped. These comparisons therefore do
        // not tell a Custom class from its base. Take stops at the end of the list, so the last
        // row may be short.
        string Row(int row) => string.Join(",", palette.Skip(row * 8).Take(8).Select(e => e.GetType().Name.Replace("Custom", "")));
        Assert.Equal("TileModifier,TileModifier,TileModifier,DropDirectionModifier,DropDirectionModifier,DropDirectionModifier,DropDirectionModifier,BlankModifier", Row(0));
        Assert.Equal("RainbowPiece,LineResistancePiece,DefaultCreator,CreatorPiece,ErasePieceModifier,FixedChangeableLock,FixedChangeableLock,FixedChangeableLock", Row(7));
        Assert.Equal("EntrancePortal,EntrancePortal,EntrancePortal,EntrancePortal,BlankModifier,TopWall,RightWall,BlankModifier", Row(16));
        Assert.Equal("FlyAwayBlockerPiece,FlyAwayBlockerPiece,FlyAwayBlockerPiece,FlyAwayBlockerPiece,BlankModifier,PassThroughBlockerPiece,PassThroughBlockerPiece,PassThroughBlockerPiece", Row(39));
        Assert.Equal("MovableBlockerPiece", Row(47));
        // Time bombs and lawn mowers come in the seven palette colours and pink.
        Assert.Equal([-2, 0, 1, 2, 3, 4, 5, 6], palette.Skip(20 * 8).Take(8).Select(e => ((IColor)e).Color.Value));
        Assert.Equal(2, palette.Count(e => e is ClimberChanger { Direction: Direction.UP }));
        Assert.Equal([1, 2, 3, 4, 5], palette.Skip(31 * 8).Take(5).Select(e => ((AddMovePiece)e).Move));
        // Row 46 opens with seven puzzles, listed as width and height; (1, 2) and (2, 1) are
        // separate entries, so the order of the two numbers matters.
        Assert.Equal([(1, 2), (2, 1), (4, 2), (2, 4), (1, 1), (2, 2), (3, 3)], palette.Skip(46 * 8).Take(7).Select(e => (((Puzzle)e).Width, ((Puzzle)e).Height)));
        var treasureTypes = palette.Skip(8 * 8).Take(5).Select(e => e.DisplayType);
        Assert.Equal([0, 1, 2, 3, 4], treasureTypes);
    }

    [Fact]
    public void Palette_reads_are_equal_but_distinct()
    {
        var first = Initializer.ForPlacementEntities;
        var second = Initializer.ForPlacementEntities;
        // Both reads must list the same types in the same order; the next check then requires that
        // no position shares its object.
        Assert.Equal(first.Select(e => e.GetType()), second.Select(e => e.GetType()));
        Assert.All(first.Zip(second), pair => Assert.NotSame(pair.First, pair.Second));
        ((CustomNormalPiece)first[9]).Color = CustomColorIndex.PINK;
        // Index 9 is the second entry of row 1. It was painted pink in the first read, yet a new
        // read still gives red, so editing a palette entry does not reach later reads.
        Assert.Equal(CustomColorIndex.RED, ((CustomNormalPiece)Initializer.ForPlacementEntities[9]).Color);
    }

    [Fact]
    public void State_table_and_step_order()
    {
        var states = Initializer.States;
        Assert.Equal(
            [GameStateIndex.READY, GameStateIndex.DROP_AND_MATCH, GameStateIndex.AFTER_MATCH, GameStateIndex.FAIL, GameStateIndex.SUCCESS, GameStateIndex.BONUS, GameStateIndex.SHOW_COMBO],
            states.Keys);
        // DROP is a valid index without a state of its own, so code that looks states up by index
        // cannot count on finding one.
        Assert.False(states.ContainsKey(GameStateIndex.DROP));
        Assert.IsType<CustomReadyGameState>(states[GameStateIndex.READY]);
        Assert.True(((DropAndMatchGameState)states[GameStateIndex.DROP_AND_MATCH]).CanHandleInput);
        Assert.IsType<CustomBonusTimeGameState>(states[GameStateIndex.BONUS]);
        var steps = ((AfterMatchGameState)states[GameStateIndex.AFTER_MATCH]).Steps;
        Assert.Equal(
            ["CustomCheckClimberStep", "ConveyorStep", "CheckTimeCountStep", "CustomCheckGrowStep", "CheckPropagateStep", "CheckSwitchStep",
             "CheckChangeColorStep", "CheckChameleonStep", "CustomCheckFollowerStep", "CameraMoveStep", "CustomCheckFollowerStep",
             "CheckShuffleStep", "CheckBoosterStep", "CheckWinStreakBoosterStep"],
            steps.Select(s => s.GetType().Name));
        // The follower step occurs twice, at 8 and 10, with the camera move between them. The two
        // are separate objects, so neither sees what the other has stored.
        Assert.NotSame(steps[8], steps[10]);
        // The steps at 12 and 13 are the objects the initializer exposes as properties.
        // AddStartBooster fills the queue of BoosterStep, so a copy in this list would run without
        // the queued pieces.
        Assert.Same(Initializer.BoosterStep, steps[12]);
        Assert.Same(Initializer.WinStreakBoosterStep, steps[13]);
        var other = new CustomGameInitializer(null);
        // Unlike the match conditions, states and steps belong to one initializer, so two games do
        // not share their progress.
        Assert.NotSame(states[GameStateIndex.READY], other.States[GameStateIndex.READY]);
        Assert.NotSame(steps[0], ((AfterMatchGameState)other.States[GameStateIndex.AFTER_MATCH]).Steps[0]);
    }

    /// <summary>
    /// Pairs a booster with the pieces it queues, in queue order, as Queued writes them. The line
    /// booster queues two pieces, one per direction. DOUBLE_FLYER queues none, since it works
    /// through FlyCount.
    /// </summary>
    public static TheoryData<BoosterIndex, string> StartBoosters => new()
    {
        { BoosterIndex.START_WITH_LINE_PIECE, "CustomLinePiece HORIZONTAL, CustomLinePiece VERTICAL" },
        { BoosterIndex.START_WITH_BOMB_PIECE, "CustomBombPiece" },
        { BoosterIndex.START_WITH_RAINBOW_PIECE, "CustomRainbowPiece" },
        { BoosterIndex.DOUBLE_FLYER, "" },
        { (BoosterIndex)99, "" },
    };

    /// <summary>
    /// Writes the queue as text in its order, adding the direction for line pieces only, as that is
    /// what tells the two queued lines apart.
    /// </summary>
    private static string Queued(CustomGameInitializer initializer) => string.Join(", ", initializer.BoosterStep.BoosterEntities.Select(e =>
        e is LinePiece line ? $"{e.GetType().Name} {line.LineDirection}" : e.GetType().Name));

    [Theory]
    [MemberData(nameof(StartBoosters))]
    public void Start_boosters_queue_their_pieces(BoosterIndex booster, string pieces)
    {
        // A new initializer for each row, because AddStartBooster adds to the queue and a shared
        // one would carry pieces from row to row.
        var initializer = new CustomGameInitializer(null);
        initializer.AddStartBooster(booster);
        Assert.Equal(pieces, Queued(initializer));
        // Coloured pieces are queued with the RANDOM colour and not a concrete one. Entities
        // without IColor are skipped, and an empty queue passes.
        Assert.All(initializer.BoosterStep.BoosterEntities.OfType<IColor>(), e => Assert.Equal(ColorIndex.RANDOM, e.Color));
    }

    [Fact]
    public void Line_and_bomb_booster_queues_a_line_of_either_direction_then_a_bomb()
    {
        var directions = new HashSet<LineDirection>();
        // One draw shows only one direction, so 20 seeds are tried and the directions collected.
        // The seeds are fixed, which makes the outcome the same on every run.
        for (var seed = 1UL; seed <= 20; seed++)
        {
            // An object initializer runs after the constructor, so the booster is added by a
            // separate call, once the seeded random is in place.
            var initializer = new CustomGameInitializer(null) { StartBoosterRandom = new Engine.Mathematics.GameRandom(seed) };
            initializer.AddStartBooster(BoosterIndex.START_WITH_LINE_AND_BOMB_PIECE);
            var queued = initializer.BoosterStep.BoosterEntities;
            Assert.Equal(2, queued.Count);
            directions.Add(Assert.IsType<CustomLinePiece>(queued[0]).LineDirection);
            Assert.IsType<CustomBombPiece>(queued[1]);
        }
        // A HashSet promises no order, so the directions are sorted before they are compared.
        Assert.Equal([LineDirection.HORIZONTAL, LineDirection.VERTICAL], directions.Order());
    }

    [Fact]
    public void Ready_boosters_given_to_the_constructor_are_queued_and_none_without_them()
    {
        Assert.Empty(new CustomGameInitializer(null).BoosterStep.BoosterEntities);
        // The constructor queues only what has a piece: of the two boosters given, DOUBLE_FLYER
        // leaves nothing in the queue and the bomb is its sole entry.
        Assert.Equal("CustomBombPiece", Queued(new CustomGameInitializer([BoosterIndex.DOUBLE_FLYER, BoosterIndex.START_WITH_BOMB_PIECE])));
    }

    [Fact]
    public void Tile_factory_takes_from_the_pool_and_rejects_foreign_tiles()
    {
        var pool = CustomTilePool.Instance;
        var controller = new CustomPlayGameController(Initializer, null, new Engine.Mathematics.GameRandom(1));
        // The pool is a single shared instance that may already hold tiles, so the count is taken
        // first and the end result is compared with it.
        var before = pool.Count;
        var tile = Initializer.CreateTile(controller, 2, 3);
        Assert.IsType<CustomTile>(tile);
        Assert.Equal((2, 3), (tile.X, tile.Y));
        Assert.Equal(PoolState.USED, ((CustomTile)tile).State);
        Initializer.DestroyTile(tile);
        // Destroying the same tile again, or null, must change nothing. If the second call stored
        // the tile once more, the count below would be one too high.
        Initializer.DestroyTile(tile);
        Initializer.DestroyTile(null);
        // With 5 tiles pooled, creating takes one and destroying returns it, so 5 remain. With an
        // empty pool a new tile is made and then stored, so the count ends at 1, hence the Max.
        Assert.Equal(Math.Max(before, 1), pool.Count);
        Assert.Equal(PoolState.PREPARED, ((CustomTile)tile).State);
        // The factory accepts only tiles of its own class; another kind of tile raises an
        // exception and is not dropped silently.
        Assert.Throws<InvalidCastException>(() => Initializer.DestroyTile(new Marlix.Testing.TestTile()));
    }
}
