using System.Collections;
using System.Reflection;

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
        var check = new LevelCheck();
        int width = levelData.width, height = levelData.height;
        if (width < 1 || width > MaxBoardSide)
            check.Reject($"width {width} is outside 1..{MaxBoardSide}");
        if (height < 1 || height > MaxBoardSide)
            check.Reject($"height {height} is outside 1..{MaxBoardSide}");
        if (check.Problems.Count > 0)
            return new LevelValidationResult(check.Problems);

        var checking = new CheckingSerializer<T>(serializer, check);
        var stage = new StagingController(serializer.Initializer) { Width = width, Height = height };
        try
        {
            stage.InitializeBeforeLoad();
            if (ReadTiles(levelData, checking, stage, check))
                CheckBoard(stage, check);
            check.EnterContext("missions");
            var missions = levelData.DeserializeMissions(checking)?.ToList();
            check.EnterContext(null);
            if (missions != null)
                for (var i = 0; i < missions.Count; i++)
                    CheckMission(missions[i], $"missions[{i}]", width, height, check);
            check.EnterContext("global settings");
            var settings = levelData.DeserializeGlobalSettings(checking)?.ToList();
            check.EnterContext(null);
            if (settings != null)
                foreach (var setting in settings)
                    if (setting != null)
                        CheckRecord(setting.GetParameter(), $"{setting.Index}", width, height, check);
        }
        catch (Exception failure)
        {
            check.EnterContext(null);
            check.Reject($"the record could not be read: {failure.Message}");
        }
        finally
        {
            stage.Release();
        }
        return check.Problems.Count == 0 ? LevelValidationResult.Valid : new LevelValidationResult(check.Problems);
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
            check.Reject($"{stage.Tiles.Count} tiles stored for a {stage.Width}x{stage.Height} board (expected {expected})");
            return false;
        }
        return true;
    }

    private static void CheckBoard(StagingController stage, LevelCheck check)
    {
        foreach (var tile in stage.Tiles)
        {
            check.EnterContext($"tile ({tile.X},{tile.Y})");
            foreach (var entity in tile.Entities)
            {
                if (entity is IRect)
                    CheckRectangle(entity, tile, stage, check);
                CheckRecord(entity.GetParameter(), $"entity {entity.Index}", stage.Width, stage.Height, check);
            }
        }
        check.EnterContext(null);
        foreach (var tile in stage.Tiles)
            tile.CalculateSideTiles();
        foreach (var tile in stage.Tiles)
            tile.CalculateDropDirection();
        if (FindDropCycle(stage.Tiles) is { } start)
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

    private static void CheckMission(Mission? mission, string place, int width, int height, LevelCheck check)
    {
        if (mission == null)
            return;
        if (mission.MissionEntity == null)
            check.Reject($"{place} ({mission.Index}) has no target entity");
        else
            CheckEntity(mission.MissionEntity, $"{place} target", width, height, check, []);
        CheckRecord(mission.GetParameter(), $"{place} ({mission.Index})", width, height, check);
    }

    /// <summary>The first tile of a closed loop of drop links, or null when every drop chain ends.</summary>
    private static Tile? FindDropCycle(List<Tile> tiles)
    {
        // 0 = not seen, 1 = on the chain being walked, 2 = known to end.
        var state = new Dictionary<Tile, int>(ReferenceEqualityComparer.Instance);
        foreach (var start in tiles)
        {
            var chain = new List<Tile>();
            var tile = start;
            while (tile != null && state.GetValueOrDefault(tile) == 0)
            {
                state[tile] = 1;
                chain.Add(tile);
                tile = tile.DropDirectionTile;
            }
            if (tile != null && state[tile] == 1)
                return tile;
            foreach (var walked in chain)
                state[walked] = 2;
        }
        return null;
    }

    // ---- records ----

    private static void CheckRecord(object? record, string owner, int width, int height, LevelCheck check) =>
        CheckValue(record, owner, width, height, check, new HashSet<object>(ReferenceEqualityComparer.Instance));

    private static void CheckEntity(Entity entity, string owner, int width, int height, LevelCheck check, HashSet<object> seen)
    {
        if (!seen.Add(entity))
            return;
        if (!Enum.IsDefined(entity.Index))
            check.Reject($"{owner}: entity index {(int)entity.Index} names no kind");
        CheckValue(entity.GetParameter(), $"{owner} {entity.Index}", width, height, check, seen);
    }

    /// <summary>
    /// Walks a record and the records, lists and entities inside it: every enumeration number must be
    /// defined, weights must not be negative and camera areas must lie inside the board.
    /// </summary>
    private static void CheckValue(object? value, string owner, int width, int height, LevelCheck check, HashSet<object> seen)
    {
        switch (value)
        {
            case null:
                return;
            case Enum number:
                if (!Enum.IsDefined(number.GetType(), number))
                    check.Reject($"{owner}: {Convert.ToInt64(number)} is not a {number.GetType().Name}");
                return;
            case Entity entity:
                CheckEntity(entity, owner, width, height, check, seen);
                return;
            case Mission mission:
                if (seen.Add(mission))
                    CheckMission(mission, owner, width, height, check);
                return;
            case string:
                return;
            case IList list:
                if (!seen.Add(list))
                    return;
                for (var i = 0; i < list.Count; i++)
                    CheckValue(list[i], $"{owner}[{i}]", width, height, check, seen);
                return;
        }
        if (!IsRecordType(value.GetType()) || !seen.Add(value))
            return;
        CheckRules(value, owner, width, height, check);
        foreach (var (name, member) in Members(value))
            CheckValue(member, $"{owner}.{name}", width, height, check, seen);
    }

    private static void CheckRules(object record, string owner, int width, int height, LevelCheck check)
    {
        switch (record)
        {
            case NormalPieceGlobalSettingParameter weights when weights.Probabilities != null:
                for (var i = 0; i < weights.Probabilities.Count; i++)
                    if (weights.Probabilities[i] < 0)
                        check.Reject($"{owner}: colour weight {i} is {weights.Probabilities[i]}");
                break;
            case MysteryProbability outcome when outcome.probability < 0:
                check.Reject($"{owner}: mystery weight is {outcome.probability}");
                break;
            case CameraDetailParameter area:
                CheckRange(area.x, width, $"{owner}: camera columns", check);
                CheckRange(area.y, height, $"{owner}: camera rows", check);
                break;
        }
    }

    private static void CheckRange(MinMax? range, int size, string what, LevelCheck check)
    {
        if (range == null)
            check.Reject($"{what} are missing");
        else if (range.min < 0 || range.max >= size || range.min > range.max)
            check.Reject($"{what} {range} are not inside 0..{size - 1}");
    }

    private static bool IsRecordType(Type type) =>
        type.Assembly == typeof(Parameter).Assembly || typeof(Parameter).IsAssignableFrom(type);

    private static IEnumerable<(string Name, object? Value)> Members(object record)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        var type = record.GetType();
        foreach (var field in type.GetFields(flags))
            yield return (field.Name, field.GetValue(record));
        foreach (var property in type.GetProperties(flags))
            if (property.CanRead && property.GetIndexParameters().Length == 0)
                yield return (property.Name, property.GetValue(record));
    }
}
