/*
 * Keeps durability, colour, direction and order together; its Durability is not
 * AbstractDurabilityParameter's, so a cast to that type fails.
 */
namespace Marlix;

public class DirectionClearParameter : Parameter
{
    public int Durability { get; set; }
    public ColorIndex? Color { get; set; }
    public Direction Direction { get; set; }
    public int Order { get; set; }
}
