/*
 * Keeps durability and a move number as separate values, outside the AbstractDurabilityParameter
 * hierarchy.
 */
namespace Marlix;

public class DurabilityAndMoveParameter : Parameter
{
    public int Durability { get; set; }
    public int Move { get; set; }
}
