using Engine.Diagnostics;

namespace Marlix;

/// <summary>
/// Decides after each move which camera area of the level is current and where a chasing area stands, and
/// waits for the view's camera move. An area stays current until all its missions are done; then the next
/// area of the list takes over (the last stays for good). A chasing window spans 9 rows or columns and
/// slides within its loaded bounds so that the first row or column holding a target of its missions sits
/// offset rows or columns inside it. A search direction the step does not know makes the area static.
/// </summary>
public class CameraMoveStep : AfterMatchStep
{
    /// <summary>A chasing window covers a bound b to b + WindowSpan, inclusive.</summary>
    public const int WindowSpan = 8;

    public override bool IsValidForStep(IPlayGameController controller) => Areas(controller) is { Count: > 0 };

    private static List<CameraDetailParameter>? Areas(IPlayGameController controller) =>
        controller.GetGlobalSetting<CameraGlobalSetting>(GlobalSettingIndex.CAMERA)?.Parameter?.cameraDetails;

    public override async Task<StepResult> Activate(IPlayGameController controller, bool timePaused)
    {
        if (controller.IsMissionCompleted() || controller.GetAllowedMove() < 1)
            return NothingToDo();
        var areas = Areas(controller);
        if (areas == null || areas.Count == 0)
            return NothingToDo();
        CheckCameraMission(controller, areas);
        await MoveToNextCamera(controller, areas);
        return StepResult.FINISHED;
    }

    public virtual void CheckCameraMission(IPlayGameController controller, List<CameraDetailParameter> areas)
    {
        if (NeedCheckNextCamera(controller) && FindNextCamera(controller, areas) is { } next)
            controller.ChangeCamera(next);
    }

    /// <summary>True without a current area, or when every mission of the current area is done (an area without missions is done at once).</summary>
    public bool NeedCheckNextCamera(IPlayGameController controller)
    {
        if (controller.CurrentCameraDetailParameter is not { } current)
            return true;
        if (current.missions != null)
            foreach (var mission in current.missions)
                if (mission != null && mission.HasRemaining(controller))
                    return false;
        return true;
    }

    /// <summary>The first area at the start; then the one after the current, or the current itself when it is last or not listed.</summary>
    public virtual CameraDetailParameter? FindNextCamera(IPlayGameController controller, List<CameraDetailParameter> areas)
    {
        if (controller.CurrentCameraDetailParameter is not { } current)
            return areas.Count > 0 ? areas[0] : null;
        var index = areas.IndexOf(current);
        return index < 0 || index == areas.Count - 1 ? current : areas[index + 1];
    }

    /// <summary>A chasing area slides; a static one is announced again after every move.</summary>
    public virtual async Task MoveToNextCamera(IPlayGameController controller, List<CameraDetailParameter> areas)
    {
        if (controller.CurrentCameraDetailParameter is not { } current)
            return;
        if (current.cameraType == CameraType.CHASE_MISSION)
        {
            if (Enum.IsDefined(current.searchDirection))
            {
                await MoveChaseMissionCamera(controller);
                return;
            }
            Log.Warning($"CameraMoveStep: search direction {(int)current.searchDirection} is unknown; the area stays where it is");
        }
        await controller.OnChangeCamera(current.CreateBoardArea(), true);
    }

    public virtual async Task MoveChaseMissionCamera(IPlayGameController controller)
    {
        if (controller.CurrentCameraDetailParameter is not { } area || area.x == null || area.y == null)
            return;
        var range = CalculateRange(area);
        if (range == null)
            return;
        var rows = area.initialY ?? area.y;
        var columns = area.initialX ?? area.x;
        var window = area.CreateBoardArea();
        var offset = area.offset;
        switch (area.searchDirection)
        {
            case SearchDirection.DOWN_TO_TOP:
                window.minY = GetMissionRow(controller, area, range) - offset;
                window.maxY = window.minY + WindowSpan;
                BoundRow(window, rows.min, rows.max);
                break;
            case SearchDirection.TOP_TO_DOWN:
                window.maxY = GetMissionRow(controller, area, range) + offset;
                window.minY = window.maxY - WindowSpan;
                BoundRow(window, rows.min, rows.max);
                break;
            case SearchDirection.LEFT_TO_RIGHT:
                window.minX = GetMissionColumn(controller, area, range) - offset;
                window.maxX = window.minX + WindowSpan;
                BoundColumn(window, columns.min, columns.max);
                break;
            case SearchDirection.RIGHT_TO_LEFT:
                window.maxX = GetMissionColumn(controller, area, range) + offset;
                window.minX = window.maxX - WindowSpan;
                BoundColumn(window, columns.min, columns.max);
                break;
        }
        if (!IsChanged(area, window))
            return;
        SetCameraArea(area, window);
        await controller.OnChangeCamera(window, true);
    }

    /// <summary>The rows or columns to search, in search order, from the area's loaded bounds; null for an unknown direction.</summary>
    public static List<int>? CalculateRange(CameraDetailParameter area)
    {
        var rows = area.initialY ?? area.y;
        var columns = area.initialX ?? area.x;
        if (rows == null || columns == null)
            return null;
        return area.searchDirection switch
        {
            SearchDirection.DOWN_TO_TOP => Ascending(rows),
            SearchDirection.TOP_TO_DOWN => Descending(rows),
            SearchDirection.LEFT_TO_RIGHT => Ascending(columns),
            SearchDirection.RIGHT_TO_LEFT => Descending(columns),
            _ => null,
        };
    }

    private static List<int> Ascending(MinMax bounds)
    {
        var values = new List<int>();
        for (var v = bounds.min; v <= bounds.max; v++)
            values.Add(v);
        return values;
    }

    private static List<int> Descending(MinMax bounds)
    {
        var values = Ascending(bounds);
        values.Reverse();
        return values;
    }

    /// <summary>The first row of the range holding a target of the area's missions; the last of the range when none does.</summary>
    public static int GetMissionRow(IPlayGameController controller, CameraDetailParameter area, List<int> range)
    {
        foreach (var y in range)
            if (HasMissionEntity(controller, area, area.x!.min, area.x.max, y, y))
                return y;
        return range.Count > 0 ? range[^1] : area.y!.min;
    }

    public static int GetMissionColumn(IPlayGameController controller, CameraDetailParameter area, List<int> range)
    {
        foreach (var x in range)
            if (HasMissionEntity(controller, area, x, x, area.y!.min, area.y.max))
                return x;
        return range.Count > 0 ? range[^1] : area.x!.min;
    }

    public static bool HasMissionEntity(IPlayGameController controller, CameraDetailParameter area, int minX, int maxX, int minY, int maxY)
    {
        for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
                if (controller.GetTile(x, y) is { } tile && HasMissionEntity(area, tile))
                    return true;
        return false;
    }

    /// <summary>Some mission of the area counts some entity of the tile.</summary>
    public static bool HasMissionEntity(CameraDetailParameter area, Tile tile)
    {
        if (area.missions == null)
            return false;
        foreach (var mission in area.missions)
            if (mission != null)
                foreach (var entity in tile.Entities)
                    if (mission.IsValid(tile, entity))
                        return true;
        return false;
    }

    /// <summary>Pushes the window inside the bounds; the upper bound wins when the bounds span fewer rows than the window.</summary>
    public static void BoundRow(BoardArea window, int min, int max) => Bound(ref window.minY, ref window.maxY, min, max);

    public static void BoundColumn(BoardArea window, int min, int max) => Bound(ref window.minX, ref window.maxX, min, max);

    private static void Bound(ref int low, ref int high, int min, int max)
    {
        if (low < min)
        {
            low = min;
            high = min + WindowSpan;
        }
        if (high > max)
        {
            low = max - WindowSpan;
            high = max;
        }
    }

    public static bool IsChanged(CameraDetailParameter area, BoardArea window) =>
        area.x == null || area.y == null
        || area.x.min != window.minX || area.x.max != window.maxX || area.y.min != window.minY || area.y.max != window.maxY;

    public static void SetCameraArea(CameraDetailParameter area, BoardArea window)
    {
        area.x = new MinMax(window.minX, window.maxX);
        area.y = new MinMax(window.minY, window.maxY);
    }
}
