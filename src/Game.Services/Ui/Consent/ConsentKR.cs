/*
 * Asks for two agreements, the terms and the protection policy, and lets the player start only
 * with both given. Switch changes repaint the start button through CheckToggleStatus; the start
 * click checks the switches again, records the agreement in the preference store and then raises
 * OnDidClickStartPlaying.
 */
using Engine.Rendering;
using Engine.Storage;
using Engine.Text;
using Engine.UI;

namespace VexoModule.Consent;

/// <summary>The Korean consent screen: the terms and the personal-data protection policy, both required.</summary>
public sealed class ConsentKR : ConsentScreen
{
    /// <summary>The older key the platform's terms flag counts as agreement (and moves over on its next read).</summary>
    public const string TermsAgreeKey = "QX_TermsAgree";

    public event Action? OnDidClickStartPlaying;
    public Toggle? termsOfServiceToggle;
    public Toggle? protectionPolicyToggle;
    public TextLabel? termsOfServicesLabel;
    public SpriteRenderer? startButtonImage;
    public Sprite?[] buttonSprites = new Sprite?[2];
    private string? termsFormat;

    public override void Initialize(QXConsentSetting setting)
    {
        termsOfServiceToggle?.SetIsOnWithoutNotify(false);
        protectionPolicyToggle?.SetIsOnWithoutNotify(false);
        // The values fill {0} to {3} of the label's text in this order; the contact address goes
        // in twice, for questions and for data requests.
        Fill(termsOfServicesLabel, ref termsFormat, setting.companyDisplayName, setting.privacyPolicyURL, setting.emailAddressForCRM, setting.emailAddressForCRM);
    }

    public void OnClickTermsOfServiceToggle(bool on) => CheckToggleStatus();

    public void OnClickProtectionPolicyToggle(bool on) => CheckToggleStatus();

    private void CheckToggleStatus() =>
        ShowSprite(startButtonImage, buttonSprites, termsOfServiceToggle?.IsOn == true && protectionPolicyToggle?.IsOn == true ? 1 : 0);

    public void OnClickStartPlayingButton()
    {
        if (termsOfServiceToggle?.IsOn != true || protectionPolicyToggle?.IsOn != true)
            return;
        // Saved before the event is raised, so listeners find the agreement already stored.
        PreferenceStore.Current.SetInt(TermsAgreeKey, 1);
        PreferenceStore.Current.Save();
        OnDidClickStartPlaying?.Invoke();
    }
}
