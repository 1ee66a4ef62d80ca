/*
 * Makes the abstract rectangle record creatable, adding no data of its own.
 */
namespace Marlix;

public class RectParameter : AbstractRectParameter
{
}
