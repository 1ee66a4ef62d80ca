namespace Quarnex;

/// <summary>
/// The app back end as the platform uses it: a dependency check, analytics events with named text
/// parameters, the user id and user properties, the collection switch, and the messaging token event.
/// The desktop's is <see cref="LocalAppBackend"/>, which keeps everything in the user data folder.
/// </summary>
public interface IAppBackend
{
    /// <summary>Checks that the back end can be used; may complete on any thread.</summary>
    Task<bool> CheckDependenciesAsync();

    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);
    void SetUserId(string userId);
    void SetUserProperty(string key, string value);
    void SetAnalyticsCollectionEnabled(bool enabled);

    /// <summary>A push-messaging token arrived (sender, token); the desktop has no push messages.</summary>
    event Action<object, string>? TokenReceived;

    void SetTokenRegistrationOnInitEnabled(bool enabled);
    void Shutdown();
}
