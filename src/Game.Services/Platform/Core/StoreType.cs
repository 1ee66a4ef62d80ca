/*
 * Numbers the stores a build can target; PlatformContext.storeType starts at GoogleStore (1),
 * whereas an unset StoreType would be AppleStore (0).
 */
namespace Quarnex;

public sealed partial class PlatformContext
{
    /// <summary>The store a build is made for.</summary>
    public enum StoreType
    {
        AppleStore = 0,
        GoogleStore = 1,
        Tstore = 2,
        OllehStore = 3,
        AmazonStore = 4,
        BlackBerryStore = 5,
        MacAppStore = 6,
        MetroStore = 7,
        WP8Store = 8,
        SocelaStore = 9,
    }
}
