namespace Quarnex.Promotion;

/// <summary>Starts the ads SDK, mutes it, and measures banner heights.</summary>
public interface IMediationHelper
{
    void Initialize();
    void SetAdsMuted(bool muted);
    int GetBannerHeightInPixel(AdSize adSize);
}
