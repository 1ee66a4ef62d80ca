using Engine.Tasks;
using VexoModule.Ostrel;

namespace Custom;

/// <summary>
/// How the play-screen bot answers the popups, as a player would press their buttons: play from the start
/// popup, play on once from the continue popup and then give up (two presses: the loss view, then quit),
/// retry a lost level once and then leave it for the map, next from the clear popup, claim a chest, play on
/// from the exit question, claim a booster's unlock gift (and leave a sale), take the booster advice and
/// refuse the free-booster video, close the store that opens where coins run short; the ribbons and the level-complete banner close themselves. A popup the
/// script does not know (or a stand-in without buttons) is closed.
/// </summary>
public sealed class PlayPopupScript
{
    /// <summary>Lost levels retried before the script goes on to the next level instead.</summary>
    public int Retries { get; set; } = 1;

    private int retried;

    /// <summary>How often the store opened (coins ran short) and was closed without buying.</summary>
    public int StoresMet { get; private set; }

    /// <summary>The level the run is on (what a stand-in start popup answers).</summary>
    public int Level { get; set; }

    /// <summary>Whether the clear popup's "Next" is pressed (it leads on by itself); a run that starts each level itself closes it instead.</summary>
    public bool PressNext { get; set; } = true;

    /// <summary>
    /// Whether a level lost past its retries is left through the fail popup's "back to the map", as a player
    /// leaves it (here that leads to the level's start popup again); a run that starts each level itself
    /// closes the popup instead. Closed from outside, the popup leads nowhere and the page stays on the lost
    /// board for good.
    /// </summary>
    public bool QuitLostLevel { get; set; } = true;

    public object? Answer(IPopupHandler popup, int seen)
    {
        switch (popup)
        {
            case ReadyPopup ready:
                ready.OnClickPlay().Forget("PlayPopupScript");
                return PopupAnswer.Leave;
            case ContinuePopup continues:
                if (seen == 0)
                    continues.OnClickPlayOn();
                else
                    continues.OnClickQuit().Forget("PlayPopupScript");
                return PopupAnswer.Leave;
            case FailPopup fail when retried < Retries:
                retried++;
                fail.OnClickRetry().Forget("PlayPopupScript");
                return PopupAnswer.Leave;
            case FailPopup fail when QuitLostLevel:
                fail.OnClickQuit();
                return PopupAnswer.Leave;
            case FailPopup:
                return PopupAnswer.Nothing;
            case ClearPopup clear when PressNext:
                clear.OnClickNext();
                return PopupAnswer.Leave;
            case EpisodeClearPopup chest:
                chest.OnClickClaim();
                return PopupAnswer.Leave;
            case PlayExitPopup exit:
                exit.OnClickPlayOn();
                return PopupAnswer.Leave;
            case BoosterPurchasePopup purchase:
                if (purchase.boosterInfo?.isFree == true)
                    purchase.OnClickClaim();
                else
                    purchase.OnClickQuit();
                return PopupAnswer.Leave;
            case BoosterAdvicePopup advice:
                if (seen == 0)
                    advice.OnClickUse().Forget("PlayPopupScript");
                else
                    advice.OnClickQuit();
                return PopupAnswer.Leave;
            case FreeBoosterPopup offer:
                offer.OnClickNoThanks();
                return PopupAnswer.Leave;
            case StorePopup store:
                // Short of coins: the player looks at the store, buys nothing and goes back to the offer.
                StoresMet++;
                store.OnClickQuit();
                return PopupAnswer.Leave;
            case ReadyRibbonPopup or LevelCompletePopup or PiggyBankClearRibbonPopup:
                return seen < 3 ? PopupAnswer.Leave : PopupAnswer.Nothing;
            default:
                return StandIn(popup.GetName(), seen);
        }
    }

    public void ForgetLevel() => retried = 0;

    /// <summary>For stand-ins: the close values the play page acts on.</summary>
    private object? StandIn(string name, int seen) => name switch
    {
        PopupNames.ReadyPopup => Level,
        PopupNames.ContinuePopup when seen == 0 => new ContinueResult(false, 5, "0", null),
        PopupNames.ContinuePopup => ContinueResult.GiveUp(),
        PlayPage.PlayExitPopupName => false,
        _ => PopupAnswer.Nothing,
    };
}
