/*
 * Supplies the engine's rule tables from in-memory collections that a test can edit. Many
 * interface properties hand out the very collection behind them, so a change made after
 * construction shows on the next read; a few build their answer anew or are fixed. The constructor
 * completes the tables with the entries that need the instance itself or its creator list. The
 * tile methods lend tiles from a pool and count those still out, so a test can check that a board
 * gave them all back.
 */
namespace Marlix.Testing;

/// <summary>
/// A minimal game rule set for engine tests: seven colours, four mission slots, the engine's creator, the stand-in kinds and
/// the engine's own missions and settings. Everything is mutable so a test can add what it needs.
/// </summary>
public sealed class TestInitializer : IGameInitializer
{
    /// <summary>
    /// The position is the colour's number: Red is 0 and Pink is 6. Keep the order, since colour
    /// weights are listed by the same positions.
    /// </summary>
    public static readonly string[] DefaultColorNames = ["Red", "Yellow", "Green", "Blue", "Purple", "Orange", "Pink"];

    /// <summary>
    /// Each rule set owns its pool, so tiles and live counts of separate tests do not mix.
    /// </summary>
    public TestTilePool TilePool { get; } = new();

    public float TileWidth { get; set; } = 76;

    public float TileHeight { get; set; } = 84;

    /// <summary>
    /// The default creator is missing here because it needs the Creators list, and a property
    /// initializer cannot read another instance member; the constructor adds it.
    /// </summary>
    public Dictionary<EntityIndex, Entity> Templates { get; } = new()
    {
        [EntityIndex.NORMAL_PIECE] = new NormalPiece(ColorIndex.RANDOM),
        [EntityIndex.FIXED_MATCH_LOCK] = new StandInLock(),
        [EntityIndex.DURABLE_COVER] = new StandInCover(),
        [EntityIndex.TOP_WALL] = new TopWall(),
        [EntityIndex.RIGHT_WALL] = new RightWall(),
        [EntityIndex.ENTRANCE_PORTAL] = new EntrancePortal(Direction.NONE, 0),
        [EntityIndex.EXIT_PORTAL] = new ExitPortal(Direction.NONE, 0),
        [EntityIndex.PUZZLE] = new StandInRect(),
    };

    public IReadOnlyDictionary<EntityIndex, Entity> EntityTemplates => Templates;

    /// <summary>A new dictionary on every read, as the game's is; no merge mission, so such a stored mission leaves an empty slot.</summary>
    public IReadOnlyDictionary<MissionIndex, Mission> MissionTemplates => new Dictionary<MissionIndex, Mission>
    {
        [MissionIndex.DESTROY_ENTITY] = new DestroyEntityMission(null),
        [MissionIndex.ELIMINATE_ENTITY] = new EliminateEntityMission(null),
        [MissionIndex.HIT_ENTITY] = new HitEntityMission(null),
        [MissionIndex.FILL_ENTITY] = new FillEntityMission(null),
        [MissionIndex.ELIMINATE_DURABILITY_ENTITY] = new EliminateDurabilityEntityMission(null),
    };

    /// <summary>
    /// Matches the four empty slots that TestLevels.LoadUncheckedInto writes, which does not take
    /// its number from here.
    /// </summary>
    public int MissionCount { get; set; } = 4;

    public IReadOnlyList<(string Name, Mission Mission)> Missions => [];

    public List<GlobalSetting> Settings { get; } = [];

    public IReadOnlyList<GlobalSetting> GlobalSettings => Settings;

    /// <summary>
    /// A new list on every read: a template added later shows only in lists read after that.
    /// </summary>
    public IReadOnlyList<Entity> ForPlacementEntities => Templates.Values.ToList();

    /// <summary>
    /// A copy, so a test that renames or adds colours leaves the shared default names alone.
    /// </summary>
    public List<string> Colors { get; } = [.. DefaultColorNames];

    public IReadOnlyList<string> ColorNames => Colors;

    public int ScoreCount { get; set; } = 3;

    public List<(string Name, Entity Entity)> Mystery { get; } = [];

    public IReadOnlyList<(string Name, Entity Entity)> MysteryEntities => Mystery;

    public List<CreatorDetail> Creators { get; } = [];

    public IReadOnlyList<CreatorDetail> CreatorEntities => Creators;

    /// <summary>
    /// Built anew on each read, so changes to a returned list or its piece do not carry over to the
    /// next reader.
    /// </summary>
    public IReadOnlyList<CreatorDetail> SpreaderEntities => [new CreatorDetail("NormalPiece", new NormalPiece(ColorIndex.RANDOM), 0, "")];

    /// <summary>The play states, match and merge conditions; the play-loop tests register theirs here.</summary>
    public Dictionary<GameStateIndex, GameState> StateTable { get; } = [];

    public IReadOnlyDictionary<GameStateIndex, GameState> States => StateTable;

    public List<MatchCondition> Matches { get; } = [];

    public IReadOnlyList<MatchCondition> MatchConditions => Matches;

    public List<MergeCondition> Merges { get; } = [];

    public IReadOnlyList<MergeCondition> MergeConditions => Merges;

    public int FlyCount { get; set; } = 1;

    public int FirstSelectedEntityForPlacement => 0;

    /// <summary>
    /// Covers three of the five mission templates; the two eliminate missions have no entry, so a
    /// lookup must allow for a missing key.
    /// </summary>
    public IReadOnlyDictionary<MissionIndex, ILevelVerify> Verifiers { get; } = new Dictionary<MissionIndex, ILevelVerify>
    {
        [MissionIndex.FILL_ENTITY] = new FillEntityMissionVerify(),
        [MissionIndex.HIT_ENTITY] = new HitEntityMissionVerify(),
        [MissionIndex.DESTROY_ENTITY] = new DestroyEntityMissionVerify(),
    };

    public int ShowComboCount => 4;

    public TestInitializer()
    {
        // The engine's creator over this rule set's (mutable) list of creator choices.
        Templates[EntityIndex.DEFAULT_CREATOR] = new DefaultCreator(Creators);
        // The settings receive this instance before its constructor has finished. That works
        // because the property initializers have already run, so the tables exist by now.
        Settings.Add(new ScoreGlobalSetting(this));
        Settings.Add(new DifficultyGlobalSetting(this));
        // One entry for each difficulty type under the same setting kind, so the type is what
        // tells the three apart.
        Settings.Add(new NormalPieceGlobalSetting(this, NormalPieceGlobalSettingType.EASY));
        Settings.Add(new NormalPieceGlobalSetting(this, NormalPieceGlobalSettingType.NORMAL));
        Settings.Add(new NormalPieceGlobalSetting(this, NormalPieceGlobalSettingType.HARD));
        Settings.Add(new CameraGlobalSetting(this));
        Settings.Add(new CascadingGlobalSetting(this));
        Settings.Add(new TimeBombGlobalSetting(this));
        Settings.Add(new SpreaderGlobalSetting(this));
    }

    /// <summary>Tiles handed out and not yet given back.</summary>
    public int LiveTiles { get; private set; }

    /// <summary>
    /// The pool makes tiles with no controller at (-1,-1), so Initialize has to run before the tile
    /// is handed out.
    /// </summary>
    public Tile CreateTile(IGameController controller, int x, int y)
    {
        LiveTiles++;
        var tile = TilePool.Get();
        tile.Initialize(controller, x, y);
        return tile;
    }

    /// <summary>
    /// The copy counts as a tile of its own and needs its own DestroyTile, whatever becomes of the
    /// source.
    /// </summary>
    public Tile CreateTile(IGameController controller, Tile tile)
    {
        LiveTiles++;
        var copy = TilePool.Get();
        copy.Initialize(controller, tile);
        return copy;
    }

    /// <summary>
    /// Give each tile back once, as every call for a pooled tile lowers the count: two created and
    /// one destroyed leave LiveTiles at 1.
    /// </summary>
    public void DestroyTile(Tile? tile)
    {
        // Null and tiles of another class fail this test, so they change neither the count nor the
        // pool.
        if (tile is TestTile pooled)
        {
            LiveTiles--;
            TilePool.Abandon(pooled);
        }
    }
}
