namespace Marlix;

public class ColorParameter : Parameter
{
    public ColorIndex? Color { get; set; }
}
