namespace Game.Tests.Popups;

/// <summary>Levels picked by their difficulty in the shipped table, from level 10 on, where the boosters unlock.</summary>
internal static class ShippedDifficulty
{
    public static void Load()
    {
        DataPrefixManager.Instance.SetDataPrefix(0);
        LevelSaveInfoHelper.Instance.LoadAllLevelsData();
    }

    /// <summary>The first level from 10 whose difficulty <paramref name="which"/> picks (<see cref="Load"/> first).</summary>
    public static int FirstLevel(Func<Difficulty, bool> which) =>
        Enumerable.Range(10, LevelSaveInfoHelper.LevelCount - 10).First(l => which(LevelSaveInfoHelper.Instance.GetLevelDifficulty(l)));
}
