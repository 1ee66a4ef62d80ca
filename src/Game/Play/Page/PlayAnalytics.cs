using System.Globalization;
using Engine.Diagnostics;
using Engine.Storage;
using Marlix;
using Quarnex;
using VexoModule.CommonLog;

namespace Custom;

/// <summary>
/// What the play page reports: the start of a level; at its end the clear or fail state, the first final
/// loss and the first short of coins; each continue; the moves and boosters used; and the page's timing,
/// paused while a popup covers it. A fault in a report is logged and never holds the level up.
/// </summary>
public sealed class PlayAnalytics(PlayPage page)
{
    public const string FirstFailLevelKey = "FirstFailLevel";
    public const string FirstCoinPoorKey = "FirstCoinPoor";
    public const int CoinPoorBelow = 90;
    public const int CoinPoorFromLevel = 6;

    private PerformanceInfoLogger? performanceInfoLogger;
    private PerformanceInfoPlayLogger? playLogger;

    /// <summary>In-level boosters spent in this attempt.</summary>
    public int BoostersUsed { get; private set; }

    /// <summary>The moves left when the level ended.</summary>
    public int ClearAllowedMove { get; private set; }

    private CustomPlayGameController? Controller => page.playGameController;

    // ---- the page's timing and counts ----

    public void OnPageEntered()
    {
        performanceInfoLogger = new PerformanceInfoLogger("playpage");
        performanceInfoLogger.Enter();
        playLogger?.Dispose();
        playLogger = new PerformanceInfoPlayLogger();
    }

    public void OnPageLeft()
    {
        performanceInfoLogger?.Leave();
        performanceInfoLogger = null;
    }

    /// <summary>A popup covers the page: its time is not the page's.</summary>
    public void PauseTiming() => performanceInfoLogger?.Leave();

    public void ResumeTiming() => performanceInfoLogger?.Enter();

    public void CountMoves(int moves) => playLogger?.AddMoveCount(moves);

    public void ResetBoosterCount() => BoostersUsed = 0;

    public void CountBoosterUse() => BoostersUsed++;

    public void NoteMovesLeftAtEnd(int moves) => ClearAllowedMove = moves;

    // ---- the events ----

    public void SendGameStartLog()
    {
        if (page.IsFromEdit() || Controller == null)
            return;
        var stage = page.GetStageName();
        VantorHelper.startStageEvent(stage);
        TobrinStage.SetStageName(stage);
    }

    /// <summary>The end-of-level events; a fault here is logged and never keeps the end popup from opening.</summary>
    public void SendGameEndLog(GameEndResult result)
    {
        if (result.playPageParam?.fromEdit ?? page.IsFromEdit())
            return;
        try
        {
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
        VantorHelper.endStageEvent(result.IsWin, stars, result.IsWin ? GetMoveRate() : GetMissionRate());
    }

    public void SendClearState(GameEndResult result, int starCount)
    {
        var moveRate = GetMoveRate();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "SendClearState: clearAllowedMove: {0}, moveRate: {1}", ClearAllowedMove, moveRate));
        VantorHelper.logEvent("ClearState", TobrinStage.StageName, GetMissionNames(Controller), ClearAllowedMove,
            Controller?.ContinueCount ?? 0, BoostersUsed > 0, moveRate,
            string.Format(CultureInfo.InvariantCulture, "{0}_{1}", result.score, starCount));
    }

    public void SendFailState(GameEndResult result) =>
        VantorHelper.logEvent("FailState", TobrinStage.StageName, GetMissionDetails(Controller), result.endReason,
            Controller?.ContinueCount ?? 0, BoostersUsed > 0, GetMissionRate(), FailPopup.failStreak);

    public void SendContinueLog(IPlayGameController controller, string continueReason)
    {
        if (page.IsFromEdit())
            return;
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
        store.SetInt(FirstFailLevelKey, 1);
        store.Save();
        VantorHelper.logEvent(FirstFailLevelKey, page.GetStageName());
    }

    public void CheckFirstCoinPoor()
    {
        var store = PreferenceStore.Current;
        if (page.LevelIndex < CoinPoorFromLevel || Wallet.GetItemCount("coin") >= CoinPoorBelow || store.HasKey(FirstCoinPoorKey))
            return;
        store.SetInt(FirstCoinPoorKey, 1);
        store.Save();
        VantorHelper.logEvent(FirstCoinPoorKey, page.GetStageName());
    }

    public static int GetStarCount(GameEndResult result) => LevelStars.CountStars(result.score, result.scoreGlobalSetting);

    public float GetMoveRate() => LevelStars.GetMoveRate(ClearAllowedMove, Controller?.InitialAllowedMove ?? 0);

    /// <summary>The share of the goals met; a level without goals (or with goals of zero) reports 0 rather than dividing by nothing.</summary>
    public float GetMissionRate()
    {
        if (Controller is not { } controller)
            return 0f;
        var initial = 0;
        var remaining = 0;
        foreach (var mission in controller.Missions)
        {
            if (mission == null)
                continue;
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
        foreach (var mission in controller.Missions)
            if (mission != null)
                parts.Add(string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", FindMissionName(controller, mission), mission.GetInitialGoalCount(), mission.GetRemainCount(controller)));
        return string.Join("_", parts);
    }

    /// <summary>The name of the rule set's first named mission equal to this one; the page's rule set when the controller has let go of its own (after bonus time).</summary>
    public string FindMissionName(IPlayGameController controller, Mission mission)
    {
        var initializer = controller.Initializer ?? (IGameInitializer?)page.customGameInitializer;
        if (initializer == null)
            return "";
        foreach (var (name, template) in initializer.Missions)
            if (template != null && template.CompareTo(mission) == 0)
                return name;
        return "";
    }
}
