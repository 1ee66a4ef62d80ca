using System.Text;
using System.Text.Json;
using Engine.Storage;

namespace Quarnex;

/// <summary>
/// Where the control center is and the key its payloads are sealed with. Neither is part of the game's
/// files: they come from the environment (GEMLIGHT_CONTROL_CENTER_HOST, GEMLIGHT_CONTROL_CENTER_KEY and
/// optionally GEMLIGHT_CONTROL_CENTER_SCHEME) or from "control-center.json" in the user data folder
/// ({"host": ..., "key": ..., "scheme": ...}), the environment winning. Without both, the control center is
/// off and no request is made. The key is 16 ASCII characters; it is never logged.
/// Plain "http" is accepted for a server on this machine only (a local test server).
/// </summary>
public sealed class ControlCenterSettings
{
    public const string FileName = "control-center.json";
    public const string HostVariable = "GEMLIGHT_CONTROL_CENTER_HOST";
    public const string KeyVariable = "GEMLIGHT_CONTROL_CENTER_KEY";
    public const string SchemeVariable = "GEMLIGHT_CONTROL_CENTER_SCHEME";

    public string Host { get; }
    public string Scheme { get; }
    /// <summary>The 16 key bytes, or null when no usable key is configured.</summary>
    internal byte[]? KeyBytes { get; }

    public bool IsConfigured => Host.Length > 0 && KeyBytes != null;

    public ControlCenterSettings(string? host, string? key, string? scheme)
    {
        Host = host?.Trim() ?? "";
        Scheme = string.IsNullOrWhiteSpace(scheme) ? "https" : scheme.Trim().ToLowerInvariant();
        if (!string.IsNullOrEmpty(key))
        {
            if (key.Length == Encryptor.BlockSize && key.All(c => c is >= ' ' and <= '~'))
                KeyBytes = Encoding.ASCII.GetBytes(key);
            else
                Debugger.LogError($"ControlCenterSettings: the key must be {Encryptor.BlockSize} ASCII characters; the control center stays off");
        }
        if (Host.Length > 0 && !IsAllowedHost())
        {
            Debugger.LogError($"ControlCenterSettings: \"{Scheme}\" to {Host} is refused (https, or http to this machine only); the control center stays off");
            Host = "";
        }
    }

    private bool IsAllowedHost()
    {
        if (Host.Any(c => c is '/' or '?' or '#' or '@' or ' ' or '\\'))
            return false;
        if (Scheme == "https")
            return true;
        var name = Host.StartsWith("[::1]", StringComparison.Ordinal) ? "[::1]" : Host.Split(':')[0];
        return Scheme == "http" && name is "127.0.0.1" or "localhost" or "[::1]";
    }

    /// <summary>The address of a path on the control center.</summary>
    public string Url(string pathAndQuery) => $"{Scheme}://{Host}{pathAndQuery}";

    private static ControlCenterSettings? current;

    /// <summary>The settings in use: read once from the environment and the user data folder unless set.</summary>
    public static ControlCenterSettings Current
    {
        get => current ??= Read();
        set => current = value;
    }

    internal static void Forget() => current = null;

    public static ControlCenterSettings Read()
    {
        string? host = null, key = null, scheme = null;
        try
        {
            var path = UserDataFolder.FilePath(FileName);
            if (File.Exists(path))
            {
                using var document = JsonDocument.Parse(File.ReadAllText(path));
                host = Text(document.RootElement, "host");
                key = Text(document.RootElement, "key");
                scheme = Text(document.RootElement, "scheme");
            }
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or InvalidOperationException)
        {
            Debugger.LogError($"ControlCenterSettings: {FileName} is not readable ({e.GetType().Name}); it is ignored");
        }
        return new ControlCenterSettings(
            Environment.GetEnvironmentVariable(HostVariable) ?? host,
            Environment.GetEnvironmentVariable(KeyVariable) ?? key,
            Environment.GetEnvironmentVariable(SchemeVariable) ?? scheme);
    }

    private static string? Text(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;
}
