namespace Marlix;

/// <summary>
/// One registered kind of match, tested in the game's order; the first that accepts a tile decides its
/// match. The match rules give it its operations.
/// </summary>
public abstract class MatchCondition
{
}
