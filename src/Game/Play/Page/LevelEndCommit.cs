using Engine.Diagnostics;
using Engine.Storage;
using HeartSystem;
using Marlix;
using VexoModule.CommonLog;

namespace Custom;

/// <summary>
/// Commits a won level to the player's progress the moment the game ends, in one write of the preference
/// store, before any popup or animation: the life back, the highest tried and cleared levels, the first-try
/// clear, the best stars, the level's fail count back to 0, and the piggy bank's coins for newly earned
/// stars. Closing the game during bonus time or the clear popup then loses nothing, and since the popups
/// only show the record, nothing is granted twice.
/// </summary>
public static class LevelEndCommit
{
    /// <summary>
    /// Commits the win at the score reached when the game ended. The life comes back only when the attempt
    /// spent one: an attempt started under unlimited lives spent none, and gets none.
    /// </summary>
    public static LevelEndRecord CommitWin(int levelIndex, int score, ScoreGlobalSetting? scoreSetting, bool heartSpent)
    {
        var store = PreferenceStore.Current;
        var record = new LevelEndRecord { levelIndex = levelIndex };
        using (store.HoldFlushes())
        {
            record.isFirstClear = PlayerInfo.HighestClearedLevelIndex < levelIndex;
            record.wasFirstAttempt = TitleHolder.IsFirstAttempt(levelIndex);

            if (heartSpent)
            {
                HeartManager.Instance.AddHeart(1, "clear");
                TobrinLogger.InventoryLog(TobrinStatus.EARN, "clear", HeartManager.HeartItemId, 1);
                record.heartGivenBack = true;
            }

            TitleHolder.SetHighestAttempt(levelIndex);
            TitleHolder.SetHighestClear(levelIndex);
            if (record.isFirstClear)
                WinStreakManager.IncreaseWinStreak();
            if (record.wasFirstAttempt)
                PlayerInfo.SetLevelFirstTryClear(levelIndex);
            FailCount.Reset(levelIndex);

            record.previousStars = StarCount.Get(levelIndex);
            record.stars = record.previousStars;
            record.rankingStars = LevelStars.CountStars(score, scoreSetting);
            RaiseStars(record, record.rankingStars);
        }
        RankingEventScores.OnLevelWon(record.rankingStars);
        Log.Info($"LevelEndCommit: {record}");
        return record;
    }

    /// <summary>
    /// Bonus time raises the score after the win was committed: stars it adds are saved, with the bank's
    /// coins for them, in one more write. Fewer or equal stars change nothing.
    /// </summary>
    public static void CommitFinalScore(LevelEndRecord record, int score, ScoreGlobalSetting? scoreSetting)
    {
        var stars = LevelStars.CountStars(score, scoreSetting);
        if (stars > record.rankingStars)
        {
            RankingEventScores.OnStarsRaised(stars - record.rankingStars);
            record.rankingStars = stars;
        }
        if (stars <= record.stars)
            return;
        using (PreferenceStore.Current.HoldFlushes())
            RaiseStars(record, stars);
        Log.Info($"LevelEndCommit: after bonus time {record}");
    }

    private static void RaiseStars(LevelEndRecord record, int stars)
    {
        var stored = StarCount.Get(record.levelIndex);
        if (stars <= stored)
            return;
        var bank = PiggyBankManager.Instance;
        if (bank.CanShowEvent() && !PiggyBankManager.DidShowFullAnim)
        {
            var coins = PiggyBankManager.GetClearCoinCount(record.levelIndex, stored, stars);
            var before = PiggyBankManager.GetCoins();
            PiggyBankManager.AddCoin(coins);
            record.piggyCoins += PiggyBankManager.GetCoins() - before;
            record.piggyRibbonDue = true;
        }
        StarCount.SaveLevelStarsCount(record.levelIndex, stars);
        record.stars = StarCount.Get(record.levelIndex);
    }
}
