namespace Marlix;

/// <summary>
/// The slot of an entity in a tile's stack; at most one entity per layer. Level files store these
/// numbers, so they never change. Hits reach a tile's entities from the highest number down.
/// </summary>
public enum Layer
{
    NONE = 0,
    CREATOR = 100,
    PUZZLE = 200,
    SHADE = 300,
    SPREAD = 350,
    CONVEYOR = 400,
    ROAD = 500,
    PANEL = 1000,
    PORTAL = 1001,
    PIECE = 10000,
    COVER = 15000,
    LOCK = 20000,
    TOP_WALL = 20500,
    RIGHT_WALL = 20501,
    FOLLOWER = 21000,
    TREASURE_GOAL = 21001,
    CLIMBER_CHANGER = 21002,
    /// <summary>One past the highest layer: an upper bound for layer loops.</summary>
    END = 21003,
}
