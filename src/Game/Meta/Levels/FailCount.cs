/// <summary>Fails of a level since it was last cleared: steers the easier colours at level start and the free-booster offer.</summary>
public static class FailCount
{
    public static readonly LevelInfoWrapper Wrapper = new FailCountWrapper();

    public static int Get(int levelIndex) => Wrapper.Get(levelIndex);
    public static void Set(int levelIndex, int failCount) => Wrapper.Set(levelIndex, failCount);
    public static void Add(int levelIndex) => Wrapper.Add(levelIndex);
    public static void Reset(int levelIndex) => Wrapper.Set(levelIndex, 0);

    private sealed class FailCountWrapper : LevelInfoWrapper
    {
        public override string GetKey(int levelIndex) => Key("LEVEL_FAIL_COUNT_{0}", levelIndex);
    }
}
