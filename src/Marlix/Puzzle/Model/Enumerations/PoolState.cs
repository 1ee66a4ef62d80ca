namespace Marlix;

public enum PoolState
{
    /// <summary>Waiting in the pool.</summary>
    PREPARED = 0,
    /// <summary>Handed out.</summary>
    USED = 1,
}
