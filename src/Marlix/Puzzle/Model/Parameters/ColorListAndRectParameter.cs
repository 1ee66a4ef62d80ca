namespace Marlix;

public class ColorListAndRectParameter : AbstractRectParameter
{
    /// <summary>One flag per colour index.</summary>
    public List<bool>? colors;
}
