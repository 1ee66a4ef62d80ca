/*
 * Plays the don't-give-up offer against a store whose answer the test controls. The constructor
 * installs a two-pack catalogue and replaces the static BuyItem with a delegate that notes the
 * pack's id and returns a pending task, which a test completes with true or false. xUnit builds a
 * new instance for each test, so this setup and Dispose surround every one. The tests follow a
 * purchase from the continue popup and back to it, a failed purchase that is tried again, and the
 * count-up used by the reward animation.
 */
using Custom;
using Game.Tests.Foundation;
using Quarnex;
using VexoModule.Ostrel;

namespace Game.Tests.Popups;

/// <summary>The don't-give-up pack: its rests, the alternating packs, one purchase per tap, and the coins flying into the continue popup.</summary>
[Collection(FoundationStatics.Name)]
public sealed class DontGiveUpTests : IDisposable
{
    private readonly PopupWorld world = new();
    private readonly List<string> bought = [];
    /// <summary>
    /// A purchase stays pending until the test sets this result. A TaskCompletionSource can be
    /// completed once, so a second purchase in the same test needs a new one. BuyItem reads the
    /// field when it is called and therefore picks up the replacement.
    /// </summary>
    private TaskCompletionSource<bool> storeAnswer = new();

    /// <summary>
    /// CurrentBundleIndex picks from these by position: 0 is the 120-coin pack and 1 the 500-coin
    /// pack.
    /// </summary>
    private const string Packs = """
        [
          { "id": "dontgiveuppack1", "name": "Keep Going", "price": "0.99", "productId": "test.dgu1", "rewards": [ { "itemId": "coin", "count": 120 }, { "itemId": "hammer", "count": 1 } ] },
          { "id": "dontgiveuppack2", "name": "Keep Going Plus", "price": "1.99", "productId": "test.dgu2", "rewards": [ { "itemId": "coin", "count": 500 }, { "itemId": "switch", "count": 2 } ] }
        ]
        """;

    private readonly TobrinContext store;

    public DontGiveUpTests()
    {
        Tobrin.Reset();
        // The catalogue is set before the store component is added and stepped, so the store
        // starts with these two packs.
        TobrinContext.NextCatalog = StoreCatalog.Parse(Meta.WalletWorld.Items, Packs);
        store = new Engine.Scenes.SceneObject(world.Host, "Store").AddComponent<TobrinContext>();
        world.Step();
        PlayerInfo.HighestClearedLevelIndex = 30;
        HeartSystem.HeartManager.Instance.AddInfiniteHeartTime(60);
        DontGiveUpOffer.BuyItem = item =>
        {
            bought.Add(item.id);
            return storeAnswer.Task;
        };
    }

    public void Dispose()
    {
        // BuyItem is static and would otherwise keep answering with this test's list and task.
        // From here on a purchase answers false at once. The store object belongs to the world's
        // host, so it is destroyed before the world.
        DontGiveUpOffer.BuyItem = item => Task.FromResult(false);
        store.SceneObject.DestroyImmediate();
        Tobrin.Reset();
        world.Dispose();
    }

    /// <summary>The in-level bar's hammer button, as the play screen under the offer holds it.</summary>
    private static PlayBoosterHandler HammerButton()
    {
        var o = new Engine.Scenes.SceneObject("Hammer");
        var button = o.AddComponent<PlayBoosterHandler>();
        button.boosterType = BoosterType.HAMMER;
        // The label is assigned before InitBooster, which leaves the wallet's count in it: "0" at
        // the start of the test.
        button.countText = Gemlight.Ui.UiKit.Label("Count", o, "", 30, System.Numerics.Vector2.Zero);
        button.InitBooster(30);
        return button;
    }

    [Fact]
    public void A_purchase_shows_its_success_refreshes_the_booster_bar_flies_the_coins_into_the_continue_popup_which_stays_and_rests_the_offer_six_hours_then_offers_the_larger_pack()
    {
        var hammer = HammerButton();
        Assert.Equal("0", hammer.countText!.Text);
        // A level 30 game that ended for want of moves. Closing the continue popup it opens brings
        // up the offer.
        var end = new GameEndResult(null, new PlayPageParam(30, null), 0, null, [], GameEndReason.MOVE, false);
        var closed = world.Run(() => PopupManager.ShowAsync(PopupNames.ContinuePopup, end));
        world.Settle();
        world.Tap(world.Button(PopupNames.ContinuePopup, "Root/Close"));
        world.Settle();
        Assert.Equal(PopupNames.DontGiveUpPopup, world.Top);
        // The coin display stops following the wallet while the offer is up. It must follow again
        // once the flow is back at the continue popup.
        Assert.False(StatusBarHandler.canAutoUpdateCoin);

        var buy = world.Button(PopupNames.DontGiveUpPopup, "Root/Buy");
        world.Tap(buy);
        world.Tap(buy);
        // The store has not answered yet, so the second tap must not start another purchase.
        Assert.Single(bought);
        world.Run(() =>
        {
            // As the store does: the pack is in the wallet when the answer comes.
            Wallet.Gain("hammer", 1, "iap");
            storeAnswer.SetResult(true);
            return Task.CompletedTask;
        });
        world.Settle();
        Assert.Equal(PopupNames.PurchaseSuccessPopup, world.Top);
        // The test does not touch the button again after InitBooster, so the change from 0 to 1
        // shows that the purchase itself refreshed the bar.
        Assert.Equal("1", hammer.countText.Text);
        world.Tap(world.Button(PopupNames.PurchaseSuccessPopup, "Root/Ok"));
        world.Settle();
        Assert.Equal(PopupNames.RewardAnimPopup, world.Top);
        var popup = world.Popup<DontGiveUpPopup>(PopupNames.DontGiveUpPopup);
        // The continue popup can be on top while popups are still changing, so the wait also
        // requires IsChanging to be false.
        world.Headless.StepUntil(() => world.Top == PopupNames.ContinuePopup && !PopupManager.IsChanging, 900);
        Assert.Equal(PopupNames.ContinuePopup, world.Top);
        Assert.False(closed.IsCompleted);
        Assert.True(StatusBarHandler.canAutoUpdateCoin);
        Assert.Equal(1, DontGiveUpOffer.CurrentBundleIndex);

        Assert.Equal("x1", popup.hammerCountText!.Text);
        world.Clocks.Pass(TimeSpan.FromHours(5));
        Assert.False(DontGiveUpOffer.CanShow());
        // 5 hours plus 1.1 hours is 6.1, just past the six-hour rest. At 5 hours the offer was
        // still resting.
        world.Clocks.Pass(TimeSpan.FromHours(1.1));
        Assert.True(DontGiveUpOffer.CanShow());
        Assert.Equal("dontgiveuppack2", DontGiveUpOffer.GetCurrentBundle()!.bundleId);
    }

    [Fact]
    public void A_failed_purchase_says_so_keeps_the_offer_open_and_pressable_and_a_refusal_brings_back_the_first_pack()
    {
        // Starting from the second pack makes the return to index 0 at the end visible.
        DontGiveUpOffer.CurrentBundleIndex = 1;
        var closed = world.Run(() => PopupManager.ShowAsync(PopupNames.DontGiveUpPopup));
        world.Settle();
        var buy = world.Button(PopupNames.DontGiveUpPopup, "Root/Buy");
        world.Tap(buy);
        world.Run(() => { storeAnswer.SetResult(false); return Task.CompletedTask; });
        world.Settle();
        Assert.Equal(PopupNames.PurchaseFailPopup, world.Top);
        world.Back();
        Assert.Equal(PopupNames.DontGiveUpPopup, world.Top);
        // The first source already holds its answer, so the retry needs a new one to be pending
        // again.
        storeAnswer = new TaskCompletionSource<bool>();
        Assert.True(world.Tap(buy));
        Assert.Equal(2, bought.Count);
        world.Run(() => { storeAnswer.SetResult(false); return Task.CompletedTask; });
        world.Settle();
        world.Tap(world.Button(PopupNames.PurchaseFailPopup, "Root/Ok"));
        world.Settle();
        world.Tap(world.Button(PopupNames.DontGiveUpPopup, "Root/Close"));
        world.Settle();
        // Closing the offer without a purchase answers didBuy false and takes the pack index from
        // 1 back to 0.
        Assert.False(Assert.IsType<DontGiveUpPopupResult>(closed.Result).didBuy);
        Assert.Equal(0, DontGiveUpOffer.CurrentBundleIndex);
    }

    [Fact]
    public void Counting_up_reaches_the_target_exactly_and_never_passes_it()
    {
        var shown = new List<int>();
        var done = world.Run(() => RewardAnimParent.CoAnimTextCount(95, 100, 0.2f, shown.Add));
        world.Headless.StepUntil(() => done.IsCompleted, 60);
        Assert.Equal(95, shown[0]);
        Assert.Equal(100, shown[^1]);
        // Pairs each value with its successor: 95, 97, 100 passes, while 95, 101, 100 fails on
        // both the limit and the order.
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.First <= p.Second && p.Second <= 100));
    }
}
