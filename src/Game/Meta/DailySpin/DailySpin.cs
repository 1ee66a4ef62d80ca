using System.Globalization;
using Engine.Storage;
using Gemlight.App;

/// <summary>
/// The daily prize wheel's rules: its eight parts with their weights, the draw, where the wheel stops,
/// whether a spin is waiting (once per day of <see cref="DailyClock"/>, from level 23 on) and the claim.
/// </summary>
public static class DailySpin
{
    public const int DailySpinMinLevel = 23;
    public const string LastReceivedDateKey = "DAILY_SPIN_LAST_RECEIVED_DATE";
    public const string LastSpinAngleKey = "LAST_SPIN_ANGLE";
    public const string FirstShowKey = "DAILY_SPIN_FIRST_SHOW";
    public const string GrantReason = "DailySpinPopup";
    public const string LogPlace = "daily_spin";

    /// <summary>Each part covers this many degrees, part i from i times it.</summary>
    public const float PartAngle = 45f;

    /// <summary>The pin points at the middle of the part it stops on.</summary>
    public const float PartMiddle = PartAngle / 2f;

    /// <summary>The parts in wheel order; the weights add up to 1.</summary>
    public static readonly IReadOnlyList<SpinReward> SpinRewards =
    [
        new("line", 1, 0.25f),
        new("bomb", 1, 0.25f),
        new("rainbow", 1, 0.15f),
        new("hammer", 1, 0.1f),
        new("cross_hammer", 1, 0.05f),
        new("switch", 1, 0.1f),
        new("coin", 20, 0.05f),
        new("coin", 25, 0.05f),
    ];

    /// <summary>Raised after each claim (the map icon redraws).</summary>
    public static event Action? onSpinRewardClaim;

    private static PreferenceStore Store => PreferenceStore.Current;

    public static float StartAngle(int index) => PartAngle * index;

    /// <summary>The level is far enough: the highest cleared level above 22.</summary>
    public static bool IsValidSpinRewardLevel() => PlayerInfo.HighestClearedLevelIndex > DailySpinMinLevel - 1;

    /// <summary>A spin is waiting: unlocked and not claimed today (the debug switch always offers one).</summary>
    public static bool CanShowSpinReward()
    {
        if (CheatParametersManager.Existing?.alwaysShowDailySpin == true)
        {
            Store.SetString(LastReceivedDateKey, "");
            return true;
        }
        return DailyClock.IsDue(LastReceivedDateKey) && IsValidSpinRewardLevel();
    }

    /// <summary>The map's greeting offers the wheel once, until its first opening, and only on trusted time.</summary>
    public static bool CanShowSpinRewardPopup() =>
        ServerTimeManager.CanUseServerTime && CanShowSpinReward() && !Store.HasKey(FirstShowKey);

    public static bool DidReceivedDailySpinRewardToday => !DailyClock.IsDue(LastReceivedDateKey);

    public static void MarkShown()
    {
        Store.SetInt(FirstShowKey, 1);
        Store.Save();
    }

    /// <summary>The wheel's angle at the last claim; a damaged value reads as 0 (logged once).</summary>
    public static float LastSpinAngle
    {
        get
        {
            if (!Store.HasKey(LastSpinAngleKey))
                return 0f;
            var value = Store.KindOf(LastSpinAngleKey) == PreferenceKind.Float ? Store.GetFloat(LastSpinAngleKey) : float.NaN;
            if (float.IsFinite(value) && value >= 0f && value < 360f)
                return value;
            StoredValues.Report(LastSpinAngleKey, string.Format(CultureInfo.InvariantCulture, "{0} holds {1}, outside 0..360; read as 0", LastSpinAngleKey, value));
            return 0f;
        }
    }

    /// <summary>The part a draw of <paramref name="r"/> in [0, 1] wins: the first whose running sum of weights reaches r.</summary>
    public static int Pick(float r)
    {
        var sum = 0f;
        for (var i = 0; i < SpinRewards.Count; i++)
        {
            sum += SpinRewards[i].probability;
            if (sum >= r)
                return i;
        }
        // Only a rounding error above the last sum lands here; it belongs to the last part.
        return SpinRewards.Count - 1;
    }

    /// <summary>
    /// Where the wheel stops for a part: its middle, ahead of the current angle and at least
    /// <paramref name="slowingAngle"/> away, so the wheel always slows down over that much turn.
    /// </summary>
    public static float TargetAngle(int index, float currentAngle, float slowingAngle)
    {
        var target = StartAngle(index) + PartMiddle;
        if (target < currentAngle)
            target += 360f;
        if (target - currentAngle < slowingAngle)
            target += 360f;
        return target;
    }

    /// <summary>
    /// Grants today's spin of the part and stores the day and the angle with it in one write. Null when
    /// today's spin was claimed already (a second tap, a second popup): nothing is granted twice.
    /// </summary>
    public static RewardInfo? Claim(int index, float angle)
    {
        if (!CanShowSpinReward() || index < 0 || index >= SpinRewards.Count)
            return null;
        var reward = SpinRewards[index].rewardInfo;
        var restAngle = ((angle % 360f) + 360f) % 360f;
        DailyClaim.Commit([reward], GrantReason, LogPlace, () =>
        {
            DailyClock.WriteToday(LastReceivedDateKey);
            Store.SetFloat(LastSpinAngleKey, restAngle);
        });
        onSpinRewardClaim?.Invoke();
        return reward;
    }
}
