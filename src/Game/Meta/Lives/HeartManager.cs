using Engine.Storage;
using Quarnex;
using Utility;
using VexoModule.CommonLog;
using Timer = Utility.Timer;

namespace HeartSystem;

/// <summary>
/// The rules of lives ("hearts"): at most 5, a spent heart back after 30 minutes, one at a time, and
/// none spent while an unlimited period runs. The hearts are the wallet item "heart"; the refill and the
/// unlimited period are timers on the device clock, so the refill goes on while the game is closed.
/// </summary>
public sealed class HeartManager : Quarnex.Singleton<HeartManager>
{
    public const int MAX_HEART = 5;
    public const int HEART_CHARGE_MINUTE = 30;
    public const string TimerHeartKey = "TIMER_HEART";
    public const string TimerInfiniteHeartKey = "TIMER_INFINITE_HEART";
    public const string HeartItemId = "heart";
    public const string CoinItemId = "coin";

    // The next life is never more than one refill away: a stored timer that says otherwise is damaged.
    public HeartManager() => TimerManager.SetLongestSpan(TimerHeartKey, TimeSpan.FromMinutes(HEART_CHARGE_MINUTE));

    public int GetMaxHeart() => MAX_HEART;

    /// <summary>
    /// The hearts held, after at most one heart of refill: a long absence catches up over successive calls
    /// (the heart bar asks every second), each heart counted from when the one before it was due.
    /// </summary>
    public int GetHeart()
    {
        // Before the platform has loaded the wallet (quitting on the consent screen) there is nothing to
        // count: a refill or a first-run timer now would be spent on a wallet that cannot take the hearts.
        if (!Wallet.IsValid())
            return 0;
        var timer = GetHeartTimer();
        if (timer == null)
        {
            InitializeTimer();
            return Wallet.GetItemCount(HeartItemId);
        }
        var count = Wallet.GetItemCount(HeartItemId);
        if (count < MAX_HEART && timer.IsDone)
        {
            // The next life's timer and this life reach the disk together: a kill between them would have
            // moved the timer on and lost the life.
            using (PreferenceStore.Current.HoldFlushes())
            {
                if (count < MAX_HEART - 1)
                    TimerManager.SetTimer(TimerHeartKey, timer.DestTime.AddMinutes(HEART_CHARGE_MINUTE), useServerTime: false);
                Wallet.Gain(HeartItemId, 1, TimerHeartKey);
                Wallet.Save();
            }
            new TobrinTransactionLogger().SendInventoryLog(TobrinStatus.EARN, "heart", HeartItemId, 1);
        }
        return Wallet.GetItemCount(HeartItemId);
    }

    public bool CanUseHeart(int useCount) => IsInfiniteHeart() || GetHeart() >= useCount;

    public bool IsInfiniteHeart() => GetInfiniteHeartTimer() is { IsDone: false };

    /// <summary>Spends hearts to start a level; nothing while hearts are unlimited. The refill starts when a full set is broken into.</summary>
    public void UseHeart(int useCount, string where)
    {
        if (IsInfiniteHeart())
            return;
        var count = GetHeart();
        Debugger.Assert(count >= useCount, "INVALID HEART COUNT");
        // The refill's start and the spent life in one write: a kill between them kept the life.
        using (PreferenceStore.Current.HoldFlushes())
        {
            if (count >= MAX_HEART && count - useCount < MAX_HEART)
                TimerManager.SetTimer(TimerHeartKey, Now.AddMinutes(HEART_CHARGE_MINUTE), useServerTime: false);
            Wallet.Use(HeartItemId, useCount, where);
            Wallet.Save();
        }
    }

    /// <summary>Gains hearts up to the maximum; a player holding more keeps them.</summary>
    public void AddHeart(int addCount, string where)
    {
        var gain = Math.Min(MAX_HEART - GetHeart(), addCount);
        if (gain > 0)
            Wallet.Gain(HeartItemId, gain, where);
        Wallet.Save();
    }

    /// <summary>Fills the hearts to the maximum; hearts above it (rewards can give them) are kept.</summary>
    public void SetMaxHeart(string where)
    {
        var gain = MAX_HEART - Wallet.GetItemCount(HeartItemId);
        if (gain > 0)
            Wallet.Gain(HeartItemId, gain, where);
        Wallet.Save();
    }

    /// <summary>
    /// Pays <paramref name="price"/> coins for what <paramref name="grant"/> hands over (more lives, unlimited
    /// time), both reaching the store in one flush: a game killed at any moment keeps both or neither. False,
    /// with nothing spent or granted, when the coins cannot be spent.
    /// </summary>
    public static bool BuyWithCoins(int price, string where, Action grant)
    {
        using (PreferenceStore.Current.HoldFlushes())
        {
            if (!Wallet.Use(CoinItemId, price, where))
                return false;
            grant();
            Wallet.Save();
        }
        return true;
    }

    /// <summary>Adds minutes to a running unlimited period, or counts them from now.</summary>
    public void AddInfiniteHeartTime(int addMinute) => TimerManager.AddTimeToTimer(TimerInfiniteHeartKey, addMinute, useServerTime: false);

    public void SetInfiniteHeart(int minute) => TimerManager.SetTimer(TimerInfiniteHeartKey, Now.AddMinutes(minute), useServerTime: false);

    public Timer? GetHeartTimer() => TimerManager.GetTimer(TimerHeartKey);

    public Timer? GetInfiniteHeartTimer() => TimerManager.GetTimer(TimerInfiniteHeartKey);

    /// <summary>When the hearts will be full (UTC): the next heart at the timer's end, one more every 30 minutes; the minimum date when full.</summary>
    public DateTime GetHeartFullTime()
    {
        var count = GetHeart();
        if (count >= MAX_HEART || GetHeartTimer() is not { } timer)
            return DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
        return timer.DestTime.AddMinutes((MAX_HEART - 1 - count) * HEART_CHARGE_MINUTE);
    }

    /// <summary>
    /// Whether a level can start now. When it cannot, the heart popup is shown (and awaited) and the answer
    /// is still false: the player presses play again after buying or waiting.
    /// </summary>
    public async Task<bool> TryUseHeart(Func<Task>? showHeartPopup)
    {
        if (CanUseHeart(1))
            return true;
        if (showHeartPopup != null)
            await showHeartPopup();
        return false;
    }

    /// <summary>
    /// A first run, or a heart timer that is missing or damaged: only that timer is made again, done at once
    /// when the hearts are full and otherwise counting the next heart from now. An unlimited period that
    /// still runs is kept, and the hearts are filled only when the wallet holds no heart item at all, so a
    /// damaged timer neither takes hearts nor hands them out.
    /// </summary>
    private void InitializeTimer()
    {
        var full = Wallet.GetItemCount(HeartItemId) >= MAX_HEART || Wallet.Get(HeartItemId) == null;
        TimerManager.SetTimer(TimerHeartKey, full ? Now : Now.AddMinutes(HEART_CHARGE_MINUTE), useServerTime: false);
        if (GetInfiniteHeartTimer() == null)
            TimerManager.SetTimer(TimerInfiniteHeartKey, Now, useServerTime: false);
        if (Wallet.Get(HeartItemId) != null)
            return;
        SetMaxHeart("game_start");
        TobrinLogger.InventoryLog(TobrinStatus.EARN, "gamestart", HeartItemId, MAX_HEART);
    }

    private static DateTime Now => ServerTimeManager.GetTimerTime(false);
}
