namespace Quarnex.Promotion;

/// <summary>How a unit reports to its caller: loaded, shown, closed (clicked or rewarded) and rewarded.</summary>
public sealed class AdManagerCallbackListener
{
    public Action<bool>? OnAdLoad;
    public Action? OnAdShown;
    public Action<bool>? OnAdClosed;
    public Action<bool>? OnRewarded;
}
