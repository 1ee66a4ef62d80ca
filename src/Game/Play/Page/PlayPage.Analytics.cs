/*
 * Sends the analytics for a level that has ended or been continued, plus two events kept to one
 * sending by keys in the preference store. SendGameEndLog leads the end path: it skips editor
 * tests, closes the play logger, sends the clear or fail event, checks the once-only events and
 * finishes with the stage event. SendContinueLog stands apart and leaves the logger open. Much of
 * what is sent comes from the page's live controller and counters rather than from the result, so
 * these calls must come while the page still holds the attempt being reported.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.Storage;
using Marlix;
using Quarnex;
using VexoModule.CommonLog;

namespace Custom;

// The end-of-level events: clear and fail state, continues, the first final loss and the first short of coins.
public sealed partial class PlayPage
{
    /// <summary>
    /// Serves both as the stored key and as the event name, so changing it renames the event and
    /// lets it be sent once more to players who already had it.
    /// </summary>
    public const string FirstFailLevelKey = "FirstFailLevel";
    public const string FirstCoinPoorKey = "FirstCoinPoor";
    public const int CoinPoorBelow = 90;
    public const int CoinPoorFromLevel = 6;

    /// <summary>The end-of-level events; a fault here is logged and never keeps the end popup from opening.</summary>
    public void SendGameEndLog(GameEndResult result)
    {
        // The result's own page parameter decides; the page is asked only when the result carries
        // none.
        if (result.playPageParam?.fromEdit ?? IsFromEdit())
            return;
        try
        {
            // The events go out in sequence, so an exception in one skips those after it.
            SendGameEndEvents(result);
        }
        catch (Exception e)
        {
            Log.Exception(e, "PlayPage.SendGameEndLog");
        }
    }

    private void SendGameEndEvents(GameEndResult result)
    {
        var stars = GetStarCount(result);
        if (result.IsWin)
        {
            playLogger?.Finish(PerformanceInfoPlayLogger.FinishReason.CLEAR);
            SendClearState(result, stars);
        }
        else
        {
            playLogger?.Finish(PerformanceInfoPlayLogger.FinishReason.EXIT);
            SendFailState(result);
            CheckFirstFailLevel();
        }
        CheckFirstCoinPoor();
        // The last argument changes meaning with the outcome: the move rate for a win, the share
        // of goals met for a loss.
        VantorHelper.endStageEvent(result.IsWin, stars, result.IsWin ? GetMoveRate() : GetMissionRate());
    }

    public void SendClearState(GameEndResult result, int starCount)
    {
        var moveRate = GetMoveRate();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "SendClearState: clearAllowedMove: {0}, moveRate: {1}", clearAllowedMove, moveRate));
        // Score and stars travel as one text: a score of 12000 with 3 stars is sent as "12000_3".
        VantorHelper.logEvent("ClearState", TobrinStage.StageName, GetMissionNames(playGameController), clearAllowedMove,
            playGameController?.ContinueCount ?? 0, useBoosterCount > 0, moveRate,
            string.Format(CultureInfo.InvariantCulture, "{0}_{1}", result.score, starCount));
    }

    public void SendFailState(GameEndResult result) =>
        VantorHelper.logEvent("FailState", TobrinStage.StageName, GetMissionDetails(playGameController), result.endReason,
            playGameController?.ContinueCount ?? 0, useBoosterCount > 0, GetMissionRate(), FailPopup.failStreak);

    public void SendContinueLog(IPlayGameController controller, string continueReason)
    {
        if (IsFromEdit())
            return;
        // Another controller type makes this null, so the moves used are worked out by subtraction
        // and the continues are sent as 0. With 20 initial moves all used and 5 added, subtraction
        // gives 15, where the moves made are 20.
        var play = controller as PlayGameController;
        // The moves the player made, counted by the rules: the allowed moves after a continue include the added ones.
        var used = play?.UsedMove ?? controller.InitialAllowedMove - controller.GetAllowedMove();
        VantorHelper.logEvent("ContinueState", TobrinStage.StageName, GetMissionDetails(controller), controller.GetAllowedMove(),
            used, play?.ContinueCount ?? 0, continueReason);
        VantorHelper.logEvent("Continue", "continue" + continueReason);
    }

    public void CheckFirstFailLevel()
    {
        var store = PreferenceStore.Current;
        if (store.HasKey(FirstFailLevelKey))
            return;
        // Only the key's presence counts, not its value. It is saved before the event is sent, so
        // a failed send is not repeated.
        store.SetInt(FirstFailLevelKey, 1);
        store.Save();
        VantorHelper.logEvent(FirstFailLevelKey, GetStageName());
    }

    public void CheckFirstCoinPoor()
    {
        var store = PreferenceStore.Current;
        // Level 6 with 89 coins qualifies; 90 coins or level 5 does not, and leaves the key unset
        // so a later level can still report it.
        if (LevelIndex < CoinPoorFromLevel || Wallet.GetItemCount("coin") >= CoinPoorBelow || store.HasKey(FirstCoinPoorKey))
            return;
        store.SetInt(FirstCoinPoorKey, 1);
        store.Save();
        VantorHelper.logEvent(FirstCoinPoorKey, GetStageName());
    }

    public static int GetStarCount(GameEndResult result) => LevelStars.CountStars(result.score, result.scoreGlobalSetting);

    public float GetMoveRate() => LevelStars.GetMoveRate(clearAllowedMove, playGameController?.InitialAllowedMove ?? 0);

    /// <summary>The share of the goals met; a level without goals (or with goals of zero) reports 0 rather than dividing by nothing.</summary>
    public float GetMissionRate()
    {
        if (playGameController is not { } controller)
            return 0f;
        var initial = 0;
        var remaining = 0;
        foreach (var mission in controller.Missions)
        {
            if (mission == null)
                continue;
            // Counts are pooled before the rate is taken, so large goals weigh more: goals of 10
            // and 30 with 0 and 15 remaining pass on 15 of 40.
            initial += mission.GetInitialGoalCount();
            remaining += mission.GetRemainCount(controller);
        }
        return LevelStars.GetMissionRate(remaining, initial);
    }

    public string GetMissionNames(IPlayGameController? controller) =>
        controller == null ? "" : string.Join("_", controller.Missions.Where(m => m != null).Select(m => FindMissionName(controller, m!)));

    public string GetMissionDetails(IPlayGameController? controller)
    {
        if (controller == null)
            return "";
        var parts = new List<string>();
        // Each goal adds name, initial count and remaining count to one flat text, such as
        // "a_10_3_b_5_0" for two goals.
        foreach (var mission in controller.Missions)
            if (mission != null)
                parts.Add(string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", FindMissionName(controller, mission), mission.GetInitialGoalCount(), mission.GetRemainCount(controller)));
        return string.Join("_", parts);
    }

    /// <summary>The name of the rule set's first named mission equal to this one; the page's rule set when the controller has let go of its own (after bonus time).</summary>
    public string FindMissionName(IPlayGameController controller, Mission mission)
    {
        var initializer = controller.Initializer ?? (IGameInitializer?)customGameInitializer;
        if (initializer == null)
            return "";
        // Missions are matched by comparison, not by reference, so templates that compare equal
        // all report the first one's name.
        foreach (var (name, template) in initializer.Missions)
            if (template != null && template.CompareTo(mission) == 0)
                return name;
        return "";
    }
}
