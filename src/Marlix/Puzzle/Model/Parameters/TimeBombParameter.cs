namespace Marlix;

public class TimeBombParameter : ColorParameter
{
    /// <summary>The countdown of the time bomb.</summary>
    public int timeCount;
}
