/*
 * Extends the path record with a target index; Clone copies it by value.
 */
namespace Marlix;

public class ConveyorParameter : AbstractPathParameter
{
    public int targetIndex;
}
