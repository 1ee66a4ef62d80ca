/// <summary>The starter pack's popup (<see cref="StarterPackOffer"/>); any showing counts as the one the map's chain makes by itself.</summary>
public sealed class StarterPackPopup : BuyPackPopup
{
    public RewardDrawer[] contents = [];

    public override string GetItemId() => StarterPackOffer.ShopItemId;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        RewardRowView.Fill(contents, StarterPackOffer.Contents());
        StarterPackOffer.MarkShown();
    }

    protected override Task<OfferPurchase> BuyPack() => StarterPackOffer.Buy();

    protected override RewardAnimInfo PurchaseAnimation() => StarterPackOffer.PurchaseAnimation();
}
