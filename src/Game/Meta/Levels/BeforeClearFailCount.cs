/// <summary>Fails of a level before its first clear; never reset.</summary>
public static class BeforeClearFailCount
{
    public static readonly LevelInfoWrapper Wrapper = new BeforeClearFailCountWrapper();

    public static int Get(int levelIndex) => Wrapper.Get(levelIndex);
    public static void Set(int levelIndex, int failCount) => Wrapper.Set(levelIndex, failCount);
    /// <summary>
    /// Adds one whatever the level's state, so the caller must first check that the level is not
    /// yet cleared.
    /// </summary>
    public static void Add(int levelIndex) => Wrapper.Add(levelIndex);

    private sealed class BeforeClearFailCountWrapper : LevelInfoWrapper
    {
        /// <summary>
        /// Level 12 is stored under LEVEL_BEFORE_CLEAR_FAIL_COUNT_12; changing the format would
        /// leave counts already saved unread.
        /// </summary>
        public override string GetKey(int levelIndex) => Key("LEVEL_BEFORE_CLEAR_FAIL_COUNT_{0}", levelIndex);
    }
}
