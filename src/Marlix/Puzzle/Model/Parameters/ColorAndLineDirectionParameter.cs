/*
 * Pairs a colour with a line direction; setting Color here does not trigger PieceColors.Forget,
 * unlike ColorParameter.
 */
namespace Marlix;

public class ColorAndLineDirectionParameter : Parameter
{
    public ColorIndex? Color { get; set; }
    public LineDirection LineDirection { get; set; }
}
