using Game.Tests.Foundation;
using Game.Tests.Popups;
using Quarnex;

namespace Game.Tests.Meta.Offers;

/// <summary>Welcome back: who gets it after how long, that it stays due until claimed, and that a claim grants once in one write.</summary>
[Collection(FoundationStatics.Name)]
public sealed class WelcomeBackTests : IDisposable
{
    private readonly PopupWorld world = new();

    public void Dispose() => world.Dispose();

    private static readonly DateTime Now = new(2027, 3, 5, 14, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(9, 5 * 24 * 60 + 1, true)]
    [InlineData(9, 5 * 24 * 60, true)]
    [InlineData(9, 4 * 24 * 60 + 23 * 60, false)]
    [InlineData(8, 50 * 24 * 60, false)]
    [InlineData(300, 5 * 24 * 60 - 1, false)]
    [InlineData(9, -6 * 24 * 60, false)] // a last date ahead of now (a clock set back) gives nothing
    public void It_is_for_players_past_level_8_after_five_whole_days_away(int highestCleared, int minutesAway, bool due) =>
        Assert.Equal(due, WelcomeBackGift.IsAbsenceLongEnough(highestCleared, Now.AddMinutes(-minutesAway), Now));

    [Fact]
    public void Without_a_last_online_date_or_trusted_time_it_is_not_due()
    {
        PlayerInfo.HighestClearedLevelIndex = 20;
        Assert.False(WelcomeBackGift.IsAbsenceLongEnough(20, null, Now));
        Assert.False(WelcomeBackGift.IsDue());
        PlayerInfo.LastOnlineLoginDate = world.Clocks.ServerUtc.AddDays(-6);
        world.Clocks.ServerValid = false;
        Assert.False(WelcomeBackGift.IsDue());
        world.Clocks.ServerValid = true;
        Assert.True(WelcomeBackGift.IsDue());
    }

    [Fact]
    public void Closed_with_Back_or_claimed_without_trusted_time_it_stays_due_and_a_claim_grants_once_and_records_at_once()
    {
        PlayerInfo.HighestClearedLevelIndex = 20;
        PlayerInfo.LastOnlineLoginDate = world.Clocks.ServerUtc.AddDays(-7);
        Assert.True(WelcomeBackGift.IsDue());
        var coins = Wallet.GetItemCount("coin");

        world.Open(WelcomeBackGift.PopupName);
        world.Back();
        Assert.Null(world.Top);
        // Back in the game a moment later (the app went to the background on the way): still due.
        PlayerInfo.UpdateLastOnlineLoginDate();
        world.Wallets.Restart();
        Assert.True(WelcomeBackGift.IsDue());

        world.Open(WelcomeBackGift.PopupName);
        world.Clocks.ServerValid = false;
        var claim = world.Button(WelcomeBackGift.PopupName, "Root/Panel/Claim");
        world.Tap(claim);
        world.Settle();
        // Nothing granted, the popup open and its claim pressable again.
        Assert.Equal(coins, Wallet.GetItemCount("coin"));
        Assert.Equal(WelcomeBackGift.PopupName, world.Top);
        Assert.True(claim.Interactable);

        world.Clocks.ServerValid = true;
        Assert.True(world.Tap(claim));
        Assert.False(world.Tap(claim)); // the second tap finds the button held
        // Granted and recorded before any animation: a restart now finds it all on disk.
        world.Wallets.Restart();
        Assert.Equal(coins + 100, Wallet.GetItemCount("coin"));
        Assert.False(WelcomeBackGift.IsDue());
        Assert.True(HeartSystem.HeartManager.Instance.IsInfiniteHeart());
    }
}
