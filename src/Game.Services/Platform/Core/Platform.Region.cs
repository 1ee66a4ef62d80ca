namespace Quarnex;

public static partial class Platform
{
    // The 27 member states of the European Union, the United Kingdom and Brazil.
    private static readonly HashSet<string> ConsentRegion = new(StringComparer.Ordinal)
    {
        "BE", "FR", "IT", "LU", "NL", "DE", "DK", "IE", "GB", "GR", "PT", "ES", "AT", "FI", "SE", "HU", "CY", "CZ",
        "EE", "LV", "LT", "MT", "PL", "SK", "SI", "BG", "RO", "HR", "BR",
    };

    /// <summary>
    /// Whether the country code is in the consent region, compared exactly ("gb" is not "GB"). A null code
    /// means the device's country; the empty code is no country and lies outside.
    /// </summary>
    public static bool IsEU(string? cc) => ConsentRegion.Contains(cc ?? NativeInterface.GetCurrentLocaleID());

    /// <summary>The same rule under the name the consent gates use.</summary>
    public static bool IsNeedTargetingAdsAgree(string? cc) => IsEU(cc);
}
