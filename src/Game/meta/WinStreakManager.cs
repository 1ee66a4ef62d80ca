using Custom;
using Engine.Storage;
using Marlix;

/// <summary>
/// The win-streak event as the board sees it: the reward entries with their boosters, and the flag stored
/// once a reward has been placed (by <see cref="WinStreakRewardRecorder"/>, which hears it from the board).
/// </summary>
public static class WinStreakManager
{
    public const string GiveRewardKey = "WIN_STEAK_GIVE_REWARD";

    /// <summary>What a streak earns: boosters placed on the board at the start of the next new level.</summary>
    public sealed class WinStreakReward
    {
        public readonly int streakCount;
        public readonly List<Entity> boosterEntities = [];
        public readonly int moveCount;
        public readonly string spriteName;

        public WinStreakReward(int streakCount, int moveCount, string spriteName)
        {
            this.streakCount = streakCount;
            this.moveCount = moveCount;
            this.spriteName = spriteName;
            if (streakCount >= 1)
                boosterEntities.Add(new CustomRainbowPiece());
            if (streakCount >= 3)
            {
                boosterEntities.Add(new CustomLinePiece(ColorIndex.RANDOM, LineDirection.RANDOM));
                boosterEntities.Add(new CustomBombPiece(ColorIndex.RANDOM));
            }
        }
    }

    public static bool GetGiveReward() => PreferenceStore.Current.GetInt(GiveRewardKey, 0) != 0;

    /// <summary>Stores the flag and saves the store at once.</summary>
    public static void SetGiveReward(bool given)
    {
        PreferenceStore.Current.SetInt(GiveRewardKey, given ? 1 : 0);
        PreferenceStore.Current.Save();
    }
}
