using Engine.Diagnostics;

namespace VexoModule.Consent;

/// <summary>
/// What Back asks on a consent screen: leave the game, or stay and answer. Back again, or Stay, closes the
/// question and leaves the screen as it was; Quit ends the game.
/// </summary>
public sealed class ConsentLeaveQuestion : ConsentScreen
{
    public override void Initialize(QXConsentSetting setting) { }

    public void OnClickStay() => Hide();

    public void OnClickQuit()
    {
        Log.Info("Consent: the player leaves the game from the consent screen");
        Hide();
        Host.Quit();
    }

    public override void OnEscape() => OnClickStay();
}
