using Engine.Text;
using Engine.UI;
using Platform = VexoModule.DependencyResolver.Platform;

namespace VexoModule.Consent;

/// <summary>The later setting for targeted advertising: its switch stores the choice at once; save closes the screen.</summary>
public sealed class ConsentTargetingAds : ConsentScreen
{
    public event Action? OnDidClickSave;
    public Toggle? targetingAdsToggle;
    public TextLabel? termsOfServiceLabel;
    private string? termsFormat;

    public override void Initialize(QXConsentSetting setting)
    {
        advertisingPartnersURL = setting.advertisingPartnersURL;
        privacyPolicyURL = setting.privacyPolicyURL;
        Fill(termsOfServiceLabel, ref termsFormat, setting.companyDisplayName);
    }

    public override void Show()
    {
        targetingAdsToggle?.SetIsOnWithoutNotify(Platform.IsTargetingAdsAgreed);
        base.Show();
    }

    public void OnClickHereLink() => OpenLink(privacyPolicyURL);

    public void OnClickTargetingAdsToggle(bool on) => Platform.IsTargetingAdsAgreed = on;

    public void OnClickSaveButton() => OnDidClickSave?.Invoke();

    /// <summary>Back leaves the setting as its switch stands, as saving does (the switch stored the choice already).</summary>
    public override void OnEscape() => OnClickSaveButton();
}
