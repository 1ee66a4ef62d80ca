namespace Quarnex.Promotion;

/// <summary>Banner sizes: None is the default (anchored adaptive at full width plus 3 dp).</summary>
public enum AdSize
{
    None = 0,
    Banner = 1,
    MediumRectangle = 2,
    IABBanner = 3,
    Leaderboard = 4,
    SmartBanner = 5,
    AdaptiveBanner = 6,
}
