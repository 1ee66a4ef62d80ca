/*
 * Plays the piggy bank's clear ribbon after a finished win and checks what it shows while it runs
 * and once it has closed. Won fills the static bank and builds the result, PopupWorld opens the
 * popup and steps the frames, and the task from Open completes when the ribbon closes. The bank
 * must be filled before the popup opens, because the ribbon counts from the earlier amount up to
 * the current one.
 */
using Custom;
using Game.Tests.Foundation;
using VexoModule.Ostrel;

namespace Game.Tests.Popups;

/// <summary>The piggy bank's clear ribbon: which animation a win plays, the bank's count from before the win's coins to now, and one close however often it is skipped.</summary>
[Collection(FoundationStatics.Name)]
public sealed class PiggyBankRibbonTests : IDisposable
{
    private const int Level = 12;
    private readonly PopupWorld world = new();
    private PiggyBankClearRibbonPopup Ribbon => world.Popup<PiggyBankClearRibbonPopup>(PiggyBankClearRibbonPopup.PopupName);

    public void Dispose()
    {
        PiggyBankManager.ResetPiggyBank();
        world.Dispose();
    }

    /// <summary>A won level whose coins the end of the game has put in a bank that held <paramref name="bankBefore"/>, as the commit does.</summary>
    private static GameEndResult Won(int bankBefore, int starsBefore, int stars)
    {
        // The order gives piggyCoins its value: the bank starts at bankBefore, takes the coins,
        // and the difference is what it really gained. A bank of 100 going from 1 star to 2 gains
        // 20 and ends at 120.
        PiggyBankManager.SetCoins(bankBefore);
        PiggyBankManager.AddCoin(PiggyBankManager.GetClearCoinCount(Level, starsBefore, stars));
        var record = new LevelEndRecord
        {
            levelIndex = Level, previousStars = starsBefore, stars = stars, piggyRibbonDue = true,
            piggyCoins = PiggyBankManager.GetCoins() - bankBefore,
        };
        return new GameEndResult(null, new PlayPageParam(Level, null), 9000, null, [], GameEndReason.WIN, false) { record = record };
    }

    [Theory]
    [InlineData(550, 0, 3, "+60", PiggyBankClearRibbonPopup.ThreeCoinTrigger, "550", "Full", false)]
    [InlineData(100, 1, 2, "+20", PiggyBankClearRibbonPopup.FiveCoinTrigger, "100", "120", false)]
    [InlineData(600, 0, 3, "+60", PiggyBankClearRibbonPopup.NoCoinTrigger, "Full", "Full", true)]
    public void A_win_drops_its_coins_with_the_animation_for_the_room_left_and_counts_the_bank_up(
        int bankBefore, int starsBefore, int stars, string clearText, string trigger, string startText, string endText, bool fullShown)
    {
        var closed = world.Open(PiggyBankClearRibbonPopup.PopupName, Won(bankBefore, starsBefore, stars));
        Assert.Equal(clearText, Ribbon.clearCoinCountText!.Text);
        Assert.Equal(startText, Ribbon.piggyCoinCountText!.Text);
        Assert.Equal(trigger, Ribbon.piggyBankAnimator!.CurrentState);
        Assert.Equal(fullShown, PiggyBankManager.DidShowFullAnim);
        world.Headless.StepUntil(() => closed.IsCompleted, 600);
        Assert.True(closed.IsCompleted);
        Assert.Equal(endText, Ribbon.piggyCoinCountText.Text);
        Assert.Null(world.Top);
    }

    [Fact]
    public void Skipping_twice_closes_the_ribbon_once_and_leaves_the_popup_under_it()
    {
        world.Open(PopupNames.HeartPopup);
        var closed = world.Open(PiggyBankClearRibbonPopup.PopupName, Won(200, 0, 1));
        var skip = world.Button(PiggyBankClearRibbonPopup.PopupName, "Curtain");
        world.Tap(skip);
        // The second tap comes a frame after the first. If it closed a popup too, the heart popup
        // underneath would go and Top would no longer name it.
        world.Tap(skip);
        world.Headless.StepUntil(() => closed.IsCompleted, 120);
        world.Settle();
        Assert.True(closed.IsCompleted);
        Assert.Equal(PopupNames.HeartPopup, world.Top);
    }
}
