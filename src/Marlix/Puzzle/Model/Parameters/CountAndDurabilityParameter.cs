/*
 * Adds a separate count to the inherited Durability; changing one leaves the other alone.
 */
namespace Marlix;

public class CountAndDurabilityParameter : AbstractDurabilityParameter
{
    public int count;
}
