using System.Collections;
using System.Text;
using Engine.Diagnostics;
using Engine.Routines;
using VexoModule.Network;

namespace Quarnex;

/// <summary>
/// Cross-promotion impression and click postbacks for the attribution service, one GET each. The desktop
/// has no attribution service: unless <see cref="Configure"/> names real endpoints, each postback is written
/// to the <see cref="Journal"/> instead. A postback carries the caller's campaign values only: no
/// advertising id or other device identifier is added, sent or logged.
/// </summary>
public static class AttributionPostbackSender
{
    /// <summary>What the endpoints start with while no attribution service is configured.</summary>
    public const string LocalScheme = "local:";
    public const string pubid = "quarnex";
    public const string cost_model = "CPI";
    public const string cost_currency = "USD";
    private const float TimeoutSeconds = 15f;
    private const long MaxReplyBytes = 64 * 1024;

    /// <summary>The parameters a postback must carry, in order.</summary>
    public static readonly IReadOnlyList<string> keys = ["appid", "af_siteid", "af_ad", "pid", "af_cost_model", "af_cost_currency", "af_cost_value", "c"];

    private static volatile string clickURL = LocalScheme + "click/";
    private static volatile string impressionURL = LocalScheme + "impression/";

    public static string ClickURL => clickURL;
    public static string ImpressionURL => impressionURL;

    /// <summary>Where postbacks go while no service is configured; the user data folder's journal unless a test gives another.</summary>
    public static AttributionJournal Journal { get; set; } = AttributionJournal.InUserDataFolder();

    /// <summary>Sends to an attribution service's endpoints (base addresses ending in "/"); null puts back the local journal.</summary>
    public static void Configure(string? click, string? impression)
    {
        clickURL = click ?? LocalScheme + "click/";
        impressionURL = impression ?? LocalScheme + "impression/";
    }

    public static bool ValidateParameters(IReadOnlyDictionary<string, string> map)
    {
        foreach (var key in keys)
        {
            if (map.ContainsKey(key))
                continue;
            Log.Warning(nameof(AttributionPostbackSender) + ".ValidateParameters::paramters are invalid!!! (" + key + ")");
            return false;
        }
        return true;
    }

    public static void SendCPImpressionEvent(OrderedDictionary<string, string> ps) =>
        Send(ps, impressionURL, "SendCPImpressionEvent", "paramters are invalid!!!");

    public static void SendCPClickEvent(OrderedDictionary<string, string> ps) =>
        Send(ps, clickURL, "SendCPClickEvent", "parameters are invalid!!!");

    /// <summary>The request's path and query: "id" + a numeric app id (or the app id itself) + "?", then every value but the app id.</summary>
    public static string BuildRequest(OrderedDictionary<string, string> ps)
    {
        var appid = ps["appid"];
        var path = (appid.Any(char.IsAsciiDigit) ? "id" : "") + Uri.EscapeDataString(appid) + "?";
        var query = new StringBuilder();
        foreach (var (key, value) in ps)
        {
            if (key != "appid")
                query.Append('&').Append(Uri.EscapeDataString(key)).Append('=').Append(Uri.EscapeDataString(value));
        }
        return path + query;
    }

    private static void Send(OrderedDictionary<string, string> ps, string url, string operation, string invalid)
    {
        // The sender's own values win, in the caller's place when the caller gave them.
        ps["pid"] = pubid;
        ps["af_cost_model"] = cost_model;
        ps["af_cost_currency"] = cost_currency;
        if (!ValidateParameters(ps))
        {
            Log.Warning(nameof(AttributionPostbackSender) + "." + operation + "::" + invalid);
            return;
        }
        var request = BuildRequest(ps);
        Log.Info(nameof(AttributionPostbackSender) + "." + operation + "::send to trackora. "
                 + string.Join(", ", ps.Select(p => p.Key + "=" + p.Value)));
        TaskManager.StartCoroutine(SendEventLog(url, request));
    }

    /// <summary>Sends one postback (a per-frame routine): nothing without a network, nothing without the player's consent.</summary>
    public static IEnumerator SendEventLog(string URL, string param)
    {
        if (!DeviceNetwork.IsAvailable)
            yield break;
        if (!AttributionManager.IsConsentGiven())
        {
            Log.Info("VantorLight.SendLog GDPR not agreed");
            yield break;
        }
        if (URL.StartsWith(LocalScheme, StringComparison.Ordinal))
        {
            Journal.Write("postback", [new("endpoint", URL[LocalScheme.Length..].TrimEnd('/')), new("request", param)]);
            Log.Info(nameof(AttributionPostbackSender) + ".SendLog result : (written to " + AttributionJournal.FileName + ")");
            yield break;
        }
        WebRequestError? outcome = null;
        WebRequestHelper.Get(URL + param, TimeoutSeconds, (error, _) => outcome = error, null, maxBodyBytes: MaxReplyBytes);
        yield return WaitFor.Until(() => outcome != null);
        Log.Info(nameof(AttributionPostbackSender) + ".SendLog result : " + outcome!.Value.text);
    }

    internal static void ResetForTests() => Configure(null, null);
}
