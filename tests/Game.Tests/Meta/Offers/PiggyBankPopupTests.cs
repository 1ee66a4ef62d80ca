using Game.Tests.Foundation;
using Game.Tests.Popups;

namespace Game.Tests.Meta.Offers;

/// <summary>The piggy bank's popup: the first showing only introduces the bank; a double tap on buy asks the store once; a failure gives the buttons back.</summary>
[Collection(FoundationStatics.Name)]
public sealed class PiggyBankPopupTests : IDisposable
{
    private readonly OfferStoreWorld offers = new(PiggyBankKillChild.Shop);
    private PopupWorld world => offers.World;

    public void Dispose() => offers.Dispose();

    [Fact]
    public void The_first_showing_offers_OK_only_then_a_double_tap_buys_once_and_a_failure_leaves_the_bank_and_the_popup_as_they_were()
    {
        PiggyBankManager.SetCoins(450);
        world.Open(PiggyBankPopup.PopupName);
        Assert.True(world.Button(PiggyBankPopup.PopupName, "Root/Panel/Ok").SceneObject.ActiveSelf);
        Assert.False(world.Button(PiggyBankPopup.PopupName, "Root/Panel/Buy").SceneObject.ActiveSelf);
        world.Back();

        world.Open(PiggyBankPopup.PopupName);
        var buy = world.Button(PiggyBankPopup.PopupName, "Root/Panel/Buy");
        Assert.True(buy.SceneObject.ActiveSelf);
        Assert.True(world.Tap(buy));
        Assert.False(world.Tap(buy));
        world.Back(); // Back does not close it while the store works
        Assert.Equal(PiggyBankPopup.PopupName, world.Top);
        Assert.Equal(["piggybank"], offers.Asked);

        offers.Answers(false);
        world.Settle();
        Assert.Equal(450, PiggyBankManager.GetCoins());
        Assert.Equal(PiggyBankPopup.PopupName, world.Top);
        Assert.True(buy.Interactable);

        offers.Answer = new TaskCompletionSource<bool>();
        PiggyBankManager.SetCoins(399);
        world.Back();
        world.Open(PiggyBankPopup.PopupName);
        Assert.True(world.Tap(buy));
        Assert.Single(offers.Asked); // below 400 the store is not asked
    }
}
