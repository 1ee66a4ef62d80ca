/*
 * Carries a group number alone; a clone can change it independently.
 */
namespace Marlix;

public class GroupParameter : Parameter
{
    public int Group { get; set; }
}
