namespace Marlix;

/// <summary>The rectangle a multi-tile entity covers; (x, y) is its anchor corner.</summary>
public abstract class AbstractRectParameter : Parameter
{
    public int x;
    public int y;
    public int width;
    public int height;
}
