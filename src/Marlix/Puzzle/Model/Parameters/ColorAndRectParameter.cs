/*
 * Adds a colour to the covered rectangle, as a plain field without ColorParameter's change
 * tracking.
 */
namespace Marlix;

public class ColorAndRectParameter : AbstractRectParameter
{
    public ColorIndex? color;
}
