/*
 * Carries an order number alone; a clone can change it independently.
 */
namespace Marlix;

public class OrderParameter : Parameter
{
    public int Order { get; set; }
}
