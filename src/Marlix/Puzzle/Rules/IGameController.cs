using Engine.Mathematics;

namespace Marlix;

/// <summary>
/// What tiles, entities, missions, settings and the level converters call on the board controller.
/// </summary>
public interface IGameController
{
    void InitializeAfterLoad();

    int GetAllowedMove();

    /// <summary>Stores the moves left and raises the change hook, also when the value is unchanged.</summary>
    void SetAllowedMove(int value);

    int Width { get; set; }

    int Height { get; set; }

    string? Author { get; set; }

    /// <summary>Adds moves when move is above 0; 0 or less does nothing.</summary>
    void AddAllowedMove(int move);

    /// <summary>The level's missions in slot order; empty slots are null.</summary>
    List<Mission?> Missions { get; set; }

    /// <summary>Every cell, row-major (index = x + y * Width), row 0 at the bottom.</summary>
    List<Tile> Tiles { get; }

    Tile? GetDropDirectionTile(Tile tile);

    Tile? GetDropDirectionTileExceptPortal(Tile tile);

    List<Tile> GetDropDirectionTiles(Tile tile);

    List<Tile> GetRiseDirectionTilesExceptPortal(Tile tile);

    List<Tile> GetRiseDirectionTiles(Tile tile);

    List<GlobalSetting> GlobalSettings { get; }

    IGameInitializer Initializer { get; }

    int InitialAllowedMove { get; set; }

    /// <summary>The tile one step from (x, y) in a direction; null off the board.</summary>
    Tile? GetTile(int x, int y, Direction direction);

    /// <summary>The tile's own stored neighbour in a direction; null for other values.</summary>
    Tile? GetTile(Tile? tile, Direction conveyorInput);

    Tile? GetTile(int x, int y);

    Tile? GetTile(int index);

    T? CreateEntity<T>(EntityIndex index) where T : Entity;

    Entity? CreateEntity(EntityIndex index);

    /// <summary>Hook: an entity's displayed state changed.</summary>
    void OnChangeEntity(Tile tile, Entity entity);

    Tile? GetConveyorTile(Tile tile, bool isPrev);

    /// <summary>Hook: an entity was placed on a tile.</summary>
    void SendCreateEntity(Tile tile, Entity entity, bool ignoreMission);

    /// <summary>Hook: an entity was destroyed; completes when the view has shown it.</summary>
    Task SendDestroyEntity(Tile tile, Entity removedEntity, bool ignoreMission, bool ignoreEffect, HitType hitType);

    T? GetGlobalSetting<T>(GlobalSettingIndex index) where T : GlobalSetting;

    /// <summary>How many tiles hold an entity of that index.</summary>
    int GetEntityCount(EntityIndex entityIndex);

    SpawnPieceGlobalSetting? GetSpawnPieceGlobalSetting(Entity creatorDetailEntity);

    /// <summary>Hook: a multi-tile entity was extended from its anchor onto another tile.</summary>
    void OnAddEntity(Tile tile, Tile tile1, Entity entity);

    /// <summary>Hook: a tile's own state changed (drop direction, visibility).</summary>
    void OnUpdateTile(Tile tile);

    void InitializeBeforeLoad();

    Tile CreateTile(int x, int y);

    /// <summary>
    /// The controller's random source: every random choice of its level draws from it, so a seed
    /// replays a level exactly.
    /// </summary>
    GameRandom Random { get; }
}
