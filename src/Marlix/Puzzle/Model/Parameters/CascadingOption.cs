namespace Marlix;

/// <summary>A cascade rate that applies while the moves used lie in [startMove, endMove].</summary>
public class CascadingOption
{
    public int startMove;
    public int endMove;
    public int rate;
}
