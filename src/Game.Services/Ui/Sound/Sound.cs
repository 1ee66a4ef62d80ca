using System.Text.Json.Serialization;
using Engine.Audio;
using Engine.Core;
using Engine.Resources;
using Engine.Storage;
using VexoModule.Core;

namespace VexoModule;

/// <summary>
/// The module kit's own music and effects player: two stored switches (music on, effects on), clips
/// cached by name (misses too), a pool of players shared by music and effects, and a registry of the
/// players started as music. Settings come from the JSON resource "SoundSetting".
/// </summary>
public sealed class Sound
{
    public const string settingsAssetName = "SoundSetting";
    public const string BgmKey = "VEXO_SOUND_BGM";
    public const string SfxKey = "VEXO_SOUND_SFX";
    public const float FadeSeconds = 0.3f;

    private static Sound? instance;

    [JsonPropertyName("clipPath")] public string clipPath { get; set; } = "Sounds";

    private readonly List<AudioSource> players = [];
    private readonly Dictionary<string, AudioClip?> clipDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioSource> bgmDict = new(StringComparer.Ordinal);
    private AudioSystem? audio;
    private bool enableBGM;
    private bool _EnableSFX;

    public static Sound Instance
    {
        get
        {
            if (instance != null)
                return instance;
            // The settings asset is optional: without it the module runs on its defaults.
            instance = Load(ModuleResources.LoadOptionalText(settingsAssetName));
            instance.OnEnable();
            return instance;
        }
        internal set => instance = value;
    }

    /// <summary>Forgets the sound module; the next use loads its settings and preferences again (a new game's services).</summary>
    public static void Forget() => instance = null;

    /// <summary>The audio system the players come from: the running game's, else the engine's current one.</summary>
    private AudioSystem Audio => audio ??= GameHost.Current?.Audio ?? AudioSystem.Current;

    internal IReadOnlyList<AudioSource> Players => players;

    internal IReadOnlyDictionary<string, AudioSource> Music => bgmDict;

    /// <summary>Reads the stored switches; music that is off stops.</summary>
    internal void OnEnable()
    {
        var store = PreferenceStore.Current;
        enableBGM = store.GetInt(BgmKey, 1) == 1;
        if (!enableBGM)
            _StopBGM(true);
        _EnableSFX = store.GetInt(SfxKey, 1) == 1;
    }

    public static bool EnableBGM
    {
        get => Instance._EnableBGM;
        set => Instance._EnableBGM = value;
    }

    public static bool EnableSFX
    {
        get => Instance._EnableSFXSwitch;
        set => Instance._EnableSFXSwitch = value;
    }

    public bool _EnableBGM
    {
        get => enableBGM;
        set
        {
            enableBGM = value;
            if (!value)
                _StopBGM(true);
        }
    }

    public bool _EnableSFXSwitch
    {
        get => _EnableSFX;
        set => _EnableSFX = value;
    }

    public static void PrevLoadClip(IEnumerable<string> clipNames)
    {
        foreach (var name in clipNames)
            Instance.GetClip(name);
    }

    public static AudioSource? PlayBGM(string clipName, float volume = 1f, bool loop = true) => Instance._PlayBGM(clipName, volume, loop);

    public static void StopBGM(bool withFade) => Instance._StopBGM(withFade);

    public static void StopBGM(string clipName, bool withFade) => Instance._StopBGM(clipName, withFade);

    public static AudioSource? Play(string clipName, float volume = 1f, bool loop = false) => Instance._PlaySFX(clipName, volume, loop);

    public static AudioSource? Play(string clipName, bool canOverlap, float volume = 1f, bool loop = false) =>
        !canOverlap && Instance._IsPlaying(clipName) ? null : Instance._PlaySFX(clipName, volume, loop);

    public static AudioSource? Play(float delay, string clipName, bool canOverlap, float volume = 1f, bool loop = false) =>
        !canOverlap && Instance._IsPlaying(clipName) ? null : Instance._PlaySFX(clipName, delay, volume, loop);

    public static void Stop(string clipName) => Instance._Stop(clipName);

    public static void ChangeVolume(string clipName, float volume, bool withFade) => Instance._ChangeVolume(clipName, volume, withFade);

    /// <summary>Writes both switches (1 on, 0 off) and saves the store.</summary>
    public static void Save()
    {
        var store = PreferenceStore.Current;
        store.SetInt(BgmKey, Instance.enableBGM ? 1 : 0);
        store.SetInt(SfxKey, Instance._EnableSFX ? 1 : 0);
        store.Save();
    }

    public AudioSource? _PlayBGM(string clipName, float volume, bool loop)
    {
        if (!enableBGM)
            return null;
        // One player per name: a track started again replaces the earlier player, which stops.
        if (bgmDict.TryGetValue(clipName, out var earlier) && earlier.IsPlaying)
            earlier.Stop();
        var player = _Play(clipName, volume, loop);
        bgmDict[clipName] = player;
        return player;
    }

    public void _StopBGM(bool withFade)
    {
        foreach (var name in bgmDict.Keys.ToArray())
            _StopBGM(name, withFade);
        bgmDict.Clear();
    }

    public void _StopBGM(string clipName, bool withFade)
    {
        if (!bgmDict.TryGetValue(clipName, out var player))
            return;
        if (withFade && GameHost.Current is { } host)
            host.Tweens.Float(() => player.Volume, v => player.Volume = v, 0f, FadeSeconds).SetUnscaled().OnComplete(player.Stop);
        else
            player.Stop();
    }

    public AudioSource? _PlaySFX(string clipName, float volume, bool loop) => _EnableSFX ? _Play(clipName, volume, loop) : null;

    public AudioSource? _PlaySFX(string clipName, float delay, float volume, bool loop) => _EnableSFX ? _Play(clipName, delay, volume, loop) : null;

    public void _Stop(string clipName)
    {
        foreach (var player in players)
            if (player.Clip?.Name == clipName)
                player.Stop();
    }

    public void _ChangeVolume(string clipName, float volume, bool withFade)
    {
        foreach (var player in players)
        {
            if (player.Clip?.Name != clipName)
                continue;
            var target = player;
            if (withFade && GameHost.Current is { } host)
                host.Tweens.Float(() => target.Volume, v => target.Volume = v, volume, FadeSeconds).SetUnscaled();
            else
                target.Volume = volume;
        }
    }

    /// <summary>The clip of that name (a miss is cached too, and playing it is silent).</summary>
    public AudioClip? GetClip(string clipName)
    {
        if (clipDict.TryGetValue(clipName, out var cached))
            return cached;
        // Our own clip folder is the audio system's, which also knows clips synthesized at run time.
        var clip = string.Equals(clipPath, AudioSystem.ClipFolder, StringComparison.OrdinalIgnoreCase)
            ? Audio.GetClip(clipName)
            : ResourceLoader.Current.Load<AudioClip>(clipPath + "/" + clipName);
        clipDict[clipName] = clip;
        return clip;
    }

    /// <summary>The first player not playing, or a new one.</summary>
    public AudioSource GetPlayer()
    {
        foreach (var player in players)
            if (!player.IsPlaying)
                return player;
        var made = Audio.CreateSource("Player");
        players.Add(made);
        return made;
    }

    public bool _IsPlaying(string clipName)
    {
        var clip = GetClip(clipName);
        foreach (var player in players)
            if (player.IsPlaying && player.Clip != null && ReferenceEquals(player.Clip, clip))
                return true;
        return false;
    }

    public AudioSource _Play(string clipName, float volume, bool loop)
    {
        var player = Prepare(clipName, volume, loop);
        player.Play();
        return player;
    }

    public AudioSource _Play(string clipName, float delay, float volume, bool loop)
    {
        var player = Prepare(clipName, volume, loop);
        player.PlayDelayed(delay);
        return player;
    }

    private AudioSource Prepare(string clipName, float volume, bool loop)
    {
        var player = GetPlayer();
        player.Clip = GetClip(clipName);
        player.Volume = volume;
        player.Loop = loop;
        player.Mute = false;
        return player;
    }

    private static Sound Load(string? json)
    {
        var settings = ModuleResources.ParseSettings<Sound>(json, settingsAssetName) ?? new Sound();
        if (string.IsNullOrWhiteSpace(settings.clipPath))
            settings.clipPath = "Sounds";
        return settings;
    }
}
