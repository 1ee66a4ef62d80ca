/*
 * The two kinds of hint, a merge or a match.
 */
namespace Marlix;

public enum HintType
{
    MERGE = 0,
    MATCH = 1,
}
