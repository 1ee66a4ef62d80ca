using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;

namespace VexoModule.Consent;

/// <summary>What the four consent screens share: showing and hiding, their links, and filling a label's text as a format.</summary>
public abstract class ConsentScreen : SceneComponent
{
    /// <summary>How a link is opened; on the desktop it is only logged.</summary>
    public static Action<string> OpenLink { get; set; } = static url => Log.Info($"Consent: link {url} is not opened on the desktop");

    public string termsOfServiceURL = "";
    public string privacyPolicyURL = "";
    public string advertisingPartnersURL = "";

    public abstract void Initialize(QXConsentSetting setting);

    public virtual void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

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
