/*
 * Checks when the starter pack is offered and how its popup sells it, using a shop that holds this
 * one pack. Each test writes progress, flags or clocks first, then asks StarterPackOffer for its
 * answers or opens the popup and taps its buttons. A tapped purchase stays pending until the test
 * calls offers.Answers, so the held buttons can be checked in between.
 */
using Game.Tests.Foundation;
using Game.Tests.Popups;

namespace Game.Tests.Meta.Offers;

/// <summary>The starter pack: from which level it is offered, when the map shows it by itself, and one purchase per showing.</summary>
[Collection(FoundationStatics.Name)]
public sealed class StarterPackTests : IDisposable
{
    /// <summary>
    /// One reward for each way a count is written: 500 coins, a single hammer and 60 timed minutes.
    /// The price test expects them as "500", "x1" and "1h", in this order.
    /// </summary>
    private const string Packs = """
        [ { "id": "starterpack", "name": "Starter Pack", "price": "1.99", "productId": "test.starter", "rewards": [ { "itemId": "coin", "count": 500 }, { "itemId": "hammer", "count": 1 },
          { "itemId": "heart", "count": 60, "kind": "UnlimitedMinutes" } ] } ]
        """;

    private readonly OfferStoreWorld offers = new(Packs);
    private PopupWorld world => offers.World;

    public void Dispose() => offers.Dispose();

    [Theory]
    [InlineData(24, false, false, true, false)]
    [InlineData(25, false, false, true, true)]
    [InlineData(25, true, false, true, false)] // bought
    [InlineData(25, false, true, true, false)] // shown once already: only its icon opens it
    [InlineData(25, false, false, false, false)] // no trusted time
    public void The_map_shows_it_by_itself_once_from_25_levels_cleared_until_bought(int cleared, bool bought, bool shown, bool trustedTime, bool due)
    {
        PlayerInfo.HighestClearedLevelIndex = cleared;
        if (bought)
            StoreFlags.HasPurchasedStarterPack = true;
        if (shown)
            StarterPackOffer.MarkShown();
        world.Clocks.ServerValid = trustedTime;
        Assert.Equal(due, StarterPackOffer.IsDue());
        // Being available depends on level and purchase alone. The row already shown at level 25
        // is available but not due, and so is the row without trusted time.
        Assert.Equal(cleared >= 25 && !bought, StarterPackOffer.IsAvailable());
    }

    [Fact]
    public void A_showing_counts_as_shown_a_double_tap_buys_once_and_the_store_grant_marks_it_bought()
    {
        PlayerInfo.HighestClearedLevelIndex = 30;
        world.Open(StarterPackOffer.PopupName, new PackPopupParameter(false));
        // Opening the popup is enough to spend the automatic showing; nothing has been bought yet.
        Assert.False(StarterPackOffer.IsDue());
        var buy = world.Button(StarterPackOffer.PopupName, "Root/Panel/Buy");
        Assert.True(world.Tap(buy));
        // The first tap's purchase is still unanswered, so Buy refuses a second tap and Close is
        // held too.
        Assert.False(world.Tap(buy));
        Assert.False(world.Button(StarterPackOffer.PopupName, "Root/Panel/Close").Interactable);
        Assert.Equal(["starterpack"], offers.Asked);
        offers.Answers(true, "starterpack");
        world.Settle();
        // The test sets no purchased flag itself, so this turns true only through the answered
        // purchase.
        Assert.True(StarterPackOffer.IsBought);
        Assert.False(StarterPackOffer.IsAvailable());
    }

    [Fact]
    public void The_popup_writes_its_price_and_its_lives_as_the_shops_card_does()
    {
        PlayerInfo.HighestClearedLevelIndex = 30;
        world.Open(StarterPackOffer.PopupName, new PackPopupParameter(false));
        var buy = world.Button(StarterPackOffer.PopupName, "Root/Panel/Buy").SceneObject;
        // Inactive slots are left out, so the array holds the filled ones in their order on
        // screen.
        var counts = buy.Parent!.FindChild("Rewards")!.Children.Where(static slot => slot.ActiveSelf)
            .Select(static slot => slot.FindChild("Count")!.GetComponent<Engine.Text.TextLabel>()!.Text).ToArray();
        Assert.Equal("1.99", buy.FindChild("Price")!.GetComponent<Engine.Text.TextLabel>()!.Text);
        Assert.Equal(["500", "x1", "1h"], counts);
        var card = StoreItemCounts.Shown(Quarnex.TobrinContext.Instance!.GetShopItemByID("starterpack")!);
        // Both lists are sorted before comparing: the texts must match, their order on the card
        // need not.
        Assert.Equal(counts.Order(StringComparer.Ordinal), card.Select(static c => c.Text).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_damaged_flag_reads_as_not_set()
    {
        PlayerInfo.HighestClearedLevelIndex = 30;
        // Text that is no valid flag must not hide the pack from a player who never bought it.
        world.Wallets.Store.SetString(StarterPackOffer.PurchasedKey, "yes");
        Assert.False(StarterPackOffer.IsBought);
        Assert.True(StarterPackOffer.IsAvailable());
    }
}
