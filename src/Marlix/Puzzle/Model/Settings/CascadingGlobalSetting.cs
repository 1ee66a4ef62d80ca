namespace Marlix;

/// <summary>Cascade rates by ranges of moves used.</summary>
public class CascadingGlobalSetting : GlobalSettingWithParameter<CascadingOptionParameter>
{
    /// <summary>The rate when no option covers the move count.</summary>
    public const int NoRate = int.MinValue;

    public CascadingGlobalSetting(IGameInitializer initializer)
        : base(GlobalSettingIndex.CASCADING, initializer, new CascadingOptionParameter { options = [] })
    {
    }

    public override bool Exclusive => true;

    /// <summary>The rate of the first option whose range holds the moves used so far, else NoRate.</summary>
    public int GetRate(int usedMove)
    {
        var options = Parameter?.options;
        if (options == null)
            return NoRate;
        foreach (var option in options)
            if (option != null && option.startMove <= usedMove && usedMove <= option.endMove)
                return option.rate;
        return NoRate;
    }
}
