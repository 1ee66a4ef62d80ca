/*
 * Checks the rules behind the continue, booster and unlock gift offers against a real wallet and
 * store. A continue test counts a showing first, since that sets the price and whether the offer
 * is free, then buys or takes the video; ResetCount stands for entering a new level. The purchase
 * tests open the store's file a second time from inside the wallet's change callback, which shows
 * what has been written at the moment of the grant. Restarts then show that the finished purchase
 * was kept.
 */
using Custom;
using Engine.Storage;
using Game.Tests.Foundation;
using Marlix;
using Quarnex;

namespace Game.Tests.Meta;

/// <summary>
/// The offers the popups show, without their popups: the continue's price steps and counting, what playing
/// on grants, and a booster purchase's charge and grant reaching the disk together.
/// </summary>
[Collection(FoundationStatics.Name)]
public sealed class OfferTests : IDisposable
{
    private readonly WalletWorld world = new();
    // The continue count belongs to the running game.
    private readonly Engine.Core.HeadlessHost game = new();

    /// <summary>
    /// Field initialisers run before this body, so the headless game that owns the count already
    /// exists here.
    /// </summary>
    public OfferTests() => ContinueOffer.ResetCount();

    public void Dispose()
    {
        game.Dispose();
        world.Dispose();
    }

    /// <summary>A level's paid continues in turn: the price, the reason the analytics get and the bonus start pieces.</summary>
    public static readonly (int Price, string Reason, BoosterIndex[] Pieces)[] PaidContinues =
    [
        (45, "1", []),
        (90, "2", [BoosterIndex.START_WITH_LINE_PIECE]),
        (120, "3", [BoosterIndex.START_WITH_LINE_PIECE, BoosterIndex.START_WITH_BOMB_PIECE]),
        (200, "4", [BoosterIndex.START_WITH_LINE_PIECE, BoosterIndex.START_WITH_BOMB_PIECE, BoosterIndex.START_WITH_RAINBOW_PIECE]),
        (200, "4", [BoosterIndex.START_WITH_LINE_PIECE, BoosterIndex.START_WITH_BOMB_PIECE, BoosterIndex.START_WITH_RAINBOW_PIECE]),
    ];

    /// <summary>Reads the store's file as a second process would: only what has been written to it.</summary>
    private (string Wallet, bool FirstCoinUse) OnDisk()
    {
        // A second store over the same database file does not see values the first one still holds
        // unwritten.
        using var disk = PreferenceStore.Open(world.Store.DatabasePath!);
        return (disk.GetString(WalletInstance.PrefsKey), disk.HasKey(LogHelper.FIRST_USE_COIN_KEY));
    }

    [Fact]
    public void The_installs_first_continue_is_free_and_each_later_showing_of_a_level_steps_the_price_up_to_200_with_bonus_pieces_from_the_second_paid()
    {
        // An empty wallet shows that the free continue needs no coins.
        world.Hold("coin", 0);
        ContinueOffer.CountShowing();
        Assert.True(ContinueOffer.IsFree);
        Assert.True(ContinueOffer.CanAfford);
        var free = ContinueOffer.BuyPlayOn()!;
        Assert.Equal((false, 5, "0"), (free.quitGame, free.moveToAddCount, free.continueReason));
        Assert.Null(free.continueReward);

        // The free continue is the install's, not the level's: after a restart a level's first offer costs.
        world.Restart();
        ContinueOffer.ResetCount();
        // The five purchases cost 45 + 90 + 120 + 200 + 200 = 655, so 1000 coins cover the whole
        // table and leave 345.
        var coins = 1000;
        world.Hold("coin", coins);
        foreach (var (price, reason, pieces) in PaidContinues)
        {
            ContinueOffer.CountShowing();
            Assert.Equal(price, ContinueOffer.Price);
            var result = ContinueOffer.BuyPlayOn()!;
            coins -= price;
            Assert.Equal(coins, world.Count("coin"));
            Assert.Equal((5, reason), (result.moveToAddCount, result.continueReason));
            // The first paid continue brings no start pieces, so a missing reward is compared as
            // an empty list.
            Assert.Equal(pieces, result.continueReward?.boosterIndices ?? []);
        }

        // A new level starts the steps again.
        ContinueOffer.ResetCount();
        ContinueOffer.CountShowing();
        Assert.Equal(45, ContinueOffer.Price);
    }

    [Fact]
    public void Too_few_coins_spend_nothing_and_a_paid_continue_reaches_the_disk_with_its_first_coin_record()
    {
        // Marks the install's free continue as used, so the first showing already costs 45. The 44
        // coins held below are one short, and BuyPlayOn then answers null.
        world.Store.SetInt(ContinueOffer.SeenOnceKey, 1);
        ContinueOffer.CountShowing();
        world.Hold("coin", 44);
        Assert.False(ContinueOffer.CanAfford);
        Assert.Null(ContinueOffer.BuyPlayOn());
        Assert.Equal(44, world.Count("coin"));

        world.Hold("coin", 45);
        Assert.True(ContinueOffer.CanAfford);
        Assert.NotNull(ContinueOffer.BuyPlayOn());
        world.Restart();
        Assert.Equal(0, world.Count("coin"));
        Assert.True(world.Store.HasKey(LogHelper.FIRST_USE_COIN_KEY));
    }

    [Fact]
    public void The_video_is_offered_on_a_levels_first_paid_continue_once_a_day_and_grants_three_moves()
    {
        world.Store.SetInt(ContinueOffer.SeenOnceKey, 1);
        // Before any showing is counted there is no video offer, even with a video available.
        Assert.False(ContinueOffer.OffersVideo(videoAvailable: true));
        ContinueOffer.CountShowing();
        Assert.False(ContinueOffer.OffersVideo(videoAvailable: false));
        Assert.True(ContinueOffer.OffersVideo(videoAvailable: true));
        var grant = ContinueOffer.GrantVideo();
        Assert.Equal((false, 3, "0"), (grant.quitGame, grant.moveToAddCount, grant.continueReason));

        // A new level on the same day stays without a video. A day later the same showing offers
        // it again, and the level's second showing ends the offer because it is no longer the
        // first paid one.
        ContinueOffer.ResetCount();
        ContinueOffer.CountShowing();
        Assert.False(ContinueOffer.OffersVideo(videoAvailable: true));
        world.Clocks.Pass(TimeSpan.FromDays(1));
        Assert.True(ContinueOffer.OffersVideo(videoAvailable: true));
        ContinueOffer.CountShowing();
        Assert.False(ContinueOffer.OffersVideo(videoAvailable: true));
    }

    [Fact]
    public void A_booster_purchase_writes_its_charge_and_grant_in_one_go_and_a_short_wallet_buys_nothing()
    {
        // Hammers cost 180, so 179 is one coin short. Later 200 - 180 leaves 20 coins and the
        // purchase gives 3 hammers.
        world.Hold("coin", 179);
        Assert.False(BoosterOffer.CanAfford(BoosterType.HAMMER));
        Assert.False(BoosterOffer.Buy(BoosterType.HAMMER));
        Assert.Equal((179, 0), (world.Count("coin"), world.Count("hammer")));
        world.Hold("coin", 200);
        var before = OnDisk();
        (string, bool)? atGrant = null;
        void Granting(InventoryItem item, int delta)
        {
            // The disk is read only when the hammers change, so a change of another item cannot
            // replace the reading.
            if (item.id == "hammer")
                atGrant = OnDisk();
        }
        Wallet.itemChangedCallback += Granting;
        // The callback is static, so it has to be removed even when the purchase throws, or it
        // would go on running in later tests.
        try
        {
            Assert.True(BoosterOffer.Buy(BoosterType.HAMMER));
        }
        finally
        {
            Wallet.itemChangedCallback -= Granting;
        }
        // While the hammers are being given, nothing of the purchase is on the disk yet (not even the first-coin record).
        Assert.Equal(before, atGrant);
        world.Restart();
        Assert.Equal((20, 3), (world.Count("coin"), world.Count("hammer")));
        Assert.True(world.Store.HasKey(LogHelper.FIRST_USE_COIN_KEY));
        // Buying NONE is an error in the call and throws, unlike a short wallet, which answers
        // false.
        Assert.Throws<ArgumentException>(() => BoosterOffer.Buy(BoosterType.NONE));
    }

    [Fact]
    public void The_unlock_gift_and_its_record_are_written_together()
    {
        var before = OnDisk();
        (string, bool)? atGrant = null;
        void Granting(InventoryItem item, int delta) => atGrant = OnDisk();
        Wallet.itemChangedCallback += Granting;
        try
        {
            BoosterOffer.GiveUnlockGift("bomb", BoosterType.BOMB);
        }
        finally
        {
            Wallet.itemChangedCallback -= Granting;
        }
        // If the callback never ran, atGrant would still be null and this would fail, so it also
        // proves that the gift went through the wallet.
        Assert.Equal(before, atGrant);
        world.Restart();
        Assert.Equal(3, world.Count("bomb"));
        Assert.True(BoosterOffer.DidReceiveUnlockGift(BoosterType.BOMB));
    }
}
