using VexoModule.Ostrel;

/// <summary>
/// A popup that hands out a gift with one claim button: the first tap claims (the gift's model grants and
/// records it before anything animates) and closes the popup with the granted rewards for the reward
/// animation. A claim that cannot be made now shows the no-connection notice and gives the buttons back.
/// Close and Back leave without claiming: the gift stays due.
/// </summary>
public abstract class GiftPopup : OfferPopup
{
    /// <summary>Claims the gift; null when it cannot be claimed now (nothing changed).</summary>
    protected abstract RewardAnimInfo? Claim();

    public void OnClickClaim()
    {
        if (!TryBeginAction())
            return;
        if (Claim() is not { } info)
        {
            EndActionWithoutResult();
            PopupManager.Show(PopupNames.NoConnectionPopup);
            return;
        }
        CloseWithResult(info);
    }
}
