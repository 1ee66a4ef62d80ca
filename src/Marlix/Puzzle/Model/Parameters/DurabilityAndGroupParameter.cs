/*
 * Joins durability and group number in one record, outside the AbstractDurabilityParameter
 * hierarchy.
 */
namespace Marlix;

public class DurabilityAndGroupParameter : Parameter
{
    public int Durability { get; set; }
    public int Group { get; set; }
}
