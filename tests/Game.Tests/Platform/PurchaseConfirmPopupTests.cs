/*
 * Drives the purchase confirmation dialog through a running store, from the purchase request to
 * the wallet. Each test opens the popup with Open, which buys through the fixture and steps the
 * host, then answers by tap or key, with Screen turning the popup's button positions into tap
 * positions. The answer travels back through the simulator into the fixture's Results list, which
 * the tests compare together with the wallet counts. The constructor must hook the popup into the
 * simulator before a purchase is made.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Game.Tests.Foundation;
using Quarnex;
using VexoModule.Ostrel;

namespace Game.Tests.PlatformServices;

[Collection(FoundationStatics.Name)]
public sealed class PurchaseConfirmPopupTests : IDisposable
{
    private readonly StoreFixture s = new();

    public PurchaseConfirmPopupTests()
    {
        // Without this hook the simulator would not ask the popup, and Open would find no dialog.
        s.Simulator.Confirm = PurchaseConfirmPopup.Ask;
        s.Start();
        s.Host.Enter();
        var camera = new SceneObject(s.Host.Host, "Camera").AddComponent<Camera>();
        // Half the reference height makes one world unit equal one reference pixel, so Screen only
        // has to shift the origin and flip Y.
        camera.OrthographicSize = s.Host.Host.Rendering.ReferenceSize.Y / 2f;
        camera.IsMain = true;
    }

    public void Dispose() => s.Dispose();

    // Reference pixels from the top left, for a world point of the centred UI camera.
    private Vector2 Screen(Vector2 world)
    {
        var reference = s.Host.Host.Rendering.ReferenceSize;
        return new Vector2(reference.X / 2 + world.X, reference.Y / 2 - world.Y);
    }

    private PurchaseConfirmPopup Open(string priceId)
    {
        s.Buy(priceId);
        s.Host.Step(30);
        Assert.True(PopupManager.IsOpen(PurchaseConfirmPopup.PopupName));
        return (PurchaseConfirmPopup)PopupManager.CurrentPopup!;
    }

    private string Text(PurchaseConfirmPopup popup, string child) => popup.SceneObject.FindChild("Root/" + child)!.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void The_dialog_names_the_pack_and_its_price_and_a_tap_on_buy_completes_the_purchase()
    {
        var popup = Open("test.combo");
        Assert.Equal("combo", Text(popup, "Item"));
        Assert.Equal("USD 1.50", Text(popup, "Price"));
        Assert.Equal("Coins x 10   Lives x 2", Text(popup, "Contents").Replace('\u00A0', ' '));
        // No result may arrive while the dialog is still unanswered.
        Assert.Empty(s.Results);

        s.Host.Tap(Screen(PurchaseConfirmPopup.BuyAt));
        s.Host.Step(30);

        Assert.Equal(["success"], s.Results);
        // The pack adds 10 coins and 2 lives to a starting 100 and 5.
        Assert.Equal((110, 7), (Wallet.GetItemCount("coin"), Wallet.GetItemCount("heart")));
        Assert.False(PopupManager.IsOpen(PurchaseConfirmPopup.PopupName));
    }

    [Fact]
    public void With_the_shop_installed_the_dialog_writes_price_and_lives_as_the_shop_does()
    {
        // The handler is static, so it is kept across Install and put back to leave that offer's
        // purchase route unchanged.
        var dontGiveUpRoad = Custom.DontGiveUpOffer.BuyItem;
        ShopPurchase.Install();
        Custom.DontGiveUpOffer.BuyItem = dontGiveUpRoad;
        var popup = Open("test.combo");
        Assert.Equal("1.50", Text(popup, "Price"));
        Assert.Equal("Unlimited lives 1h", PurchaseConfirmPopup.Describe(new ShopItem.Package("heart", 60, ShopItem.PackageKind.UnlimitedMinutes)).Replace('\u00A0', ' '));
    }

    [Fact]
    public void Cancel_or_back_refuses_and_grants_nothing()
    {
        Open("test.coins100");
        s.Host.Tap(Screen(PurchaseConfirmPopup.CancelAt));
        s.Host.Step(30);
        Open("test.coins100");
        s.Host.SetKey(Engine.Input.Key.Escape, true);
        s.Host.Step();
        s.Host.SetKey(Engine.Input.Key.Escape, false);
        s.Host.Step(30);

        // The first refusal comes from the Cancel button, the second from Escape.
        Assert.Equal([PurchaseSimulator.UserCancelled, PurchaseSimulator.UserCancelled], s.Results);
        Assert.Equal(100, Wallet.GetItemCount("coin"));
        Assert.Empty(Tobrin.Journal.Entries);
    }

    [Fact]
    public void A_tap_beside_the_buttons_answers_nothing()
    {
        Open("test.coins100");
        s.Host.Tap(Screen(new Vector2(0, 100)));
        // Neither point lies on a button, so the purchase stays pending with its popup open.
        s.Host.Tap(Screen(new Vector2(320, 500)));
        s.Host.Step(10);
        Assert.Empty(s.Results);
        Assert.True(PopupManager.IsOpen(PurchaseConfirmPopup.PopupName));
    }
}
