/*
 * Pairs a group number with an order; it derives from neither GroupParameter nor OrderParameter.
 */
namespace Marlix;

public class GroupAndOrderParameter : Parameter
{
    public int Group { get; set; }
    public int Order { get; set; }
}
