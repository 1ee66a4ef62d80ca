namespace Marlix;

/// <summary>The countdown given to time bombs made during play.</summary>
public class TimeBombGlobalSetting : GlobalSettingWithParameter<TimeBombGlobalSettingParameter>
{
    public TimeBombGlobalSetting(IGameInitializer initializer)
        : base(GlobalSettingIndex.TIME_BOMB, initializer, new TimeBombGlobalSettingParameter { creationTimeCount = 0 })
    {
    }

    public override bool Exclusive => true;
}
