using Marlix;
using Utility;
using Timer = Utility.Timer;

/// <summary>
/// The pre-level booster button. This part holds the unlimited-use timers of the boosters (on the server
/// clock, one per booster under "TIMER_INFINITE_" and the type's name) and the free draw.
/// </summary>
public partial class ReadyBoosterHandler : BoosterHandler
{
    public const string InfiniteTimerKeyPrefix = "TIMER_INFINITE_";

    public static string GetInfiniteTimerKey(BoosterType type) => InfiniteTimerKeyPrefix + type.ToString();

    /// <summary>The booster's unlimited-use timer, or null when it never ran.</summary>
    public static Timer? GetInfiniteBoosterTimer(BoosterType type) => TimerManager.GetTimer(GetInfiniteTimerKey(type));

    public static bool IsInfiniteBooster(BoosterType type) => GetInfiniteBoosterTimer(type) is { IsDone: false };

    /// <summary>Adds the minutes to the time left, or counts them from now when the booster is not unlimited now.</summary>
    public static void AddInfiniteBoosterTime(BoosterType type, int durationInMinute) =>
        TimerManager.AddTimeToTimer(GetInfiniteTimerKey(type), durationInMinute, useServerTime: true);

    /// <summary>The same for the booster of a wallet item; an item that names no booster is ignored.</summary>
    public static void AddInfiniteBoosterTime(string boosterItemId, int durationInMinute)
    {
        var type = GetBoosterTypeFromId(boosterItemId);
        if (type != BoosterType.NONE)
            AddInfiniteBoosterTime(type, durationInMinute);
    }

    /// <summary>The start piece a pre-level booster places.</summary>
    public static BoosterIndex GetBoosterIndex(BoosterType type) => type switch
    {
        BoosterType.RAINBOW => BoosterIndex.START_WITH_RAINBOW_PIECE,
        BoosterType.BOMB => BoosterIndex.START_WITH_BOMB_PIECE,
        _ => BoosterIndex.START_WITH_LINE_PIECE,
    };

    /// <summary>
    /// The free draw for a number <paramref name="r"/> in [0, 1]: the first entry whose running sum of
    /// chances reaches r (line up to 0.3, bomb up to 0.8, rainbow above).
    /// </summary>
    public static BoosterIndex DrawFreeBooster(float r)
    {
        var sum = 0f;
        foreach (var entry in FreeBoosters)
        {
            sum += entry.probability;
            if (r <= sum)
                return GetBoosterIndex(entry.boosterType);
        }
        // Only a rounding error above the last sum lands here; it belongs to the last entry.
        return GetBoosterIndex(FreeBoosters[^1].boosterType);
    }

    /// <summary>Adds one drawn pre-level booster to the next level's start boosters as a gift (also when already there): it spends no held item.</summary>
    public static void GiveRandomFreeBooster(Custom.ReadyBoosterList readyBoosters, Engine.Mathematics.GameRandom random) =>
        readyBoosters.Add(DrawFreeBooster(random.NextFloat()), Custom.ReadyBoosterSource.Free);
}
