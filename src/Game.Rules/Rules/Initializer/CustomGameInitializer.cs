using Marlix;

namespace Custom;

/// <summary>
/// This game's registry for the puzzle engine: entity templates, missions, settings, colour names, the
/// mystery, creator and spreader lists, the match and merge conditions, the game states with the order of
/// the after-move steps, and the tile factory. One instance per level (and per editor or export tool); the
/// tables are built in a fixed order by the constructor, since later tables read earlier ones.
/// </summary>
public partial class CustomGameInitializer : IGameInitializer
{
    // One list for every instance; its conditions keep no state of their own.
    private static readonly List<MatchCondition> matchConditions = CreateMatchConditions();

    /// <summary>The default instance, for code that needs the constants or tables without a level.</summary>
    public static CustomGameInitializer Initializer { get; } = new(null);

    private readonly Dictionary<MissionIndex, ILevelVerify> verifiers;
    private readonly List<string> colorNames;
    private readonly List<(string Name, Entity Entity)> mysteryEntities;
    private List<MergeCondition> mergeConditions = [];

    public CustomGameInitializer(ICollection<BoosterIndex>? readyBoosters)
    {
        verifiers = new Dictionary<MissionIndex, ILevelVerify>
        {
            [MissionIndex.FILL_ENTITY] = new FillEntityMissionVerify(),
            [MissionIndex.HIT_ENTITY] = new HitEntityMissionVerify(),
            [MissionIndex.DESTROY_ENTITY] = new DestroyEntityMissionVerify(),
        };
        colorNames = ["Red", "Yellow", "Green", "Blue", "Purple", "Orange", "Pink"];
        mysteryEntities = CreateMysteryEntities();
        CreatorEntities = InitializeCreatorEntities();
        GlobalSettings = InitializeGlobalSettings();
        FlyCount = 1;
        if (readyBoosters != null && readyBoosters.Contains(BoosterIndex.DOUBLE_FLYER))
            FlyCount = 2;
        mergeConditions = CreateMergeConditions();
        EntityTemplates = CreateEntityTemplates();
        QueueStartBoosters(readyBoosters);
        States = CreateStates();
    }

    // ---- constants ----

    public float TileWidth => 76;

    public float TileHeight => 84;

    public int MissionCount => 4;

    public int ScoreCount => 3;

    public int FirstSelectedEntityForPlacement => 7;

    public int ShowComboCount => 4;

    /// <summary>1, or 2 when the level was started with the double-flyer booster.</summary>
    public int FlyCount { get; private set; }

    /// <summary>
    /// The cascade rate of bonus time (0: none), tuned by whoever sets up the level (the play scene hands in
    /// its tuning's value), so the controller never asks a scene for it.
    /// </summary>
    public int BonusTimeCascadingRate { get; set; }

    /// <summary>The score multipliers of the three stars; a new list on every read.</summary>
    public virtual List<float> DefaultScoreMultiplier => [8, 20, 28];

    /// <summary>Never used: no part of the game reads a special-piece list.</summary>
    public virtual List<CreatorDetail> SpecialPieceEntities => throw new NotImplementedException();

    // ---- tables ----

    public EntityTemplateTable EntityTemplates { get; set; }

    IReadOnlyDictionary<EntityIndex, Entity> IGameInitializer.EntityTemplates => EntityTemplates;

    /// <summary>
    /// The named missions; the first entry names "no mission" and has none. Only the editor, the exports and
    /// the level's analytics read the catalogue, so it is built when first read, not for every level played.
    /// </summary>
    public List<(string Name, Mission Mission)> Missions
    {
        get => LazyInitializer.EnsureInitialized(ref missions, CreateMissions);
        set => missions = value;
    }

    private List<(string Name, Mission Mission)>? missions;

    IReadOnlyList<(string Name, Mission Mission)> IGameInitializer.Missions => Missions;

    public List<GlobalSetting> GlobalSettings { get; set; }

    IReadOnlyList<GlobalSetting> IGameInitializer.GlobalSettings => GlobalSettings;

    public IReadOnlyList<string> ColorNames => colorNames;

    public IReadOnlyList<(string Name, Entity Entity)> MysteryEntities => mysteryEntities;

    /// <summary>Shared by reference with both creator templates and the palette's creators.</summary>
    public List<CreatorDetail> CreatorEntities { get; set; }

    IReadOnlyList<CreatorDetail> IGameInitializer.CreatorEntities => CreatorEntities;

    public Dictionary<GameStateIndex, GameState> States { get; set; }

    IReadOnlyDictionary<GameStateIndex, GameState> IGameInitializer.States => States;

    public IReadOnlyList<MatchCondition> MatchConditions => matchConditions;

    public IReadOnlyList<MergeCondition> MergeConditions => mergeConditions;

    public IReadOnlyDictionary<MissionIndex, ILevelVerify> Verifiers => verifiers;

    // ---- tile factory ----

    public Tile CreateTile(IGameController controller, int x, int y)
    {
        var tile = CustomTilePool.Instance.Get();
        tile.Initialize(controller, x, y);
        return tile;
    }

    public Tile CreateTile(IGameController controller, Tile tile)
    {
        var copy = CustomTilePool.Instance.Get();
        copy.Initialize(controller, tile);
        return copy;
    }

    /// <summary>Gives a tile back to the pool; every board tile of this game is a pooled one.</summary>
    public void DestroyTile(Tile? tile)
    {
        if (tile == null)
            return;
        CustomTilePool.Instance.Abandon((CustomTile)tile);
    }
}
