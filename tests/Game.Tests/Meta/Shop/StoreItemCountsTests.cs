/*
 * Checks the text on a shop card and on the weekly countdown, using packs built in the test rather
 * than the shipped table.
 */
using Quarnex;

namespace Game.Tests.Meta.Shop;

public sealed class StoreItemCountsTests
{
    /// <summary>
    /// Anything under "heart" is built as unlimited minutes and the rest as plain counts, as in the
    /// shop's own packs.
    /// </summary>
    private static ShopItem Pack(string id, params (string Item, int Count)[] packages) =>
        new() { id = id, rewards = packages.Select(p => new ShopItem.Package(p.Item, p.Count, p.Item == "heart" ? ShopItem.PackageKind.UnlimitedMinutes : ShopItem.PackageKind.Count)).ToArray() };

    [Theory]
    [InlineData("propack", 90, "COIN 800|HEART_SMALL 1h|HAMMER x2")]
    [InlineData("propack", 60, "COIN 800|HEART_SMALL 1h|HAMMER x2")]
    [InlineData("propack", 30, "COIN 800|HEART_SMALL 30m|HAMMER x2")]
    [InlineData("weeklydeal", 120, "COIN 800|HEART_MEDIUM 2h|HAMMER x2")]
    public void A_card_shows_each_content_the_pack_holds_with_lives_as_time(string id, int minutes, string shown)
    {
        // The hammer is put before the heart on purpose: the card shows lives second whatever the
        // pack's order. Minutes show as whole hours once there is one, so 90 reads 1h and 30 reads
        // 30m.
        var pack = Pack(id, ("coin", 800), ("hammer", 2), ("heart", minutes));
        Assert.Equal(shown, string.Join("|", StoreItemCounts.Shown(pack).Select(s => s.Type + " " + s.Text)));
    }

    /// <summary>
    /// From one day up the rest is dropped, so 3 days and 5 minutes reads "3 days".
    /// </summary>
    [Theory]
    [InlineData(3 * 24 * 60 + 5, "3 days")]
    [InlineData(7 * 24 * 60, "7 days")]
    [InlineData(5 * 60 + 3, "05:03:00")]
    [InlineData(0, "00:00:00")]
    public void The_weekly_countdown_counts_days_then_hours_minutes_and_seconds(int minutes, string text) =>
        Assert.Equal(text, StoreItemCounts.Countdown(TimeSpan.FromMinutes(minutes)));
}
