/// <summary>The welcome-back gift's popup (<see cref="WelcomeBackGift"/>).</summary>
public sealed class WelcomeBackPopup : GiftPopup
{
    protected override RewardAnimInfo? Claim() => WelcomeBackGift.Claim();
}
