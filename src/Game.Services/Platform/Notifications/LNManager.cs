using System.Text.Json.Serialization;
using Engine.Mathematics;
using Engine.Storage;
using Quarnex;
using VexoModule.Core;

namespace VexoModule.Utility;

/// <summary>
/// Plans a run of daily local notifications (30 days by default) from the messages of the "LocalNotification"
/// settings and hands each one to the register listeners; a platform listener schedules them with the
/// device and cancels everything on unregister. The planner itself never talks to the device.
/// </summary>
public sealed class LNManager
{
    public const string settingsAssetName = "LocalNotification";
    public const string EnabledKey = "LOCAL_NOTIFICATION";
    public const string LastPushMessageKey = "LAST_PUSH_MESSAGE";
    private const int RotationLength = 7;

    [JsonInclude, JsonPropertyName("registerDays")] public int _registerDays = 30;
    [JsonInclude, JsonPropertyName("messages")] public LNMessageData[] _messages = [];

    private static LNManager? _instance;
    private static readonly LNRegistEvent _onRegister = new();
    private static readonly LNUnregistEvent _onUnregister = new();

    /// <summary>Draws the random plan's first body; seeded from the clock unless a test seeds it.</summary>
    internal static GameRandom Random { get; set; } = new((ulong)DateTime.UtcNow.Ticks);

    public static LNManager Instance
    {
        get => _instance ??= Load(ModuleResources.LoadText(settingsAssetName));
        internal set => _instance = value;
    }

    public static LNRegistEvent OnRegister => _onRegister;
    public static LNUnregistEvent OnUnregister => _onUnregister;

    public static bool IsEnabled
    {
        get
        {
            var store = PreferenceStore.Current;
            if (store.HasKey(EnabledKey))
                return store.GetInt(EnabledKey) == 1;
            store.SetInt(EnabledKey, 1);
            store.Save();
            return true;
        }
        set
        {
            PreferenceStore.Current.SetInt(EnabledKey, value ? 1 : 0);
            PreferenceStore.Current.Save();
        }
    }

    public static void Register()
    {
        Instance._Register();
        IsEnabled = true;
    }

    public static void RegisterInOrder()
    {
        Instance._RegisterInOrder();
        IsEnabled = true;
    }

    public static void Unregister() => Instance._Unregister();

    public void _Unregister() => _onUnregister.Invoke();

    /// <summary>Each message starts at a random body (any of them) at today's time of day, or tomorrow's once that has passed.</summary>
    public void _Register()
    {
        _Unregister();
        var now = DeviceClock.Now;
        foreach (var message in _messages)
        {
            if (message.Descriptions.Length == 0)
                continue;
            var fire = now.Date.AddHours(message.Hour).AddMinutes(message.Minute);
            if (now > fire)
                fire = fire.AddDays(1);
            Plan(message, Random.Next(message.Descriptions.Length), fire, decode: false);
        }
    }

    /// <summary>Each message starts at the stored rotation counter from tomorrow on; the counter then moves on (0 to 6).</summary>
    public void _RegisterInOrder()
    {
        _Unregister();
        var now = DeviceClock.Now;
        var last = PreferenceStore.Current.GetInt(LastPushMessageKey, 0);
        foreach (var message in _messages)
        {
            if (message.Descriptions.Length == 0)
                continue;
            var fire = now.Date.AddDays(1).AddHours(message.Hour).AddMinutes(message.Minute);
            Plan(message, Math.Abs(last % message.Descriptions.Length), fire, decode: true);
        }
        var next = last + 1;
        PreferenceStore.Current.SetInt(LastPushMessageKey, next >= RotationLength ? 0 : next);
        PreferenceStore.Current.Save();
    }

    private void Plan(LNMessageData message, int index, DateTime fire, bool decode)
    {
        for (var n = _registerDays; n >= 1; n--)
        {
            var body = message.Descriptions[index];
            _onRegister.Invoke(message.Key + n, message.Title, decode ? EscapeSequences.Decode(body) : body, fire);
            fire = fire.AddDays(1);
            index = (index + 1) % message.Descriptions.Length;
        }
    }

    /// <summary>The settings from JSON text; an empty planner (30 days, no messages) when missing or broken.</summary>
    public static LNManager Load(string? json)
    {
        var settings = ModuleResources.ParseSettings<LNManager>(json, settingsAssetName) ?? new LNManager();
        settings._messages = (settings._messages ?? []).Where(m => m != null).ToArray();
        foreach (var message in settings._messages)
            message._descriptions = (message._descriptions ?? []).Where(d => d != null).ToArray();
        return settings;
    }
}
