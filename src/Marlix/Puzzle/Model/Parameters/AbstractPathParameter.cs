/*
 * Gives path records a common type with an input and output direction.
 */
namespace Marlix;

public abstract class AbstractPathParameter : Parameter
{
    public PathType type;
    public Direction input;
    public Direction output;
}
