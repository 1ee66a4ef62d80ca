/*
 * Plays the flights for rewards the wallet already holds. OnWillEnter picks the target bars and
 * sets their numbers back; OnDidEnter then starts Run, which awaits the animation and closes the
 * popup. Each reward gets its own holder from the two make delegates, and the flights overlap. The
 * auto-update switches are static and kept per bar type, so RewardAnimPopupBefore has to run
 * before the popup is shown: a bar that still updates itself is not set back.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tasks;
using VexoModule.Core;
using VexoModule.Ostrel;

/// <summary>
/// Shows granted coins and lives flying into the status bars (the calling screen's when given, else the
/// popup's own), with the bars' counts rising as they land; then closes itself. The bars' own following of
/// the wallet is paused before and given back when the flight is over, whatever happens.
/// </summary>
public sealed class RewardAnimPopup : BasePopupHandler
{
    public CoinStatusBarHandler? defaultCoinStatusBar;
    public HeartStatusBarHandler? defaultHeartStatusBar;
    /// <summary>The stagger between two rewards, in seconds.</summary>
    public float simpleMoveDelay = 0.3f;
    public CoinStatusBarHandler? currentCoinStatusBar;
    public HeartStatusBarHandler? currentHeartStatusBar;
    /// <summary>Where the holders are placed (the popup's first child).</summary>
    public SceneObject? holderParent;
    /// <summary>Make a coin or heart holder under the given parent; set by the popup's view.</summary>
    public Func<SceneObject, RewardAnimParent>? makeCoinHolder;
    public Func<SceneObject, RewardAnimParent>? makeHeartHolder;

    public static void RewardAnimPopupBefore(RewardAnimPopupParam param) => RewardAnimPopupBefore(param.autoUpdateCoin, param.autoUpdateHeart);

    public static void RewardAnimPopupBefore(bool autoUpdateCoin, bool autoUpdateHeart)
    {
        StatusBarHandler.ToggleAutoUpdate(typeof(CoinStatusBarHandler), autoUpdateCoin);
        StatusBarHandler.ToggleAutoUpdate(typeof(HeartStatusBarHandler), autoUpdateHeart);
    }

    /// <summary>
    /// Switches both bars on whatever Before was given, without counting calls, so the popup and
    /// ShowPopupWithRewardAnim can both call it.
    /// </summary>
    public static void RewardAnimPopupAfter()
    {
        StatusBarHandler.ToggleAutoUpdate(typeof(CoinStatusBarHandler), true);
        StatusBarHandler.ToggleAutoUpdate(typeof(HeartStatusBarHandler), true);
    }

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        var p = param as RewardAnimPopupParam;
        var info = p?.rewardAnimInfo;
        // The caller's bar wins even when no coin is among the rewards; the popup's own is used
        // only for a coin reward. With neither, the bar stays null and the flight just hides its
        // items.
        currentCoinStatusBar = p?.overrideCoinStatusBar ?? (info?.DoesContainItem("coin") == true ? defaultCoinStatusBar : null);
        currentHeartStatusBar = p?.overrideHeartStatusBar ?? (info?.DoesContainItem("heart") == true ? defaultHeartStatusBar : null);
        defaultCoinStatusBar?.SceneObject.SetActive(currentCoinStatusBar == defaultCoinStatusBar && currentCoinStatusBar != null);
        defaultHeartStatusBar?.SceneObject.SetActive(currentHeartStatusBar == defaultHeartStatusBar && currentHeartStatusBar != null);
        // The rewards are in the wallet already: a bar starts from the count before them, whatever it showed last.
        if (info != null)
        {
            ShowCountBefore(currentCoinStatusBar, info);
            // A TIME heart's count is a duration, not lives, so the heart number is left as it is.
            if (!info.rewardInfos.Exists(r => r.itemId == "heart" && r.type == RewardType.TIME))
                ShowCountBefore(currentHeartStatusBar, info);
        }
    }

    private static void ShowCountBefore(StatusBarHandler? bar, RewardAnimInfo info)
    {
        if (bar?.itemCountText is not { } text || bar.CanAutoUpdate())
            return;
        var id = bar.GetItemId();
        // With 150 coins in the wallet and coin rewards of 30 and 20, gained is 50 and the bar
        // starts at 100. If the wallet now holds less than was gained, it starts at 0.
        var gained = info.rewardInfos.Where(r => r.itemId == id && r.type == RewardType.COUNT).Sum(r => r.count);
        if (gained > 0)
            text.Text = Math.Max(0, Quarnex.Wallet.GetItemCount(id) - gained).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void OnDidEnter(object? param)
    {
        base.OnDidEnter(param);
        Run(param as RewardAnimPopupParam).Forget("RewardAnimPopup");
    }

    private async Task Run(RewardAnimPopupParam? param)
    {
        try
        {
            await PlayRewardAnimation(param);
        }
        finally
        {
            // Close names no popup, so this check keeps it from closing another one that has taken
            // this one's place. It also runs when the animation throws.
            if (IsActive() && PopupManager.CurrentPopup == (IPopupHandler)this)
                PopupManager.Close();
        }
    }

    public async Task PlayRewardAnimation(RewardAnimPopupParam? param)
    {
        try
        {
            // With nothing to show, one frame is still awaited; otherwise Run would reach Close
            // while OnDidEnter is still on the stack.
            if (param?.rewardAnimInfo is { } info && info.CanShowAnim())
            {
                // Paired with the Unlock in the finally, so a failing flight cannot leave the
                // screen locked.
                ScreenMultiLock.Lock();
                try
                {
                    if (info is RewardAnimInfoSpawn spawn)
                        await PlayRewardAnimationSpawn(spawn);
                    await FrameTasks.Delay(400);
                }
                finally
                {
                    ScreenMultiLock.Unlock();
                }
            }
            else
                await FrameTasks.NextFrame();
        }
        finally
        {
            RewardAnimPopupAfter();
        }
    }

    public async Task PlayRewardAnimationSpawn(RewardAnimInfoSpawn info)
    {
        var flights = new List<Task>();
        foreach (var reward in info.rewardInfos)
        {
            flights.Add(PlayRewardInfoSpawnAnimation(reward, info.rewardInfos.Count));
            // Staggers the starts without waiting for landings: at 0.3 s, three rewards start at
            // about 0, 300 and 600 ms.
            await FrameTasks.Delay((int)(simpleMoveDelay * 1000));
        }
        await Task.WhenAll(flights);
    }

    public async Task PlayRewardInfoSpawnAnimation(RewardInfo reward, int rewardCount)
    {
        // A lone reward sits in the centre; among several, coins go 100 to the right and hearts
        // 100 to the left. Other items get no maker and are skipped below.
        var (make, x, bar) = reward.itemId switch
        {
            "coin" => (makeCoinHolder, rewardCount == 1 ? 0f : 100f, (StatusBarHandler?)currentCoinStatusBar),
            "heart" => (makeHeartHolder, rewardCount == 1 ? 0f : -100f, currentHeartStatusBar),
            _ => (null, 0f, null),
        };
        if (make == null || holderParent == null)
            return;
        var holder = make(holderParent);
        holder.SceneObject.LocalPosition = new Vector3(x, 0, 0);
        holder.SceneObject.LocalScale = Vector3.One;
        try
        {
            await holder.ShowRewardAnim(reward, bar);
        }
        finally
        {
            holder.SceneObject.Destroy();
        }
    }
}
