using Engine.Animation;
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// Pulses the hammer button when the level is nearly lost (one to three moves left) and one hammer hit
/// would finish the first open goal. One of the play page's idle hints: the touch handler updates it on
/// every frame while no booster is selected and no tutorial shows.
/// </summary>
public sealed class HammerHint : SceneComponent, IHintTimer
{
    public const string OnTrigger = "on";
    public const string OffTrigger = "off";

    /// <summary>A road walk this long or longer is too far for one hit to matter.</summary>
    public const int MaxRoadSteps = 6;

    public StateAnimator? animator;

    /// <summary>The level the hammer's use is judged for; the play page's level by default.</summary>
    public Func<int> levelIndex = static () => PlayPage.instance?.LevelIndex ?? 0;

    public bool IsOn { get; private set; }

    public void Initialize() => TurnOff();

    /// <summary>
    /// The touch handler resets its hints at every touch and booster change, and stops updating them while
    /// a booster is selected: the pulse stops here, and the next update turns it on again if still due.
    /// </summary>
    public void Reset() => TurnOff();

    public void UpdateTimer(IPlayGameController controller, PlayGameView view)
    {
        if (IsTurnOn(controller))
            TurnOn();
        else
            TurnOff();
    }

    // The pulse keeps playing while it is on; only a change of state restarts a clip.
    public void TurnOn()
    {
        if (!IsOn || animator?.CurrentState != OnTrigger)
            animator?.Play(OnTrigger);
        IsOn = true;
    }

    public void TurnOff()
    {
        if (IsOn || animator?.CurrentState == null)
            animator?.Play(OffTrigger);
        IsOn = false;
    }

    public bool IsTurnOn(IPlayGameController controller)
    {
        if (controller.GetCurrentStateIndex() != GameStateIndex.READY || PlayBoosterHandler.SelectedPlayBooster != null)
            return false;
        var moves = controller.GetAllowedMove();
        if (moves is < 1 or > 3 || !BoosterHandler.IsBoosterUsable(BoosterType.HAMMER, levelIndex()))
            return false;
        return GetFirstRemainingMission(controller) is { } mission && IsHintMission(controller, mission);
    }

    /// <summary>The first goal, in goal order, with anything left to do.</summary>
    public static Mission? GetFirstRemainingMission(IGameController controller)
    {
        foreach (var mission in controller.Missions)
            if (mission != null && mission.GetRemainCount(controller) >= 1)
                return mission;
        return null;
    }

    /// <summary>Whether one hammer hit finishes this goal: one unit left of a kind a single hit clears.</summary>
    public static bool IsHintMission(IGameController controller, Mission mission)
    {
        if (mission.MissionEntity is not { } target || mission.GetRemainCount(controller) != 1)
            return false;
        return (mission.Index, target.Index) switch
        {
            (MissionIndex.DESTROY_ENTITY, EntityIndex.TREASURE_PIECE) => IsTreasurePieceMission(controller),
            (MissionIndex.ELIMINATE_DURABILITY_ENTITY, EntityIndex.NORMAL_SHADE) => true,
            (MissionIndex.ELIMINATE_ENTITY, EntityIndex.CAPTURE_PIECE) => target.DisplayType == 1 && IsCapturePieceMission(controller),
            (MissionIndex.ELIMINATE_ENTITY, EntityIndex.FOLLOWER_BLOCKER_PIECE) => IsFollowerBlockerPieceMission(controller),
            (MissionIndex.ELIMINATE_ENTITY, EntityIndex.GROW_PIECE) => true,
            (MissionIndex.DESTROY_ENTITY, EntityIndex.GROW_PIECE) => controller.Tiles.Any(t => t.Piece != null && t.HasEntity(EntityIndex.GROW_PIECE)),
            (MissionIndex.DESTROY_ENTITY, EntityIndex.TIME_BOMB_PIECE) => true,
            (MissionIndex.ELIMINATE_ENTITY, EntityIndex.FIXED_CHANGEABLE_LOCK) => true,
            (MissionIndex.HIT_ENTITY, EntityIndex.FIXED_BLOCKER_PIECE) => target.DisplayType == 1,
            (MissionIndex.DESTROY_ENTITY, EntityIndex.NORMAL_PIECE) => IsNormalPieceMission(controller, target),
            (MissionIndex.ELIMINATE_ENTITY, EntityIndex.ROLL_UP_PIECE) => true,
            (MissionIndex.DESTROY_ENTITY, EntityIndex.LINE_RESISTANCE_PIECE) => true,
            _ => false,
        };
    }

    // The last treasure falls out once the one thing below it, on its goal cell, takes a single hit.
    private static bool IsTreasurePieceMission(IGameController controller) =>
        FindTile(controller, EntityIndex.TREASURE_PIECE)?.DropDirectionTile is { } below
        && below.HasEntity(EntityIndex.TREASURE_GOAL) && GetDurability(below) == 1;

    private static bool IsCapturePieceMission(IGameController controller) =>
        FindTile(controller, EntityIndex.CAPTURE_PIECE) is { } tile
        && (tile.GetEntity(EntityIndex.CAPTURE_LOCK) is not { } captureLock || captureLock is IDurability { Durability: 1 });

    private static bool IsFollowerBlockerPieceMission(IGameController controller) =>
        FindTile(controller, EntityIndex.FOLLOWER_BLOCKER_PIECE) is { } tile && GetRemainRoadCount(controller, tile, 0) < MaxRoadSteps;

    private static bool IsNormalPieceMission(IGameController controller, Entity target)
    {
        var colour = (target as IColor)?.Color;
        foreach (var tile in controller.Tiles)
            if (tile.Piece is NormalPiece piece && piece.Index == EntityIndex.NORMAL_PIECE && piece.Color == colour)
                return true;
        return false;
    }

    public static Tile? FindTile(IGameController controller, EntityIndex entityIndex)
    {
        foreach (var tile in controller.Tiles)
            if (tile.HasEntity(entityIndex))
                return tile;
        return null;
    }

    /// <summary>What it takes to clear a cell: each entity's durability, or 1 for one a hit destroys.</summary>
    public static int GetDurability(Tile dropTile)
    {
        var sum = 0;
        foreach (var entity in dropTile.Entities)
            sum += entity is IDurability durable ? durable.Durability : entity.CanDestroy() ? 1 : 0;
        return sum;
    }

    /// <summary>
    /// Road steps from the tile to the follower's goal. Only "fewer than six" matters, so the walk stops at
    /// six, which also ends a road that loops without a goal.
    /// </summary>
    public static int GetRemainRoadCount(IGameController controller, Tile tile, int count)
    {
        for (var at = tile; count < MaxRoadSteps;)
        {
            if (at.HasEntity(EntityIndex.FOLLOWER_GOAL) || at.GetEntity<Road>() is not { } road)
                return count;
            var next = controller.GetTile(at, road.Output);
            count++;
            if (next == null)
                return count;
            at = next;
        }
        return count;
    }
}
