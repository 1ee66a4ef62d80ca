namespace Marlix;

/// <summary>
/// The registry through which a game supplies its templates, conditions, states, counts and tile
/// factory to the engine. The engine only reads it.
/// </summary>
public interface IGameInitializer
{
    float TileWidth { get; }

    float TileHeight { get; }

    /// <summary>Prototypes cloned by CreateEntity and the entity converter.</summary>
    IReadOnlyDictionary<EntityIndex, Entity> EntityTemplates { get; }

    /// <summary>Prototypes cloned by the mission converter; a game may build it anew on every read.</summary>
    IReadOnlyDictionary<MissionIndex, Mission> MissionTemplates { get; }

    /// <summary>Mission slots per level; loading pads the mission list with empty slots up to it.</summary>
    int MissionCount { get; }

    IReadOnlyList<(string Name, Mission Mission)> Missions { get; }

    /// <summary>Setting prototypes; every controller starts with a clone of each, in this order.</summary>
    IReadOnlyList<GlobalSetting> GlobalSettings { get; }

    IReadOnlyList<Entity> ForPlacementEntities { get; }

    /// <summary>One name per colour number; their count is the number of colours.</summary>
    IReadOnlyList<string> ColorNames { get; }

    /// <summary>Number of star thresholds of the score setting.</summary>
    int ScoreCount { get; }

    IReadOnlyList<(string Name, Entity Entity)> MysteryEntities { get; }

    IReadOnlyList<CreatorDetail> CreatorEntities { get; }

    IReadOnlyList<CreatorDetail> SpreaderEntities { get; }

    IReadOnlyDictionary<GameStateIndex, GameState> States { get; }

    IReadOnlyList<MatchCondition> MatchConditions { get; }

    IReadOnlyList<MergeCondition> MergeConditions { get; }

    int FlyCount { get; }

    int FirstSelectedEntityForPlacement { get; }

    IReadOnlyDictionary<MissionIndex, ILevelVerify> Verifiers { get; }

    int ShowComboCount { get; }

    /// <summary>A fresh tile of the game's tile class for that controller and cell; never null.</summary>
    Tile CreateTile(IGameController controller, int x, int y);

    /// <summary>A copy of a tile (same cell, cloned entities) bound to another controller.</summary>
    Tile CreateTile(IGameController controller, Tile tile);

    /// <summary>Takes a tile back; null is ignored.</summary>
    void DestroyTile(Tile? tile);
}
