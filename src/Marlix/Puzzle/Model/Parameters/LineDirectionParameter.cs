/*
 * Carries a line direction as a field, which is its stored form.
 */
namespace Marlix;

public class LineDirectionParameter : Parameter
{
    public LineDirection LineDirection;
}
