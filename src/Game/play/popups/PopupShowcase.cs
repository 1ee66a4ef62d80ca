/*
 * Assembles a demo screen from a sky, a HUD with heart and coin bars and the game's popups, then
 * leaves the rest to a Script component. Script counts its own frames and opens the popup picked
 * by name once, after setting up coins, hearts or rewards where that popup needs them. These steps
 * act on the current wallet and heart manager, so running a demo changes the balances held there.
 * A new demo needs both an entry in Names and a case in the switch of OnFrame.
 */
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

    public static readonly string[] Names = ["heart", "heart-empty", "reward", "levelcomplete", "episode", "dontgiveup", "video"];

    /// <summary>
    /// The match is exact and case-sensitive; an unknown name gives -1 from IndexOf and so false.
    /// </summary>
    public static bool Handles(string demo) => Array.IndexOf(Names, demo) >= 0;

    public static void Build(string demo)
    {
        // The returned size sets the top bar's width: 20 units less than the reference, which
        // leaves 10 free on either side.
        var reference = SkyBackdrop.Add("Demo Camera", null);
        var hud = UiKit.Canvas("Hud", "UI", 0).SceneObject;
        UiKit.Image("Top", hud, "ui_top_bg", new Vector2(0, -70), new Vector2(reference.X - 20, 120), anchor: new Vector2(0.5f, 1f));
        var mapHeart = StatusBarViews.Heart(hud, new Vector2(-180, 570), order: 3);
        StatusBarViews.Coin(hud, new Vector2(150, 570), order: 3);
        mapHeart.rewardTargetBar = mapHeart;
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
            // The counter rises before the test, so the 20th call passes; from the 21st on the
            // values differ again, which keeps the popup from opening twice.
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
                    // Spends hearts one by one and ends only when the count reads 0, so each
                    // UseHeart call has to lower it.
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
                case "dontgiveup":
                    PopupManager.Show(PopupNames.DontGiveUpPopup);
                    break;
                case "video":
                    RewardVideoAds.ShowVideoAd("heart").Forget("showcase");
                    break;
                case "reward":
                    SetCoins(250);
                    var rewards = new RewardAnimInfoSpawn(new RewardInfo(RewardType.COUNT, "coin", 100), new RewardInfo(RewardType.TIME, "heart", 30));
                    // The rewards are granted here, before the popup opens with the same list.
                    foreach (var reward in rewards.rewardInfos)
                        RewardManager.GiveReward(reward, "showcase");
                    RewardAnimPopup.RewardAnimPopupBefore(false, false);
                    PopupManager.Show(PopupNames.RewardAnimPopup, new RewardAnimPopupParam(null, null, false, false, rewards));
                    break;
            }
        }

        /// <summary>
        /// Reaches the target through the difference: with 400 coins held and 250 wanted, Gain
        /// receives -150; an equal balance makes no call.
        /// </summary>
        private static void SetCoins(int coins)
        {
            var now = Wallet.GetItemCount("coin");
            if (now != coins)
                Wallet.Gain("coin", coins - now, "showcase");
        }
    }
}
