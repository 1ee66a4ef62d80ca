using System.Globalization;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Storage;
using Utility;

/// <summary>
/// The treasure hunt: a chest stands on a level of the map; reaching it brings out a key a few levels on with
/// a time limit; reaching the key in time opens the chest for one of the reward sets, missing it keeps the
/// chest and a new key hunt starts once the player has passed five levels beyond the missed key. The state
/// and its levels live in the preference store (every write saved at once); each state's behaviour is its
/// handler's. The game ships with hunts switched off (<see cref="Switch"/>): start-up stores the idle state
/// and nothing ever leaves it, so no chest, key or icon shows.
/// </summary>
public sealed class TreasureHuntManager : Quarnex.Singleton<TreasureHuntManager>
{
    public const string TREASURE_HUNT_OPENED_KEY = "TREASURE_HUNT_OPENED";
    public const string TREASURE_HUNT_FIRST_EVENT_KEY = "TREASURE_HUNT_FIRST_EVENT";
    public const string TREASURE_HUNT_CHEST_LEVEL_KEY = "TREASURE_HUNT_CHEST_LEVEL";
    public const string TREASURE_HUNT_CHEST_KEY_LEVEL_KEY = "TREASURE_HUNT_CHEST_KEY_LEVEL";
    public const string TREASURE_HUNT_TIME_LIMIT_KEY = "TREASURE_HUNT_TIME_LIMIT";

    /// <summary>Minutes the key allows for each level on the way: a normal one, and a hard or very hard one.</summary>
    public const int NormalLevelMinutes = 30;
    public const int HardLevelMinutes = 60;

    /// <summary>How far past a missed key the player must go before the next key hunt.</summary>
    public const int FailedChestLead = 5;

    /// <summary>Where a switched-on hunt places a new chest: this many levels past the player's next level.</summary>
    public const int NewChestLead = 2;

    /// <summary>The highest level a stored chest or key may name: the last level plus the longest lead a hunt takes past it.</summary>
    public const int MaxStoredLevel = LevelPage.LastPlayableLevel + 4 + FailedChestLead;

    public const string Reason = "TreasureHunt";
    public const string LogWhere = "treasurehunt";

    /// <summary>Whether hunts run: off as shipped; the launch option turns them on for a run.</summary>
    public static TreasureHuntSwitch Switch { get; set; } = TreasureHuntSwitch.Off;

    public static bool IsSwitchedOn => Switch == TreasureHuntSwitch.On;

    public static readonly IReadOnlyDictionary<TreasureHuntState, IStateHandler> STATE_HANDLERS = new Dictionary<TreasureHuntState, IStateHandler>
    {
        [TreasureHuntState.NONE] = new NoneStateHandler(),
        [TreasureHuntState.REQUIRE_CHEST] = new RequireChestStateHandler(),
        [TreasureHuntState.REQUIRE_CHEST_KEY] = new RequireChestKeyStateHandler(),
        [TreasureHuntState.FAILED_CHEST_KEY] = new FailedChestKeyStateHandler(),
        [TreasureHuntState.SUCCESS_CHEST_KEY] = new SuccessStateHandler(),
    };

    public static IReadOnlyList<RewardInfo[]> TREASURE_HUNT_REWARDS => TreasureHuntRewards.Sets;

    /// <summary>The reward animation made when the chest is opened, for whoever shows it.</summary>
    public RewardAnimInfo? RewardAnimInfo;

    /// <summary>The hunt's dice (the key's distance, the reward set); tests seed their own.</summary>
    public GameRandom Random = GameRandom.FromClock();

    private static PreferenceStore Store => PreferenceStore.Current;

    /// <summary>The clock of the key's time limit: the trusted one, or the device's when the profile allows cheats.</summary>
    public static bool UseServerTime => !Quarnex.Profile.IsEnableCheat;

    // ---- stored values ------------------------------------------------------------------------------

    /// <summary>
    /// The stored state; a number that is no storable state (a damaged store, or the opened chest, which is
    /// only ever reported) reads as no hunt, logged, and is put right so the log says it once.
    /// </summary>
    public TreasureHuntState GetState()
    {
        var value = Store.GetInt(TREASURE_HUNT_OPENED_KEY, 0);
        if (value is >= (int)TreasureHuntState.NONE and <= (int)TreasureHuntState.FAILED_CHEST_KEY)
            return (TreasureHuntState)value;
        Log.Warning($"TreasureHuntManager: stored {TREASURE_HUNT_OPENED_KEY} {value} is no hunt state; reset to {TreasureHuntState.NONE}");
        SetState(TreasureHuntState.NONE);
        return TreasureHuntState.NONE;
    }

    public void SetState(TreasureHuntState state) => Write(TREASURE_HUNT_OPENED_KEY, (int)state);

    /// <summary>True while the first hunt has not been won.</summary>
    public bool IsFirstEvent() => Store.GetInt(TREASURE_HUNT_FIRST_EVENT_KEY, 0) == 0;

    public void SetFirstEvent(bool isFirst) => Write(TREASURE_HUNT_FIRST_EVENT_KEY, isFirst ? 0 : 1);

    /// <summary>The chest's level (-1: none stands); one outside -1 to <see cref="MaxStoredLevel"/> reads as 0, logged once.</summary>
    public int GetChestLevel() => ReadLevel(TREASURE_HUNT_CHEST_LEVEL_KEY, -1);

    public void SetChestLevel(int level) => Write(TREASURE_HUNT_CHEST_LEVEL_KEY, level);

    /// <summary>The key's level; one outside 0 to <see cref="MaxStoredLevel"/> reads as 0, logged once.</summary>
    public int GetChestKeyLevel() => ReadLevel(TREASURE_HUNT_CHEST_KEY_LEVEL_KEY, 0);

    public void SetChestKeyLevel(int level) => Write(TREASURE_HUNT_CHEST_KEY_LEVEL_KEY, level);

    // ---- the key's level and time limit ---------------------------------------------------------------

    /// <summary>Stores the key's level: 3 levels on during the first hunt, then 3 or 4 with equal chance.</summary>
    public void CalculateChestKeyLevel(int level) =>
        SetChestKeyLevel(level + (IsFirstEvent() ? 3 : 3 + Random.Next(2)));

    /// <summary>The minutes the key allows from <paramref name="level"/> up to (not including) the stored key level.</summary>
    public int ChestKeyMinutes(int level)
    {
        var minutes = 0;
        var key = GetChestKeyLevel();
        for (var i = level; i < key; i++)
            minutes += LevelSaveInfoHelper.Instance.GetLevelDifficulty(i) == Difficulty.NORMAL ? NormalLevelMinutes : HardLevelMinutes;
        return minutes;
    }

    /// <summary>Sets the key's timer to now (trusted time) plus its minutes.</summary>
    public void CalculateChestKeyTimeLimit(int level) =>
        TimerManager.SetTimer(TREASURE_HUNT_TIME_LIMIT_KEY, ServerTimeManager.GetTimerTime(true).AddMinutes(ChestKeyMinutes(level)), useServerTime: true);

    /// <summary>Whether the key's time is up; a key without its timer (a damaged store) counts as missed.</summary>
    public bool IsExpireChestKeyTimeLimit()
    {
        if (GetTimer() is not { } timer)
        {
            Log.Warning($"TreasureHuntManager: the key has no timer {TREASURE_HUNT_TIME_LIMIT_KEY}; it counts as missed");
            return true;
        }
        return timer.DestTime < ServerTimeManager.GetTimerTime(UseServerTime);
    }

    public Utility.Timer? GetTimer() => TimerManager.GetTimer(TREASURE_HUNT_TIME_LIMIT_KEY);

    public Utility.Timer? GetEventTimer() => GetTimer();

    public DateTime? GetEventBeginDate() => GetTimer()?.StartTime;

    public DateTime? GetEventEndDate() => GetTimer()?.DestTime;

    /// <summary>One of the reward sets, each with equal chance.</summary>
    public RewardInfo[] SelectRandomReward() => TreasureHuntRewards.Sets[Random.Next(TreasureHuntRewards.Sets.Count)];

    /// <summary>True while a hunt stands (any state but none).</summary>
    public bool CanShowEvent() => GetState() != TreasureHuntState.NONE;

    // ---- checks and transitions -------------------------------------------------------------------------

    /// <summary>Runs the check of the stored state's handler against the player's next level.</summary>
    public TreasureHuntInfo CheckState(int levelIndex)
    {
        var state = GetState();
        return Handler(state, "CheckState").Check(this, levelIndex);
    }

    /// <summary>Runs what the reported state does once its popup has closed.</summary>
    public void EndCheckState(TreasureHuntInfo info) => Handler(info.current, "EndCheckState").EndCheck(this, info);

    public void BeforeMoveCharacter(TreasureHuntInfo lastInfo, TreasureHuntEventIconStatus? icon)
    {
        if (!lastInfo.Changed)
            return;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "BeforeMoveCharacter: {0}", lastInfo));
        Handler(lastInfo.current, "CheckState").BeforeMoveCharacter(this, lastInfo, icon);
    }

    public Task AfterMoveCharacter(TreasureHuntInfo lastInfo, TreasureHuntEventIconStatus? icon)
    {
        if (!lastInfo.Changed)
            return Task.CompletedTask;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "AfterMoveCharacter: {0}", lastInfo));
        return Handler(lastInfo.current, "CheckState").AfterMoveCharacter(this, lastInfo, icon);
    }

    /// <summary>Takes the chest and the key off their level buttons, where the map shows them.</summary>
    public void DeactivateIcons()
    {
        LevelButton.GetLevelButton(GetChestKeyLevel())?.DeactivateLevelIcons();
        LevelButton.GetLevelButton(GetChestLevel())?.DeactivateLevelIcons();
    }

    /// <summary>Start-up: as shipped the hunt is put back to idle; switched on, a stored hunt goes on.</summary>
    public static void ResetOnStartup()
    {
        if (!IsSwitchedOn)
            Instance.SetState(TreasureHuntState.NONE);
    }

    private static IStateHandler Handler(TreasureHuntState state, string operation) =>
        STATE_HANDLERS.TryGetValue(state, out var handler)
            ? handler
            : throw new NotImplementedException(string.Format(CultureInfo.InvariantCulture, "{0}: StateHandler Not Exist: {1}", operation, state));

    private static int ReadLevel(string key, int lowest)
    {
        var value = Store.GetInt(key, 0);
        if (value >= lowest && value <= MaxStoredLevel)
            return value;
        Log.Warning($"TreasureHuntManager: stored {key} {value} is outside {lowest}-{MaxStoredLevel}; reset to 0");
        Write(key, 0);
        return 0;
    }

    private static void Write(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Save();
    }
}
