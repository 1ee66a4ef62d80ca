using Engine.Mathematics;

namespace Marlix;

/// <summary>
/// The board container: one level's size, author, moves, tiles, missions and settings, the load sequence
/// that turns freshly filled lists into a playable board, and the board's geometric queries. Board events
/// leave through abstract hooks; the play controller and the editor's controller turn them into view events.
/// </summary>
public abstract class GameController : IGameController
{
    private int allowedMove;

    public int Width { get; set; }

    public int Height { get; set; }

    public string? Author { get; set; }

    public virtual int InitialAllowedMove { get; set; }

    public int AllowedMove => allowedMove;

    public List<Tile> Tiles { get; protected set; } = [];

    public List<Mission?> Missions { get; set; } = [];

    public List<GlobalSetting> GlobalSettings { get; private set; } = [];

    public IGameInitializer Initializer { get; }

    public GameRandom Random { get; }

    protected GameController(IGameInitializer initializer, GameRandom random)
    {
        Initializer = initializer;
        Random = random;
    }

    // ---- load sequence ----

    /// <summary>New empty tile and mission lists, and a fresh clone of each of the game's settings.</summary>
    public virtual void InitializeBeforeLoad()
    {
        Tiles = [];
        Missions = [];
        var templates = Initializer.GlobalSettings;
        var settings = new List<GlobalSetting>(templates.Count);
        foreach (var template in templates)
            settings.Add((GlobalSetting)template.Clone());
        GlobalSettings = settings;
    }

    public virtual void InitializeAfterLoad()
    {
        OnLoadStarted();
        LoadTiles();
        LoadMissions();
        OnLoadCompleted();
    }

    /// <summary>Each pass runs over every tile before the next, since each reads the last one's results on other tiles.</summary>
    protected virtual void LoadTiles()
    {
        // Queues of entity kinds are per board and rebuilt by the entities' after-load hooks below.
        DirectionClearRegistry.Release(this);
        ResetBoardRegistries();
        foreach (var tile in Tiles)
            tile.CalculateSideTiles();
        foreach (var tile in Tiles)
            CalculateDropDirection(tile);
        CalculateRiseDirections();
        foreach (var tile in Tiles)
        {
            using (var entities = tile.Entities.Snapshot())
                for (var i = 0; i < entities.Count; i++)
                    entities[i].OnCreateAfterLoad(this);
            OnCreateTile(tile);
            // Entities present at load are announced without touching missions or score.
            tile.SendCreateEntities(true);
        }
        foreach (var tile in Tiles)
            tile.InitializeAfterCreateEntities();
    }

    /// <summary>
    /// As <see cref="Tile.CalculateDropDirection"/> sets them: a tile of this board without an entrance portal
    /// drops where it would without portals, which is asked once.
    /// </summary>
    private void CalculateDropDirection(Tile tile)
    {
        if (!ReferenceEquals(tile.Controller, this) || tile.EntrancePortal != null)
        {
            tile.CalculateDropDirection();
            return;
        }
        var below = GetDropDirectionTileExceptPortal(tile);
        tile.DropDirectionTile = below;
        tile.DropDirectionTileExceptPortal = below;
    }

    /// <summary>
    /// Every tile's rise lists and drop chain, as <see cref="Tile.CalculateRiseDirections"/> gives them,
    /// for the whole board at once: the rise lists are the drop links turned round, gathered in one walk
    /// over the board in board order, instead of one walk over the board per tile.
    /// </summary>
    protected void CalculateRiseDirections()
    {
        List<Tile>? entrances = null;
        foreach (var tile in Tiles)
        {
            // A pooled tile refills the lists it had on its last board: only the tile holds them.
            tile.RiseDirectionTiles = Emptied(tile.RiseDirectionTiles);
            tile.RiseDirectionTilesExceptPortal = Emptied(tile.RiseDirectionTilesExceptPortal);
            if (tile.EntrancePortal != null)
                (entrances ??= []).Add(tile);
        }
        foreach (var source in Tiles)
        {
            // Drop links lead only to tiles of this board, whose lists were emptied above.
            source.DropDirectionTileExceptPortal?.RiseDirectionTilesExceptPortal!.Add(source);
            // An exit portal is fed by its entrance alone, not by whatever drops into it.
            if (source.DropDirectionTile is { ExitPortal: null } target)
                target.RiseDirectionTiles!.Add(source);
            source.DropDirectionTiles = DropChainInto(source, Emptied(source.DropDirectionTiles));
        }
        if (entrances == null)
            return;
        foreach (var tile in Tiles)
            if (tile.ExitPortal is { } exit)
                tile.RiseDirectionTiles = FirstEntranceOf(exit, entrances);
    }

    /// <summary>Called first when tiles load, so per-level registries of entity kinds start empty.</summary>
    protected virtual void ResetBoardRegistries() { }

    protected virtual void LoadMissions()
    {
        foreach (var mission in Missions)
        {
            if (mission == null)
                continue;
            mission.AfterInitialize(this, Tiles);
            OnCreateMission(mission);
        }
    }

    // ---- moves ----

    public int GetAllowedMove() => allowedMove;

    public void SetAllowedMove(int value)
    {
        allowedMove = value;
        OnChangeAllowedMove(value);
    }

    public void AddAllowedMove(int move)
    {
        if (move <= 0)
            return;
        allowedMove = SafeArithmetic.ClampedAdd(allowedMove, move, int.MinValue, int.MaxValue);
        OnChangeAllowedMove(allowedMove);
    }

    // ---- tile lookup ----

    public int GetIndex(int x, int y) => x + y * Width;

    public Tile? GetTile(int index) => index < 0 || index >= Tiles.Count ? null : Tiles[index];

    public Tile? GetTile(int x, int y) =>
        x < 0 || y < 0 || x >= Width || y >= Height ? null : GetTile(GetIndex(x, y));

    /// <summary>One step by the direction table; null off the board and for anything but a real direction.</summary>
    public Tile? GetTile(int x, int y, Direction direction)
    {
        if (!Directions.IsReal(direction))
            return null;
        var (dx, dy) = Directions.Offset(direction);
        return GetTile(x + dx, y + dy);
    }

    public Tile? GetTile(Tile? tile, Direction conveyorInput) => tile?.Neighbour(conveyorInput);

    public Tile? GetConveyorTile(Tile tile, bool isPrev)
    {
        var conveyor = tile.Conveyor;
        if (conveyor == null)
            return null;
        return GetTile(tile.X, tile.Y, isPrev ? conveyor.Input : conveyor.Output);
    }

    // ---- drop and rise geometry ----

    /// <summary>The neighbour in the drop direction, unless it is a closed hole, an exit portal or a creator.</summary>
    public Tile? GetDropDirectionTileExceptPortal(Tile tile)
    {
        var target = GetTile(tile.X, tile.Y, tile.DropDirection);
        if (target == null)
            return null;
        if (!target.Visible && !target.CanPassThroughPiece)
            return null;
        if (target.ExitPortal != null || target.HasCreator())
            return null;
        return target;
    }

    /// <summary>An entrance portal drops into the first tile (board order) with an exit portal it targets.</summary>
    public Tile? GetDropDirectionTile(Tile tile)
    {
        var entrance = tile.EntrancePortal;
        if (entrance == null)
            return GetDropDirectionTileExceptPortal(tile);
        foreach (var candidate in Tiles)
            if (candidate.ExitPortal is { } exit && entrance.CheckTarget(exit))
                return candidate;
        return null;
    }

    /// <summary>The drop chain below the tile, each tile once: a closed loop ends the walk.</summary>
    public List<Tile> GetDropDirectionTiles(Tile tile) => DropChainInto(tile, []);

    /// <summary>The drop chain below the tile added to an empty list, which is given back.</summary>
    private List<Tile> DropChainInto(Tile tile, List<Tile> chain)
    {
        // A chain that ends passes each tile of the board at most once; only a longer walk can be caught
        // in a loop, and only then is it walked again with a record of the tiles seen.
        var length = 0;
        for (var next = tile.DropDirectionTile; next != null; next = next.DropDirectionTile)
            if (++length > Tiles.Count)
                return DropChainThroughLoopInto(tile, chain);
        chain.EnsureCapacity(length);
        for (var next = tile.DropDirectionTile; next != null; next = next.DropDirectionTile)
            chain.Add(next);
        return chain;
    }

    private static List<Tile> DropChainThroughLoopInto(Tile tile, List<Tile> chain)
    {
        var seen = new HashSet<Tile>();
        for (var next = tile.DropDirectionTile; next != null && seen.Add(next); next = next.DropDirectionTile)
            chain.Add(next);
        return chain;
    }

    private static List<Tile> Emptied(List<Tile>? list)
    {
        if (list == null)
            return [];
        list.Clear();
        return list;
    }

    /// <summary>An exit portal is fed only by the first entrance (board order) that targets it.</summary>
    public List<Tile> GetRiseDirectionTiles(Tile tile)
    {
        var exit = tile.ExitPortal;
        if (exit != null)
            return FirstEntranceOf(exit, Tiles);
        return Tiles.Where(t => ReferenceEquals(t.DropDirectionTile, tile)).ToList();
    }

    private static List<Tile> FirstEntranceOf(ExitPortal exit, List<Tile> candidates)
    {
        foreach (var candidate in candidates)
            if (candidate.EntrancePortal is { } entrance && entrance.CheckTarget(exit))
                return [candidate];
        return [];
    }

    public List<Tile> GetRiseDirectionTilesExceptPortal(Tile tile) =>
        Tiles.Where(t => ReferenceEquals(t.DropDirectionTileExceptPortal, tile)).ToList();

    // ---- entities and settings ----

    public Entity? CreateEntity(EntityIndex index) =>
        Initializer.EntityTemplates.TryGetValue(index, out var template) ? template.Clone() as Entity : null;

    /// <summary>A clone of the template as T; a template of another class is an invalid-cast error.</summary>
    public T? CreateEntity<T>(EntityIndex index) where T : Entity => (T?)CreateEntity(index);

    public T? GetGlobalSetting<T>(GlobalSettingIndex index) where T : GlobalSetting
    {
        var settings = GlobalSettings;
        var at = settingPlaces.FirstOf(settings, index);
        return at < 0 ? null : (T)settings[at];
    }

    // Where the settings list holds each kind; found again whenever the list changes.
    private protected GlobalSettingPlaces settingPlaces;

    public SpawnPieceGlobalSetting? GetSpawnPieceGlobalSetting(Entity creatorDetailEntity)
    {
        foreach (var setting in GlobalSettings)
            if (setting.Index == GlobalSettingIndex.SPAWN_PIECE && setting is SpawnPieceGlobalSetting spawn
                && spawn.CreatorEntity != null && spawn.CreatorEntity.CompareTo(creatorDetailEntity) == 0)
                return spawn;
        return null;
    }

    public int GetEntityCount(EntityIndex entityIndex)
    {
        var count = 0;
        foreach (var tile in Tiles)
            if (tile.HasEntity(entityIndex))
                count++;
        return count;
    }

    public virtual Tile CreateTile(int x, int y) => Initializer.CreateTile(this, x, y);

    // ---- hooks ----

    public abstract void OnAddEntity(Tile tile, Tile tile1, Entity entity);

    public abstract void OnUpdateTile(Tile tile);

    protected abstract void OnLoadCompleted();

    protected abstract void OnLoadStarted();

    protected abstract void OnCreateMission(Mission mission);

    protected abstract void OnCreateTile(Tile tile);

    public abstract void OnChangeEntity(Tile tile, Entity entity);

    public abstract void SendCreateEntity(Tile tile, Entity createdEntity, bool ignoreMission);

    public abstract Task SendDestroyEntity(Tile tile, Entity destroyedEntity, bool ignoreMission, bool ignoreEffect, HitType hitType);

    protected virtual void OnChangeAllowedMove(int newAllowedMove) { }
}
