using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Tasks;
using Gemlight.App;
using Gemlight.Ui;
using HeartSystem;
using Quarnex;
using VexoModule.Ostrel;

namespace Custom;

/// <summary>
/// The window's look at the shared and end-of-level popups (launch option <c>--ui-demo NAME</c>): a map-like
/// backdrop with the real coin and heart bars, and at frame <see cref="OpenFrame"/> the named popup shown
/// with sample values. Buttons can then be pressed with <c>--press</c>, keys with <c>--key</c>.
/// </summary>
public static class PopupShowcase
{
    public const int OpenFrame = 20;

    public static readonly string[] Names = ["heart", "heart-empty", "reward", "levelcomplete", "episode", "dontgiveup", "video", "ready", "ready-boosters", "ready-locked", "ready-nolives", "ribbon", "clear", "clear-first", "piggy-ribbon", "piggy-ribbon-full", "continue", "continue-close", "fail",
        "fail-boosters", "booster-buy", "booster-gift", "booster-advice", "free-booster", "welcome-back", "free-gift", "starter-pack", "piggy-bank"];

    /// <summary>The level the play popups are shown for.</summary>
    public const int SampleLevel = 12;

    /// <summary>A level whose two goals are both stored counts, which the nearly-won sample sets.</summary>
    public const int NearlyWonLevel = 24;

    /// <summary>A level before the pre-level boosters unlock (at 10).</summary>
    public const int LockedLevel = 5;

    public static bool Handles(string demo) => Array.IndexOf(Names, demo) >= 0;

    public static void Build(string demo)
    {
        var reference = SkyBackdrop.Add("Demo Camera", null);
        var hud = UiKit.Canvas("Hud", "UI", 0).SceneObject;
        UiKit.Image("Top", hud, "ui_top_bg", new Vector2(0, -70), new Vector2(reference.X - 20, 120), anchor: new Vector2(0.5f, 1f));
        // Where the map's top bar has them, so a popup's own coin and heart bars land on the backdrop's.
        var mapHeart = StatusBarViews.Heart(hud, LevelScene.HeartBarCentre, order: 3);
        StatusBarViews.Coin(hud, LevelScene.CoinBarCentre, order: 3);
        mapHeart.rewardTargetBar = mapHeart;
        // The goal views of the level popups come from the board's view templates.
        Marlix.View.BoardSession.PrepareShared(GameHost.RequireCurrent, new CustomGameInitializer(null));
        GamePopups.EnsureCreated();
        new SceneObject("Popup Showcase").AddComponent<Script>().Setup(demo, mapHeart);
    }

    /// <summary>Sets the sample state and opens the popup at its frame.</summary>
    private sealed class Script : SceneComponent
    {
        private string demo = "";
        private HeartStatusBarHandler? mapHeart;
        private int frame;

        public void Setup(string name, HeartStatusBarHandler heart)
        {
            demo = name;
            mapHeart = heart;
        }

        protected override void OnFrame()
        {
            if (++frame != OpenFrame)
                return;
            switch (demo)
            {
                case "heart":
                    SetCoins(250);
                    mapHeart?.OnClickToHeartPopup().Forget("showcase");
                    break;
                case "heart-empty":
                    SetCoins(250);
                    while (HeartManager.Instance.GetHeart() > 0)
                        HeartManager.Instance.UseHeart(1, "showcase");
                    mapHeart?.OnClickToHeartPopup().Forget("showcase");
                    break;
                case "levelcomplete":
                    PopupManager.Show(PopupNames.LevelCompletePopup);
                    break;
                case "episode":
                    OstrelUtility.ShowPopupWithRewardAnim(new RewardAnimPopupParam(null, null, false, false, null), PopupNames.EpisodeClearPopup, null).Forget("showcase");
                    break;
                case "welcome-back":
                    WelcomeBackGift.Show(new RewardAnimPopupParam(null, null, false, false, null)).Forget("showcase");
                    break;
                case "free-gift":
                    FreeGift.Show(new RewardAnimPopupParam(null, null, false, false, null)).Forget("showcase");
                    break;
                case "starter-pack":
                    StarterPackOffer.Show(new RewardAnimPopupParam(null, null, false, false, null)).Forget("showcase");
                    break;
                case "piggy-bank":
                    // A bank past its threshold, shown before: the buy button is offered.
                    PiggyBankManager.SetCoins(450);
                    PiggyBankManager.DidShowOnce = true;
                    PiggyBankManager.ShowPopup(new RewardAnimPopupParam(null, null, false, false, null)).Forget("showcase");
                    break;
                case "dontgiveup":
                    PopupManager.Show(PopupNames.DontGiveUpPopup);
                    break;
                case "video":
                    RewardVideoAds.ShowVideoAd("heart").Forget("showcase");
                    break;
                case "ready":
                    PopupManager.Show(PopupNames.ReadyPopup, new ReadyPopup.Parameter(SampleLevel, true));
                    break;
                case "ready-boosters":
                    // Every state of the booster bar at once: none held (buy badge), two held, unlimited for 30 minutes.
                    SetItems("rainbow", 0);
                    SetItems("bomb", 2);
                    SetItems("line", 1);
                    ReadyBoosterHandler.AddInfiniteBoosterTime(BoosterType.LINE, 30);
                    PopupManager.Show(PopupNames.ReadyPopup, new ReadyPopup.Parameter(SampleLevel, true));
                    break;
                case "ready-locked":
                    // An early level before any booster unlocks: every slot locked.
                    PopupManager.Show(PopupNames.ReadyPopup, new ReadyPopup.Parameter(LockedLevel, true));
                    break;
                case "ready-nolives":
                    // A start popup opened without its close button, with no life left to spend: the button appears.
                    while (HeartManager.Instance.GetHeart() > 0)
                        HeartManager.Instance.UseHeart(1, "showcase");
                    PopupManager.Show(PopupNames.ReadyPopup, new ReadyPopup.Parameter(SampleLevel, false));
                    break;
                case "ribbon":
                    PopupManager.Show(PopupNames.ReadyRibbonPopup, LevelPage.GetLevelData(SampleLevel));
                    break;
                case "clear":
                    PopupManager.Show(PopupNames.ClearPopup, SampleEnd(win: true));
                    break;
                case "clear-first":
                    // A first clear with the first chest claimed already: the episode gauge fills from 6/10 to 7/10.
                    if (EpisodeClearManager.Instance.LastRewardEpisodeIndex == 0)
                        EpisodeClearManager.Instance.LastRewardEpisodeIndex = 1;
                    PlayerInfo.HighestClearedLevelIndex = SampleLevel;
                    PopupManager.Show(PopupNames.ClearPopup, SampleEnd(win: true) with
                    {
                        record = new LevelEndRecord { levelIndex = SampleLevel, isFirstClear = true, stars = 3 },
                    });
                    break;
                case "piggy-ribbon":
                    PopupManager.Show(PiggyBankClearRibbonPopup.PopupName, SampleBankWin(bankBefore: 480));
                    break;
                case "piggy-ribbon-full":
                    PopupManager.Show(PiggyBankClearRibbonPopup.PopupName, SampleBankWin(bankBefore: PiggyBankManager.MAX_COINS));
                    break;
                case "continue":
                    SetCoins(250);
                    PopupManager.Show(PopupNames.ContinuePopup, SampleEnd(win: false));
                    break;
                case "continue-close":
                    SetCoins(250);
                    PopupManager.Show(PopupNames.ContinuePopup, SampleNearlyWon());
                    break;
                case "fail":
                    FailPopup.CurrentLevel = static () => SampleLevel;
                    PopupManager.Show(PopupNames.FailPopup, false);
                    break;
                case "booster-buy":
                    SetCoins(250);
                    PopupManager.Show(BoosterPurchasePopup.PopupName, new BoosterItemInfo(BoosterType.CROSS_HAMMER, Wallet.Get("cross_hammer"), false));
                    break;
                case "booster-gift":
                    PopupManager.Show(BoosterPurchasePopup.PopupName, new BoosterItemInfo(BoosterType.HAMMER, Wallet.Get("hammer"), true));
                    break;
                case "booster-advice":
                    Wallet.Gain("line", 2, "showcase");
                    BoosterAdvicePopup.currentBoosterIndex = 1;
                    PopupManager.Show(BoosterAdvicePopup.PopupName);
                    break;
                case "free-booster":
                    PopupManager.Show(FreeBoosterPopup.PopupName);
                    break;
                case "fail-boosters":
                    // A bomb chosen after the loss stays chosen on the fail popup's bar.
                    SetItems("bomb", 2);
                    PlayPage.ReadyBoosters.Add(ReadyBoosterHandler.GetBoosterIndex(BoosterType.BOMB));
                    FailPopup.CurrentLevel = static () => SampleLevel;
                    PopupManager.Show(PopupNames.FailPopup, false);
                    break;
                case "reward":
                    SetCoins(250);
                    var rewards = new RewardAnimInfoSpawn(new RewardInfo(RewardType.COUNT, "coin", 100), new RewardInfo(RewardType.TIME, "heart", 30));
                    foreach (var reward in rewards.rewardInfos)
                        RewardManager.GiveReward(reward, "showcase");
                    RewardAnimPopup.RewardAnimPopupBefore(false, false);
                    PopupManager.Show(PopupNames.RewardAnimPopup, new RewardAnimPopupParam(null, null, false, false, rewards));
                    break;
            }
        }

        /// <summary>The sample level's end: won with a score over its top star, or lost with a few goals left.</summary>
        private static GameEndResult SampleEnd(bool win)
        {
            var controller = LevelPage.GetLevelData(SampleLevel);
            var scores = controller?.GetGlobalSetting<Marlix.ScoreGlobalSetting>(Marlix.GlobalSettingIndex.SCORE);
            var score = scores?.Parameter?.scores is { Count: > 0 } top ? top[^1] + 1234 : 12345;
            var missions = controller?.Missions.Where(m => m != null).Select(m => m!).ToArray() ?? [];
            return new GameEndResult(controller, new PlayPageParam(SampleLevel, null), score, scores, missions,
                win ? GameEndReason.WIN : GameEndReason.MOVE, false);
        }

        /// <summary>A loss one goal short: the first goal met, three left of each other one.</summary>
        private static GameEndResult SampleNearlyWon()
        {
            var controller = LevelPage.GetLevelData(NearlyWonLevel);
            var goals = controller?.Missions.OfType<Marlix.MissionWithGoal<Marlix.GoalParameter>>().ToArray() ?? [];
            for (var i = 0; i < goals.Length; i++)
                goals[i].SetGoal(i == 0 ? 0 : 3);
            var missions = controller?.Missions.OfType<Marlix.Mission>().ToArray() ?? [];
            return new GameEndResult(controller, new PlayPageParam(NearlyWonLevel, null), 0, null, missions, GameEndReason.MOVE, false);
        }

        /// <summary>A three-star first clear of the sample level whose coins went into a bank that held <paramref name="bankBefore"/>.</summary>
        private static GameEndResult SampleBankWin(int bankBefore)
        {
            var coins = PiggyBankManager.GetClearCoinCount(SampleLevel, 0, 3);
            PiggyBankManager.SetCoins(bankBefore);
            PiggyBankManager.AddCoin(coins);
            return SampleEnd(win: true) with
            {
                record = new LevelEndRecord
                {
                    levelIndex = SampleLevel, previousStars = 0, stars = 3, piggyRibbonDue = true,
                    piggyCoins = PiggyBankManager.GetCoins() - bankBefore,
                },
            };
        }

        private static void SetCoins(int coins) => SetItems("coin", coins);

        private static void SetItems(string itemId, int count)
        {
            var now = Wallet.GetItemCount(itemId);
            if (now < count)
                Wallet.Gain(itemId, count - now, "showcase");
            else if (now > count)
                Wallet.Use(itemId, now - count, "showcase");
        }
    }
}
