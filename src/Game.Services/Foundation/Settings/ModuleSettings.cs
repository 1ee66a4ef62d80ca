using System.Text.Json.Serialization;

namespace VexoModule.Core;

/// <summary>
/// Deployment settings of the modules, read from the JSON text resource "settings/modules". A module
/// whose host is empty stays off rather than guessing one; the clock asks the public NTP server
/// unless told otherwise (a machine without internet then simply has no valid server time).
/// </summary>
public sealed class ModuleSettings
{
    public const string ResourceName = "settings/modules";

    /// <summary>Host of the help and privacy pages (https only), e.g. "help.example.com".</summary>
    [JsonPropertyName("helpHost")] public string HelpHost { get; init; } = "";

    /// <summary>Host of the HTTP time endpoint ("/api/time.php"); may carry a port ("127.0.0.1:8080").</summary>
    [JsonPropertyName("timeHost")] public string TimeHost { get; init; } = "";

    /// <summary>Scheme of the time endpoint; "https" unless a test or a local server says otherwise.</summary>
    [JsonPropertyName("timeScheme")] public string TimeScheme { get; init; } = "https";

    /// <summary>The public NTP server the clock asks by default.</summary>
    public const string DefaultNtpHost = "time.google.com";

    /// <summary>Host name of the NTP server; may carry a port for a local responder.</summary>
    [JsonPropertyName("ntpHost")] public string NtpHost { get; init; } = DefaultNtpHost;

    /// <summary>Which time source the clock starts with: "http" or "ntp".</summary>
    [JsonPropertyName("timeSource")] public string TimeSource { get; init; } = "ntp";

    /// <summary>The country code the platform takes as the device's ("DE"); empty uses the OS region.</summary>
    [JsonPropertyName("region")] public string Region { get; init; } = "";

    [JsonPropertyName("appId")] public string AppId { get; init; } = "gemlight";

    [JsonPropertyName("bundleIdentifier")] public string BundleIdentifier { get; init; } = "com.gemlight.match3";

    /// <summary>The screen density in dots per inch that millimetre lengths use; 0 takes the platform's answer.</summary>
    [JsonPropertyName("screenDpi")] public float ScreenDpi { get; init; }

    /// <summary>
    /// Screen pixels kept clear at the left, bottom, right and top edges, as a phone's notch and home bar keep
    /// them: the desktop window has none, so this simulates one. Empty or zeros: the whole window is safe.
    /// </summary>
    [JsonPropertyName("safeAreaInsets")] public float[] SafeAreaInsets { get; init; } = [];

    private static ModuleSettings? current;

    /// <summary>The settings in use: loaded on first read, defaults when the file is missing or broken.</summary>
    public static ModuleSettings Current
    {
        get => current ??= Load(ModuleResources.LoadText(ResourceName));
        set => current = value;
    }

    /// <summary>Forgets the settings in use; the next read loads them again (a new game's services).</summary>
    public static void Forget() => current = null;

    public static ModuleSettings Load(string? json) =>
        ModuleResources.ParseSettings<ModuleSettings>(json, ResourceName) ?? new ModuleSettings();
}
