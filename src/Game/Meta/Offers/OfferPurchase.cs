/// <summary>How an offer's purchase went: bought, no trusted time to buy with, nothing to sell (too few coins in the bank, no pack), or the store said no.</summary>
public enum OfferPurchase
{
    Bought,
    NoConnection,
    NoPack,
    Failed,
}
