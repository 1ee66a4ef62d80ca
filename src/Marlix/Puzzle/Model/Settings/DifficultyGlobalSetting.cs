namespace Marlix;

/// <summary>The level's difficulty marks.</summary>
public class DifficultyGlobalSetting : GlobalSettingWithParameter<DifficultyParameter>
{
    public DifficultyGlobalSetting(IGameInitializer initializer)
        : base(GlobalSettingIndex.DIFFICULTY, initializer, new DifficultyParameter())
    {
    }

    public override bool Exclusive => true;

    /// <summary>1 for Hard, else 2 for VeryHard, else 0: the number the level records keep.</summary>
    public int Difficulty => Parameter switch
    {
        { Hard: true } => 1,
        { VeryHard: true } => 2,
        _ => 0,
    };
}
