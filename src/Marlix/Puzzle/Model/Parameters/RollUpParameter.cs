/*
 * Extends the path record with a flag that marks the beginning.
 */
namespace Marlix;

public class RollUpParameter : AbstractPathParameter
{
    public bool isBegin;
}
