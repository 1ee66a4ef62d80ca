namespace Marlix;

/// <summary>
/// Checks a level record before it touches a controller. Level data is outside input: the record is
/// read into a throw-away board through the same converters, and rejected with one message when its
/// sizes, tile count, enumeration numbers, layers, record types, rectangles, weights, drop graph or
/// camera areas are not sound.
/// </summary>
public sealed class LevelValidator<T>
{
    /// <summary>The tallest board a level may have (a tall level scrolls its camera over it).</summary>
    public const int MaxBoardSide = 64;

    /// <summary>
    /// The widest board a level may have: what the play screen shows across and plays. On wider boards a
    /// special clears rows so long, and refills so many pieces at once, that cascades and bonus time feed
    /// themselves and do not end.
    /// </summary>
    public const int MaxBoardWidth = 16;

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
    /// Without <paramref name="walkRecords"/> (a record that passed this check before) only what reading
    /// itself reports is checked: the walk over the records, rectangles and drop links is left out.
    /// </summary>
    internal StagedLevel Stage(ILevelData<T> levelData, IGameController? loading, bool walkRecords = true)
    {
        var check = new LevelCheck();
        int width = levelData.width, height = levelData.height;
        if (width < 1 || width > MaxBoardWidth)
            check.Reject($"width {width} is outside 1..{MaxBoardWidth}");
        if (height < 1 || height > MaxBoardSide)
            check.Reject($"height {height} is outside 1..{MaxBoardSide}");
        // Counted before a tile is built: a record of millions of tiles for a small board is refused
        // without making them.
        if (levelData.StoredTileCount is { } stored && stored != width * height)
            check.Reject(TileCountProblem(stored, width, height));
        if (check.Problems.Count > 0)
            return new StagedLevel(check, null, null, null);

        var checking = new CheckingSerializer<T>(serializer, check);
        var records = walkRecords ? new RecordCheck(check, width, height) : null;
        var stage = new StagingController(serializer.Initializer, loading) { Width = width, Height = height };
        stage.Expect(width * height);
        List<Mission?>? missions = null;
        List<GlobalSetting?>? settings = null;
        try
        {
            if (ReadTiles(levelData, checking, stage, check) && records != null)
                CheckBoard(stage, check, records);
            check.EnterContext("missions");
            missions = levelData.DeserializeMissions(checking)?.ToList();
            check.EnterContext(null);
            if (missions != null && records != null)
                for (var i = 0; i < missions.Count; i++)
                    records.CheckMission(missions[i], i);
            check.EnterContext("global settings");
            settings = levelData.DeserializeGlobalSettings(checking)?.ToList();
            check.EnterContext(null);
            if (settings != null && records != null)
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
        if (FindDropCycle(stage.Tiles, stage.Width, stage) is { } start)
            check.Reject($"the drop directions form a closed loop through tile ({start.X},{start.Y})");
        else if (DropCirculation.Find(stage.Tiles, tile => PositionOf(tile, stage.Tiles, stage.Width), stage) is { } loop)
            check.Reject($"pieces can go round a loop through tile ({loop.X},{loop.Y}) that no creator fills");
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

    /// <summary>
    /// The first tile of a closed loop of drop links, or null when every drop chain ends. The links are the
    /// straight ones (through portals too) and the side drops that must happen: a tile that cannot drop
    /// straight hands its piece diagonally to the tile below a side neighbour. A loop through such a side
    /// drop (a portal's exit column sliding back into its entrance) circulates pieces for ever.
    /// </summary>
    private static Tile? FindDropCycle(List<Tile> tiles, int width, IGameController board)
    {
        var sideLinks = ForcedSideDrops(tiles, width, board);
        // 0 = not seen, 1 = on the path being walked, 2 = known to end; kept by board position.
        var state = new byte[tiles.Count];
        var path = new Stack<(Tile Tile, int Next)>();
        foreach (var start in tiles)
        {
            if (state[PositionOf(start, tiles, width)] != 0)
                continue;
            state[PositionOf(start, tiles, width)] = 1;
            path.Push((start, 0));
            while (path.Count > 0)
            {
                var (tile, next) = path.Pop();
                if (next > SideCount(tile, sideLinks, tiles, width))
                {
                    state[PositionOf(tile, tiles, width)] = 2;
                    continue;
                }
                path.Push((tile, next + 1));
                var link = LinkOf(tile, next, sideLinks, tiles, width);
                if (link == null)
                    continue;
                var at = PositionOf(link, tiles, width);
                if (state[at] == 1)
                    return link;
                if (state[at] == 0)
                {
                    state[at] = 1;
                    path.Push((link, 0));
                }
            }
        }
        return null;
    }

    /// <summary>Link 0 is the straight drop; links 1 and up the forced side drops.</summary>
    private static Tile? LinkOf(Tile tile, int index, List<Tile>?[] sideLinks, List<Tile> tiles, int width)
    {
        if (index == 0)
            return tile.DropDirectionTile;
        var side = sideLinks[PositionOf(tile, tiles, width)];
        return side != null && index - 1 < side.Count ? side[index - 1] : null;
    }

    private static int SideCount(Tile tile, List<Tile>?[] sideLinks, List<Tile> tiles, int width) =>
        sideLinks[PositionOf(tile, tiles, width)]?.Count ?? 0;

    /// <summary>For each tile that has no straight drop, the tiles it side-drops into.</summary>
    private static List<Tile>?[] ForcedSideDrops(List<Tile> tiles, int width, IGameController board)
    {
        var links = new List<Tile>?[tiles.Count];
        foreach (var above in tiles)
        {
            if (above.DropDirectionTileExceptPortal is not { } below)
                continue;
            foreach (var turn in SideTurns)
            {
                var (dx, dy) = Directions.Offset(Directions.Turn(above.DropDirection, turn));
                if (board.GetTile(above.X + dx, above.Y + dy) is not { } side || side.DropDirectionTile != null || ReferenceEquals(side, below))
                    continue;
                (links[PositionOf(side, tiles, width)] ??= []).Add(below);
            }
        }
        return links;
    }

    private static readonly int[] SideTurns = [-2, 2];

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
