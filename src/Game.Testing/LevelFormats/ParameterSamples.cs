/*
 * Builds parameter objects with recognisable contents, for use where a value has to be compared
 * after a trip through a level format. All gathers one entry per type, and it draws on RedPiece
 * and CameraDetail, which in turn uses Mission for its slots. TestLevels takes its missions and
 * red pieces from here as well. Each call constructs new objects, so a caller can change what it
 * receives without affecting another.
 */
using Marlix;

namespace Game.Testing.LevelFormats;

/// <summary>One value of every type the binary parameter map knows, with every stored member away from its default.</summary>
public static class ParameterSamples
{
    /// <summary>
    /// A new piece per call keeps samples in the same list from sharing one entity.
    /// </summary>
    public static NormalPiece RedPiece() => new(FormatsInitializer.Red);

    /// <summary>
    /// The list is written by hand, so a new parameter type is covered only once an entry is added.
    /// Neighbouring members mostly get different numbers, such as x = 1, y = 2, width = 3, height =
    /// 4, so that two swapped members show up in a comparison. Lists hold several unequal items for
    /// the same reason: the mystery probabilities 10, 0, 5 reveal a lost zero entry or a changed
    /// order, and their entities are null, so the numbers alone tell them apart.
    /// </summary>
    public static IReadOnlyList<object> All() =>
    [
        CameraDetail(),
        new CameraParameter { cameraDetails = [CameraDetail(), CameraDetail()] },
        new CascadingOption { startMove = 1, endMove = 9, rate = 40 },
        new CascadingOptionParameter { options = [new CascadingOption { startMove = 0, endMove = 10, rate = 50 }, new CascadingOption { startMove = 11, endMove = 99, rate = 5 }] },
        new ColorAndGoalParameter { Color = FormatsInitializer.Blue, AutoCalculated = true, Goal = 12 },
        new ColorAndLineDirectionParameter { Color = FormatsInitializer.Rainbow, LineDirection = LineDirection.VERTICAL },
        new ColorAndRectParameter { x = 1, y = 2, width = 3, height = 4, color = FormatsInitializer.Blue },
        new ColorListAndRectParameter { x = 1, y = 2, width = 3, height = 4, colors = [true, false, true] },
        new ColorParameter { Color = ColorIndex.NO_COLOR },
        new ConveyorParameter { type = PathType.END, input = Direction.LEFT, output = Direction.UP, targetIndex = 7 },
        new CountAndDurabilityParameter { Durability = 2, count = 3 },
        new CreatorParameter { creatorSelections = [new CreatorSelectionParameter { selected = true, createdEntity = RedPiece() }, new CreatorSelectionParameter { createdEntity = RedPiece() }] },
        new CreatorSelectionParameter { selected = true, createdEntity = RedPiece() },
        new DifficultyParameter { Hard = true, VeryHard = true },
        new DirectionClearParameter { Durability = 3, Color = FormatsInitializer.Red, Direction = Direction.UP, Order = 2 },
        new DirectionParameter { direction = Direction.DOWN_RIGHT },
        new DurabilityAndGroupParameter { Durability = 4, Group = 5 },
        new DurabilityAndMoveParameter { Durability = 6, Move = 7 },
        new DurabilityAndRectParameter { x = 1, y = 1, width = 2, height = 2, durability = 3 },
        new DurabilityParameter { Durability = 3 },
        new EntityParameter { entity = RedPiece() },
        new EntityAndGoalParameter { Entity = RedPiece(), Goal = 7 },
        new GoalParameter { AutoCalculated = true, Goal = 10 },
        new GroupAndOrderParameter { Group = 2, Order = 3 },
        new GroupParameter { Group = -4 },
        new LineDirectionParameter { LineDirection = LineDirection.RANDOM },
        new MinMax(1, 5),
        new MysteryParameter { generatableEntities = [new MysteryProbability(null, 10), new MysteryProbability(null, 0), new MysteryProbability(null, 5)] },
        new MysteryProbability(null, 30),
        new NormalPieceGlobalSettingParameter { Type = NormalPieceGlobalSettingType.HARD, Probabilities = [20, 20, 0, 5] },
        new OrderParameter { Order = 9 },
        new PathParameter { type = PathType.SINGLE, input = Direction.RIGHT, output = Direction.LEFT },
        new PortalParameter { direction = Direction.UP, targetIndex = 12 },
        new RectParameter { x = 2, y = 3, width = 4, height = 5 },
        new RollUpParameter { type = PathType.BEGIN, input = Direction.UP, output = Direction.DOWN, isBegin = true },
        new ScoreParameter { scores = [100, 2000, 30000] },
        new SpawnConditionParameter { minCount = 1, maxCount = 50, generateInterval = 2, spawnCountPerTurn = 3, creatorEntity = RedPiece() },
        new TimeBombGlobalSettingParameter { creationTimeCount = 8 },
        new TimeBombParameter { Color = FormatsInitializer.Blue, timeCount = 5 },
        new ZeroParameter(),
    ];

    /// <summary>A camera stage with missions in its four slots, as a loaded level holds them.</summary>
    public static CameraDetailParameter CameraDetail() => new()
    {
        x = new MinMax(0, 8),
        y = new MinMax(2, 6),
        cameraType = CameraType.CHASE_MISSION,
        searchDirection = SearchDirection.RIGHT_TO_LEFT,
        offset = 3,
        missions = [Mission(MissionIndex.DESTROY_ENTITY, 4), Mission(MissionIndex.HIT_ENTITY, 9), null, null],
    };

    /// <summary>
    /// An index other than HIT_ENTITY or FILL_ENTITY gives a destroy mission. Kinds such as merge
    /// or eliminate have to be constructed directly, as TestLevels.EveryRecord does.
    /// </summary>
    public static Mission Mission(MissionIndex index, int goal)
    {
        Mission mission = index switch
        {
            MissionIndex.HIT_ENTITY => new HitEntityMission(RedPiece()),
            MissionIndex.FILL_ENTITY => new FillEntityMission(RedPiece()),
            _ => new DestroyEntityMission(RedPiece()),
        };
        // The constructor takes only the piece, so the goal is handed over separately.
        // Mission(HIT_ENTITY, 9) thus becomes a hit mission on a red piece with goal 9, and
        // AutoCalculated is left unset.
        mission.SetParameter(new GoalParameter { Goal = goal });
        return mission;
    }
}
