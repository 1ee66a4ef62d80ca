using Engine.Core;

namespace Quarnex;

/// <summary>
/// The desktop's stand-in for the attribution SDK: it contacts nothing and writes what it would report to
/// the <see cref="AttributionJournal"/>. Its install id is random for each run, not derived from the machine.
/// The push token itself is never written, only that one was given.
/// </summary>
public sealed class LocalAttributionSdk(AttributionJournal journal) : IAttributionSdk
{
    private readonly string attributionId = "local-" + Guid.NewGuid().ToString("N")[..12];
    private string appId = "";

    public AttributionJournal Journal => journal;

    public static LocalAttributionSdk InUserDataFolder() => new(AttributionJournal.InUserDataFolder());

    public void SetAppId(string id) => appId = id;

    public void Start(string devKey, string callbackObjectName)
    {
        journal.Write("start", [new("app_id", appId)]);
        // The service would answer with the install's conversion data; a local install is organic.
        if (GameHost.Current?.Scenes.Find(callbackObjectName)?.GetComponent<AttributionCallbackReceiver>() is { } receiver)
            receiver.onConversionDataSuccess("{\"af_status\":\"Organic\"}");
    }

    public string GetAttributionId() => attributionId;

    public void StopTracking(bool stop) => journal.Write("tracking", [new("state", stop ? "stopped" : "on")]);

    public void UpdateUninstallToken(string token) => journal.Write("uninstall_token", [new("length", token.Length.ToString())]);

    public void SendEvent(string name, IReadOnlyList<KeyValuePair<string, string>> values) => journal.Write("event", [new("name", name)], values);
}
