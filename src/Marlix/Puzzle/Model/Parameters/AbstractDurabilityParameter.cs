/*
 * Shares one durability counter among the records that derive from it.
 */
namespace Marlix;

public abstract class AbstractDurabilityParameter : Parameter
{
    /// <summary>Hits still needed.</summary>
    public int Durability { get; set; }
}
