/*
 * The terms toggle gates the start button: a click counts only while it is ticked, and then stores
 * the agreement and raises the event on which QXConsent hides this screen and goes on.
 */
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Platform = VexoModule.DependencyResolver.Platform;

namespace VexoModule.Consent;

/// <summary>The consent screen for the rest of the world: the terms only.</summary>
public sealed class ConsentWorld : ConsentScreen
{
    public event Action? OnDidClickStartPlaying;
    public Toggle? termsOfServiceToggle;
    public SpriteRenderer? startButtonImage;
    public Sprite?[] buttonSprites = new Sprite?[2];
    public TextLabel? termsOfServiceLabel;
    private string? termsFormat;

    public override void Initialize(QXConsentSetting setting)
    {
        // Unticking without notifying skips the toggle's change callback, so the next line sets
        // the sprite itself.
        termsOfServiceToggle?.SetIsOnWithoutNotify(false);
        ShowSprite(startButtonImage, buttonSprites, 0);
        CopyLinks(setting);
        Fill(termsOfServiceLabel, ref termsFormat, setting.companyDisplayName);
    }

    /// <summary>
    /// Reads the toggle rather than the argument; a missing toggle shows sprite 0, like an unticked
    /// one.
    /// </summary>
    public void OnValueChangeTermsOfServiceToggle(bool on) =>
        ShowSprite(startButtonImage, buttonSprites, termsOfServiceToggle?.IsOn == true ? 1 : 0);

    public void OnClickStartPlayingButton()
    {
        if (termsOfServiceToggle?.IsOn != true)
            return;
        // Stored before the event, so the flow's callback already finds the terms agreed.
        Platform.IsTOSAgreed = true;
        OnDidClickStartPlaying?.Invoke();
    }
}
