namespace Marlix;

/// <summary>The star thresholds of a level's score.</summary>
public class ScoreGlobalSetting : GlobalSettingWithParameter<ScoreParameter>
{
    public ScoreGlobalSetting(IGameInitializer initializer)
        : base(GlobalSettingIndex.SCORE, initializer, new ScoreParameter { scores = Repeated(0, initializer.ScoreCount) })
    {
    }

    public override bool Exclusive => true;

    /// <summary>The score needed for that many stars; 0 outside 1..count.</summary>
    public int GetScore(int star)
    {
        var scores = Parameter?.scores;
        return scores != null && star >= 1 && star <= scores.Count ? scores[star - 1] : 0;
    }
}
