using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using VexoModule.Ostrel;

namespace VexoModule.Consent;

/// <summary>
/// What the four consent screens share: showing and hiding, their links, filling a label's text as a format,
/// and the Back key, which a shown screen hears while nothing (a page it opened, a question) lies above it.
/// </summary>
public abstract class ConsentScreen : SceneComponent, IEscapeListener
{
    /// <summary>How a link is opened (the game's start-up hands it to the native bridge); until then it is only logged.</summary>
    public static Action<string> OpenLink { get; set; } = static url => Log.Info($"Consent: link {url} is not opened");

    public string termsOfServiceURL = "";
    public string privacyPolicyURL = "";
    public string advertisingPartnersURL = "";

    public abstract void Initialize(QXConsentSetting setting);

    public virtual void Show()
    {
        SceneObject.SetActive(true);
        var back = EscapeButtonHandler.Instance;
        back.RemoveListener(this);
        back.PushListener(this);
    }

    public void Hide()
    {
        EscapeButtonHandler.Instance.RemoveListener(this);
        SceneObject.SetActive(false);
    }

    /// <summary>Back on a screen that asks for agreement: the player may leave the game, never skip the question.</summary>
    public virtual void OnEscape() => QXConsent.Instance.AskToLeave();

    public void OnClickTermsOfSercvicesLink() => OpenLink(termsOfServiceURL);

    public void OnClickPrivacyPolicyLink() => OpenLink(privacyPolicyURL);

    public void OnClickAdvertisingNetworksAndTheirPartnersLink() => OpenLink(advertisingPartnersURL);

    /// <summary>The label's own text used as a format over the values (its template text, kept for a later fill).</summary>
    protected static void Fill(TextLabel? label, ref string? format, params object[] values)
    {
        if (label == null)
            return;
        format ??= label.Text;
        try { label.Text = string.Format(format, values); }
        catch (FormatException) { Log.Error($"Consent: the text of '{label.Name}' is not a format"); }
    }

    protected void CopyLinks(QXConsentSetting setting)
    {
        termsOfServiceURL = setting.termsOfServiceURL;
        privacyPolicyURL = setting.privacyPolicyURL;
        advertisingPartnersURL = setting.advertisingPartnersURL;
    }

    protected static void ShowSprite(SpriteRenderer? image, Sprite?[] sprites, int index)
    {
        if (image != null && index < sprites.Length && sprites[index] is { } sprite)
            image.Sprite = sprite;
    }
}
