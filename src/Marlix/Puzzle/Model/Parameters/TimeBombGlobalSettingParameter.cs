namespace Marlix;

public class TimeBombGlobalSettingParameter : Parameter
{
    /// <summary>The countdown given to a time bomb made during play.</summary>
    public int creationTimeCount;
}
