namespace Quarnex;

/// <summary>
/// What the game asks of an install-attribution SDK. No device identifier is ever handed to it: the game
/// does not switch its device-id collection on and gives it no advertising id.
/// </summary>
public interface IAttributionSdk
{
    void SetAppId(string appId);

    /// <summary>Starts with the developer key; the SDK's callbacks go to the scene object of that name.</summary>
    void Start(string devKey, string callbackObjectName);

    /// <summary>The SDK's own id of this install ("" when it has none).</summary>
    string GetAttributionId();

    /// <summary>Stops (true) or resumes (false) every report to the attribution service.</summary>
    void StopTracking(bool stop);

    /// <summary>The push token, for uninstall tracking.</summary>
    void UpdateUninstallToken(string token);

    /// <summary>A rich event: a name and its values. Any thread may send one.</summary>
    void SendEvent(string name, IReadOnlyList<KeyValuePair<string, string>> values);
}
