namespace Marlix;

/// <summary>
/// Checks a level record before it touches a controller. Level data is outside input: the record is
/// read into a throw-away board through the same converters, and rejected with one message when its
/// sizes, tile count, enumeration numbers, layers, record types, rectangles, weights, drop graph or
/// camera areas are not sound.
/// </summary>
public sealed class LevelValidator<T>
{
    /// <summary>The largest board side a level may have.</summary>
    public const int MaxBoardSide = 64;

    private readonly ISerializer<T> serializer;

    public LevelValidator(ISerializer<T> serializer) => this.serializer = serializer;

    public LevelValidationResult Validate(ILevelData<T> levelData)
    {
        using var staged = Stage(levelData, null);
        return staged.Verdict;
    }

    /// <summary>
    /// Reads the record onto a throw-away board and checks it. For a load, <paramref name="loading"/>
    /// is the controller the level goes to: the staged tiles are made by its tile factory, so a sound
    /// stage can be handed to it without reading the record again. The caller disposes the stage.
    /// </summary>
    internal StagedLevel Stage(ILevelData<T> levelData, IGameController? loading)
    {
        var check = new LevelCheck();
        int width = levelData.width, height = levelData.height;
        if (width < 1 || width > MaxBoardSide)
            check.Reject($"width {width} is outside 1..{MaxBoardSide}");
        if (height < 1 || height > MaxBoardSide)
            check.Reject($"height {height} is outside 1..{MaxBoardSide}");
        // Counted before a tile is built: a record of millions of tiles for a small board is refused
        // without making them.
        if (levelData.StoredTileCount is { } stored && stored != width * height)
            check.Reject(TileCountProblem(stored, width, height));
        if (check.Problems.Count > 0)
            return new StagedLevel(check, null, null, null);

        var checking = new CheckingSerializer<T>(serializer, check);
        var records = new RecordCheck(check, width, height);
        var stage = new StagingController(serializer.Initializer, loading) { Width = width, Height = height };
        List<Mission?>? missions = null;
        List<GlobalSetting?>? settings = null;
        try
        {
            if (ReadTiles(levelData, checking, stage, check))
                CheckBoard(stage, check, records);
            check.EnterContext("missions");
            missions = levelData.DeserializeMissions(checking)?.ToList();
            check.EnterContext(null);
            if (missions != null)
                for (var i = 0; i < missions.Count; i++)
                    records.CheckMission(missions[i], i);
            check.EnterContext("global settings");
            settings = levelData.DeserializeGlobalSettings(checking)?.ToList();
            check.EnterContext(null);
            if (settings != null)
                foreach (var setting in settings)
                    if (setting != null)
                        records.CheckSetting(setting);
        }
        catch (Exception failure)
        {
            check.EnterContext(null);
            check.Reject($"the record could not be read: {failure.Message}");
        }
        var staged = new StagedLevel(check, stage, missions, settings);
        if (!staged.Verdict.IsValid)
            staged.Dispose();
        return staged;
    }

    private static bool ReadTiles(ILevelData<T> levelData, ISerializer<T> checking, StagingController stage, LevelCheck check)
    {
        try
        {
            levelData.DeserializeTiles(checking, stage);
        }
        catch (Exception)
        {
            // The tile converter has reported what failed, with the tile's place.
            if (check.Problems.Count == 0)
                check.Reject("the tiles could not be read");
            return false;
        }
        check.EnterContext(null);
        var expected = stage.Width * stage.Height;
        if (stage.Tiles.Count != expected)
        {
            check.Reject(TileCountProblem(stage.Tiles.Count, stage.Width, stage.Height));
            return false;
        }
        return true;
    }

    private static string TileCountProblem(int stored, int width, int height) =>
        $"{stored} tiles stored for a {width}x{height} board (expected {width * height})";

    private static void CheckBoard(StagingController stage, LevelCheck check, RecordCheck records)
    {
        foreach (var tile in stage.Tiles)
        {
            check.EnterTile(tile.X, tile.Y);
            foreach (var entity in tile.Entities)
            {
                if (entity is IRect)
                    CheckRectangle(entity, tile, stage, check);
                records.CheckBoardEntity(entity);
            }
        }
        check.EnterContext(null);
        // A drop link needs only the tile's drop direction and what lies on the tile it points to.
        foreach (var tile in stage.Tiles)
            tile.CalculateDropDirection();
        if (FindDropCycle(stage.Tiles, stage.Width) is { } start)
            check.Reject($"the drop directions form a closed loop through tile ({start.X},{start.Y})");
    }

    private static void CheckRectangle(Entity entity, Tile tile, IGameController board, LevelCheck check)
    {
        if (entity.GetParameter() is not AbstractRectParameter rect)
        {
            check.Reject($"rectangle entity {entity.Index} has no rectangle record");
            return;
        }
        if (rect.x != tile.X || rect.y != tile.Y)
            check.Reject($"rectangle entity {entity.Index} names anchor ({rect.x},{rect.y})");
        if (rect.width < 1 || rect.height < 1)
            check.Reject($"rectangle entity {entity.Index} has size {rect.width}x{rect.height}");
        else if ((long)rect.x + rect.width > board.Width || (long)rect.y + rect.height > board.Height || rect.x < 0 || rect.y < 0)
            check.Reject($"rectangle entity {entity.Index} ({rect.width}x{rect.height}) leaves the board");
    }

    /// <summary>The first tile of a closed loop of drop links, or null when every drop chain ends.</summary>
    private static Tile? FindDropCycle(List<Tile> tiles, int width)
    {
        // 0 = not seen, 1 = on the chain being walked, 2 = known to end; kept by board position.
        var state = new byte[tiles.Count];
        var chain = new List<Tile>();
        foreach (var start in tiles)
        {
            chain.Clear();
            var tile = start;
            while (tile != null && state[PositionOf(tile, tiles, width)] == 0)
            {
                state[PositionOf(tile, tiles, width)] = 1;
                chain.Add(tile);
                tile = tile.DropDirectionTile;
            }
            if (tile != null && state[PositionOf(tile, tiles, width)] == 1)
                return tile;
            foreach (var walked in chain)
                state[PositionOf(walked, tiles, width)] = 2;
        }
        return null;
    }

    /// <summary>Where a staged tile sits in the board's list: tile i stands at column i mod width, row i div width.</summary>
    private static int PositionOf(Tile tile, List<Tile> tiles, int width)
    {
        var position = tile.X + tile.Y * width;
        if ((uint)position < (uint)tiles.Count && ReferenceEquals(tiles[position], tile))
            return position;
        // Drop links only lead to tiles of the board; a record placed otherwise is searched for.
        position = tiles.IndexOf(tile);
        return position >= 0 ? position
            : throw new InvalidOperationException($"LevelValidator: a drop link leads off the board to tile ({tile.X},{tile.Y})");
    }
}
