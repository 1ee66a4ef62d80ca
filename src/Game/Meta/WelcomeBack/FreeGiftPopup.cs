using VexoModule.QXSound;

/// <summary>The free gift's popup (<see cref="FreeGift"/>), opening with the gift sound.</summary>
public sealed class FreeGiftPopup : GiftPopup
{
    protected override void PlayEnterSound() => QXSoundHelper.Play(BuyPackPopup.GiftSound);

    protected override RewardAnimInfo? Claim() => FreeGift.Claim();
}
