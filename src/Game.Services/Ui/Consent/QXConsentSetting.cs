using System.Text.Json;
using Engine.Diagnostics;
using Engine.Resources;

namespace VexoModule.Consent;

/// <summary>What the consent screens show of the company: its name, its three links and its support address.</summary>
public sealed class QXConsentSetting
{
    /// <summary>The company whose settings file ("settings/{company}.json") the consent screens read.</summary>
    public const string CompanyName = "Gemlight";

    public string companyDisplayName { get; set; } = "";
    public string termsOfServiceURL { get; set; } = "";
    public string privacyPolicyURL { get; set; } = "";
    public string advertisingPartnersURL { get; set; } = "";
    public string emailAddressForCRM { get; set; } = "";

    public bool DidFillEverything() =>
        !string.IsNullOrEmpty(companyDisplayName) && !string.IsNullOrEmpty(termsOfServiceURL) && !string.IsNullOrEmpty(privacyPolicyURL)
        && !string.IsNullOrEmpty(advertisingPartnersURL) && !string.IsNullOrEmpty(emailAddressForCRM);

    /// <summary>The shipped settings; an empty set (logged) when the file is missing or broken, so the screens still show.</summary>
    public static QXConsentSetting Load(string company = CompanyName)
    {
        var text = ResourceLoader.Current.LoadText($"settings/{company}");
        if (text == null)
            return new QXConsentSetting();
        try
        {
            return JsonSerializer.Deserialize<QXConsentSetting>(text) ?? new QXConsentSetting();
        }
        catch (JsonException e)
        {
            Log.Error($"QXConsentSetting: settings/{company} is not readable ({e.Message}); the screens show empty fields");
            return new QXConsentSetting();
        }
    }
}
