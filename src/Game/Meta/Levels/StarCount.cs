/// <summary>The stars earned on a level (0 to 3), which never go down.</summary>
public static class StarCount
{
    public static readonly LevelInfoWrapper Wrapper = new StarCountWrapper();

    /// <summary>The stored stars; a count above three (no level gives more) reads as three, logged once.</summary>
    public static int Get(int levelIndex) => StoredValues.ReadClamped(Wrapper.GetKey(levelIndex), 0, LevelStars.MaxStars);

    public static void Set(int levelIndex, int starCount) => Wrapper.Set(levelIndex, starCount);

    /// <summary>Stores the stars of a clear only when they beat the stored ones.</summary>
    public static void SaveLevelStarsCount(int levelIndex, int starCount)
    {
        if (starCount > Get(levelIndex))
            Set(levelIndex, Math.Min(starCount, LevelStars.MaxStars));
    }

    private sealed class StarCountWrapper : LevelInfoWrapper
    {
        public override string GetKey(int levelIndex) => Key("CLEAR_STAR_COUNT_LEVEL_{0}", levelIndex);
    }
}
