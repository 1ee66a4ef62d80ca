using Marlix;

namespace Custom;

/// <summary>
/// The pool of board tiles, shared by every level of the run: start-up fills it, the initializer takes
/// tiles from it and the controllers give them back when a level is torn down. A game runs on one thread,
/// so each thread has its pool (games played side by side, as tests and tools do, never share one).
/// </summary>
public class CustomTilePool : Pool<CustomTile>
{
    public const int StartUpReserve = 200;

    [ThreadStatic] private static CustomTilePool? instance;

    public static CustomTilePool Instance => instance ??= new CustomTilePool();

    protected override CustomTile Create() => new(null, -1, -1);

    /// <summary>How many tiles wait in the pool now.</summary>
    public int Count => ReservedCount;
}
