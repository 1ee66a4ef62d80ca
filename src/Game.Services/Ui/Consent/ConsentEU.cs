/*
 * Asks for agreement to the terms and, separately, to targeted advertising, and stores both
 * answers when the player starts. Initialize clears the switches and fills the texts; each switch
 * change then repaints the start button, and an accepted start click writes the platform flags and
 * raises OnDidClickStartPlaying.
 */
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Platform = VexoModule.DependencyResolver.Platform;

namespace VexoModule.Consent;

/// <summary>The consent screen of the consent region: the terms, and on a second switch targeted advertising.</summary>
public sealed class ConsentEU : ConsentScreen
{
    public event Action? OnDidClickStartPlaying;
    public Toggle? termsOfServiceToggle;
    public Toggle? targetingAdsToggle;
    public SpriteRenderer? startButtonImage;
    public Sprite?[] buttonSprites = new Sprite?[2];
    public TextLabel? termsOfServiceCompanyLabel;
    public TextLabel? personalCompanyLabel;
    private string? termsFormat, personalFormat;

    public override void Initialize(QXConsentSetting setting)
    {
        // The switches are cleared without raising their events, so the button sprite has to be
        // set by hand below.
        termsOfServiceToggle?.SetIsOnWithoutNotify(false);
        targetingAdsToggle?.SetIsOnWithoutNotify(false);
        ShowSprite(startButtonImage, buttonSprites, 0);
        CopyLinks(setting);
        Fill(termsOfServiceCompanyLabel, ref termsFormat, setting.companyDisplayName);
        Fill(personalCompanyLabel, ref personalFormat, setting.companyDisplayName);
    }

    public void OnValueChangeTermsOfServiceToggle(bool on) => CheckToggleStatus();

    public void OnValueChangeTargetingAdsToggle(bool on) => CheckToggleStatus();

    /// <summary>
    /// A missing switch counts as off.
    /// </summary>
    private void CheckToggleStatus() =>
        ShowSprite(startButtonImage, buttonSprites, termsOfServiceToggle?.IsOn == true && targetingAdsToggle?.IsOn == true ? 1 : 0);

    /// <summary>Starting needs the terms alone; targeted advertising is stored as its switch stands.</summary>
    public void OnClickStartPlayingButton()
    {
        if (termsOfServiceToggle?.IsOn != true)
            return;
        // Both flags are stored before the event, so its listeners already see the new answers.
        Platform.IsTOSAgreed = true;
        Platform.IsTargetingAdsAgreed = targetingAdsToggle?.IsOn == true;
        OnDidClickStartPlaying?.Invoke();
    }
}
