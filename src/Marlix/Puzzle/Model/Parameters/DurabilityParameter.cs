/*
 * Makes the abstract durability record creatable, for kinds that need no further data.
 */
namespace Marlix;

public class DurabilityParameter : AbstractDurabilityParameter
{
}
