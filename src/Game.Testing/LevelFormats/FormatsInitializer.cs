/*
 * Supplies the rules that test controllers ask for when they create, load or save a board. The
 * constructor fills the entity templates from the Carriers table, whose rows pair an entity index
 * with a parameter factory, and MakeCarrier wraps each parameter in an entity. TestLevels walks
 * the same table to fill a board, so a new row adds both a template and a tile there. Play-related
 * members return fixed or empty values.
 */
using Marlix;

namespace Game.Testing.LevelFormats;

/// <summary>
/// A rule set for the level format tests: the normal piece, one carrier kind for every entity-borne
/// parameter class, the engine's missions and every kind of global setting, four mission slots.
/// </summary>
public sealed class FormatsInitializer : IGameInitializer
{
    /// <summary>
    /// Red and Blue match their positions 0 and 3 in ColorNames; Rainbow's 999 lies outside that
    /// list.
    /// </summary>
    public static readonly ColorIndex Red = new(0);
    public static readonly ColorIndex Blue = new(3);
    public static readonly ColorIndex Rainbow = new(999);

    /// <summary>Which entity index carries which parameter class in these tests.</summary>
    public static readonly IReadOnlyList<(EntityIndex Index, Func<Parameter> Make)> Carriers =
    [
        (EntityIndex.CHAMELEON_PIECE, () => new ColorParameter { Color = ColorIndex.RANDOM }),
        (EntityIndex.TIME_BOMB_PIECE, () => new TimeBombParameter { Color = ColorIndex.RANDOM, timeCount = 5 }),
        (EntityIndex.LINE_PIECE, () => new ColorAndLineDirectionParameter { Color = ColorIndex.RANDOM }),
        (EntityIndex.FIXED_BLOCKER_PIECE, () => new DurabilityParameter { Durability = 1 }),
        (EntityIndex.FLY_AWAY_BLOCKER_PIECE, () => new CountAndDurabilityParameter { Durability = 1 }),
        (EntityIndex.GROUP_BLOCKER_PIECE, () => new DurabilityAndGroupParameter()),
        (EntityIndex.ADD_MOVE_PIECE, () => new DurabilityAndMoveParameter()),
        (EntityIndex.DIRECTION_CLEAR_BLOCKER_PIECE, () => new DirectionClearParameter { Color = ColorIndex.RANDOM }),
        (EntityIndex.PUZZLE, () => new RectParameter()),
        (EntityIndex.TREASURE_PIECE, () => new ColorAndRectParameter { color = ColorIndex.RANDOM }),
        (EntityIndex.COLLECT_COLOR_PIECE, () => new ColorListAndRectParameter { colors = [] }),
        (EntityIndex.HIT_ALL_PIECE, () => new DurabilityAndRectParameter()),
        (EntityIndex.PERMANENT_ROAD, () => new PathParameter()),
        (EntityIndex.NORMAL_CONVEYOR, () => new ConveyorParameter()),
        (EntityIndex.ROLL_UP_PIECE, () => new RollUpParameter()),
        (EntityIndex.CLIMBER_CHANGER, () => new DirectionParameter()),
        (EntityIndex.ENTRANCE_PORTAL, () => new PortalParameter()),
        (EntityIndex.SWITCH_PANEL, () => new GroupAndOrderParameter()),
        (EntityIndex.MIXED_BLOCKER_PIECE, () => new GroupParameter()),
        (EntityIndex.CHAIN_OBSTACLE_PIECE, () => new OrderParameter()),
        (EntityIndex.CROSS_PIECE, () => new LineDirectionParameter()),
        (EntityIndex.COLLECT_MISSION_PIECE, () => new ColorAndGoalParameter { Color = ColorIndex.RANDOM }),
        (EntityIndex.DEFAULT_CREATOR, () => new CreatorParameter { creatorSelections = [] }),
        (EntityIndex.PERMANENT_BLOCKER_PIECE, () => new ZeroParameter()),
    ];

    private readonly Dictionary<EntityIndex, Entity> templates;
    private readonly List<GlobalSetting> settings;

    /// <param name="withSettings">Without settings a saved level holds none, as the smallest level files do.</param>
    public FormatsInitializer(bool withSettings = true)
    {
        // The normal piece is not a row of Carriers, so it is added here. The rows are then
        // written through the indexer, where a repeated index replaces the earlier template
        // without an exception.
        templates = new() { [EntityIndex.NORMAL_PIECE] = new NormalPiece(ColorIndex.RANDOM) };
        foreach (var (index, make) in Carriers)
            templates[index] = MakeCarrier(index, make());
        // Assigned before the settings are built, because their constructors receive this
        // initializer and could already read from it.
        MysteryEntities = [("Red", new NormalPiece(Red)), ("Blue", new NormalPiece(Blue))];
        settings = !withSettings ? [] :
        [
            new NormalPieceGlobalSetting(this, NormalPieceGlobalSettingType.NORMAL),
            new SpawnPieceGlobalSetting(this, new NormalPiece(ColorIndex.RANDOM)),
            new ScoreGlobalSetting(this),
            new CameraGlobalSetting(this),
            new CascadingGlobalSetting(this),
            new MysteryGlobalSetting(this),
            new TimeBombGlobalSetting(this),
            new DifficultyGlobalSetting(this),
            new SpreaderGlobalSetting(this),
        ];
    }

    /// <summary>
    /// The type argument is the parameter's runtime class, since the declared type is just
    /// Parameter: a DurabilityParameter gives a ParameterCarrier of DurabilityParameter. The
    /// constructor is found by reflection, so a change to its argument list still compiles and
    /// fails here at run time.
    /// </summary>
    public static Entity MakeCarrier(EntityIndex index, Parameter parameter) =>
        (Entity)Activator.CreateInstance(typeof(ParameterCarrier<>).MakeGenericType(parameter.GetType()), index, parameter)!;

    public float TileWidth => 76;
    public float TileHeight => 84;
    /// <summary>
    /// Each read returns the same dictionary and entities, so altering a template alters it for
    /// later readers too.
    /// </summary>
    public IReadOnlyDictionary<EntityIndex, Entity> EntityTemplates => templates;

    /// <summary>
    /// Builds new missions on each read, unlike the entity templates, so a change to one obtained
    /// here is not seen by the next reader.
    /// </summary>
    public IReadOnlyDictionary<MissionIndex, Mission> MissionTemplates => new Dictionary<MissionIndex, Mission>
    {
        [MissionIndex.DESTROY_ENTITY] = new DestroyEntityMission(null),
        [MissionIndex.ELIMINATE_ENTITY] = new EliminateEntityMission(null),
        [MissionIndex.HIT_ENTITY] = new HitEntityMission(null),
        [MissionIndex.FILL_ENTITY] = new FillEntityMission(null),
        [MissionIndex.ELIMINATE_DURABILITY_ENTITY] = new EliminateDurabilityEntityMission(null),
        [MissionIndex.MERGE_SPECIAL_PIECE] = new MergeSpecialPieceMission(null, null),
    };

    /// <summary>
    /// The mission arrays in ParameterSamples and TestLevels have four elements to match, with null
    /// for an empty slot. Change them together.
    /// </summary>
    public int MissionCount => 4;
    public IReadOnlyList<(string Name, Mission Mission)> Missions => [];
    public IReadOnlyList<GlobalSetting> GlobalSettings => settings;
    /// <summary>
    /// The list is new on each read, but it holds the same entities as EntityTemplates.
    /// </summary>
    public IReadOnlyList<Entity> ForPlacementEntities => templates.Values.ToList();
    /// <summary>
    /// Seven names, for indices 0 to 6. TestLevels relies on that count in its i % 7 colours, its
    /// seven colour flags and its seven piece weights.
    /// </summary>
    public IReadOnlyList<string> ColorNames { get; } = ["Red", "Yellow", "Green", "Blue", "Purple", "Orange", "Pink"];
    /// <summary>
    /// TestLevels gives the score setting three thresholds to match.
    /// </summary>
    public int ScoreCount => 3;
    public IReadOnlyList<(string Name, Entity Entity)> MysteryEntities { get; }
    public IReadOnlyList<CreatorDetail> CreatorEntities => [];
    public IReadOnlyList<CreatorDetail> SpreaderEntities { get; } = [new CreatorDetail("NormalPiece", new NormalPiece(ColorIndex.RANDOM), 0, "")];
    public IReadOnlyDictionary<GameStateIndex, GameState> States => new Dictionary<GameStateIndex, GameState>();
    public IReadOnlyList<MatchCondition> MatchConditions => [];
    public IReadOnlyList<MergeCondition> MergeConditions => [];
    public int FlyCount => 1;
    public int FirstSelectedEntityForPlacement => 0;
    public IReadOnlyDictionary<MissionIndex, ILevelVerify> Verifiers => new Dictionary<MissionIndex, ILevelVerify>();
    public int ShowComboCount => 4;

    /// <summary>
    /// The caller places the tile on the board: TestLevels adds the result to controller.Tiles
    /// itself.
    /// </summary>
    public Tile CreateTile(IGameController controller, int x, int y) => new(controller, x, y);

    public Tile CreateTile(IGameController controller, Tile tile) => new(controller, tile);

    /// <summary>
    /// This initializer keeps no reference to the tiles it creates, so it has nothing to release.
    /// </summary>
    public void DestroyTile(Tile? tile) { }
}
