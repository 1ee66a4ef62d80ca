/// <summary>The episode-list tab of the "MASTER" layout.</summary>
public sealed class LevelTabEpisode : LevelTab
{
    public override Type GetLevelType() => Type.EPISODE;
}
