/*
 * Describes one pack as six strings fixed at construction; DontGiveUpOffer keeps two of these and
 * picks one by its stored index.
 */
namespace Custom;

/// <summary>One pack the don't-give-up offer can show: its shop item and the pictures that dress it.</summary>
public sealed class DontGiveUpBundleInfo
{
    /// <summary>
    /// Looked up as a shop item id; when the shop has no such item, DontGiveUpOffer.Buy answers
    /// NoPack.
    /// </summary>
    public readonly string bundleId;
    public readonly string bundleSpriteName;
    public readonly string roofSpriteName;
    public readonly string badgeSpriteName;
    public readonly string coinCountSpriteName;
    public readonly string coinDiscountSpriteName;

    /// <summary>
    /// All six are strings, so swapped arguments still compile.
    /// </summary>
    public DontGiveUpBundleInfo(string bundleId, string bundleSpriteName, string roofSpriteName, string badgeSpriteName,
        string coinCountSpriteName, string coinDiscountSpriteName)
    {
        this.bundleId = bundleId;
        this.bundleSpriteName = bundleSpriteName;
        this.roofSpriteName = roofSpriteName;
        this.badgeSpriteName = badgeSpriteName;
        this.coinCountSpriteName = coinCountSpriteName;
        this.coinDiscountSpriteName = coinDiscountSpriteName;
    }
}
