/*
 * Checks which shop packs are selected and in what order, first over the shipped store.json and
 * then over missing or damaged catalogue text. ShopCatalogue.Parse builds the catalogue,
 * ShopDisplay.Select picks from it by four flags of player state, and the tests compare the item
 * ids of the result.
 */
namespace Game.Tests.Meta.Shop;

public sealed class ShopDisplayTests
{
    private static readonly ShopCatalogue Catalogue = ShopCatalogue.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "settings", "store.json")));

    /// <summary>
    /// With more offers off, two deals or bundles lead and two coin packs follow; a payer gets
    /// 1200coins in place of 100coins, and the bundles in the opposite order. With it on, the whole
    /// list shows, less a starter pack already bought.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, string> Cases => new()
    {
        // starter bought, weekly bought this week, payer, more offers -> the packs shown, in order
        { false, false, false, false, "starterpack weeklydeal 100coins 550coins" },
        { true, false, false, false, "weeklydeal apprenticepack 100coins 550coins" },
        { true, true, false, false, "apprenticepack propack 100coins 550coins" },
        { false, true, false, false, "starterpack apprenticepack 100coins 550coins" },
        { true, true, true, false, "propack apprenticepack 1200coins 550coins" },
        { false, false, true, false, "starterpack weeklydeal 1200coins 550coins" },
        { false, false, false, true, "starterpack weeklydeal apprenticepack propack veteranpack masterpack championpack 100coins 550coins 1200coins 2500coins 5300coins 11000coins" },
        { true, false, true, true, "weeklydeal championpack masterpack veteranpack propack apprenticepack 100coins 550coins 1200coins 2500coins 5300coins 11000coins" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_shop_shows_the_packs_the_players_state_calls_for(bool starter, bool weekly, bool payer, bool more, string shown)
    {
        var list = ShopDisplay.Select(Catalogue, new ShopDisplay.State(starter, weekly, payer, more));
        Assert.Equal(shown, string.Join(" ", list.Select(e => e.itemId)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("""{ "coins": [ { "id": "100coins" }, { "id": "" }, { "id": "100coins" }, null ], "minimumCoins": 5 }""")]
    public void A_missing_or_damaged_catalogue_is_logged_and_offers_what_it_can(string? json)
    {
        // Capture has to begin before Parse, since the error is logged on the way.
        using var log = new Engine.Diagnostics.LogCapture();
        var catalogue = ShopCatalogue.Parse(json);
        var shown = ShopDisplay.Select(catalogue, new ShopDisplay.State(false, false, false, false));
        // Only the last input holds a usable id: its empty, repeated and null entries drop out,
        // leaving one pack even with minimumCoins at 5. A null json makes the comparison false, so
        // nothing is expected.
        Assert.Equal(json?.Contains("100coins") == true ? ["100coins"] : [], shown.Select(e => e.itemId));
        Assert.NotEmpty(log.Messages(Engine.Diagnostics.LogLevel.Error));
    }
}
