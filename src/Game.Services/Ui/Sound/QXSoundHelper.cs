using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Storage;

namespace VexoModule.QXSound;

/// <summary>
/// The game's front to sound: effects and music by clip name, gated by the player's settings, and the
/// six stored settings (effects, music and haptics on or off; master, effects and music volume), read
/// once per game and written to the preference store the moment they change.
/// </summary>
public static class QXSoundHelper
{
    public const string EnableSfxKey = "Sound.enableSFX";
    public const string EnableBgmKey = "Sound.enableBGM";
    public const string EnableHapticKey = "Sound.enableHaptic";
    public const string VolumeMasterKey = "Sound.volumeMaster";
    public const string VolumeSfxKey = "Sound.volumeSFX";
    public const string VolumeBgmKey = "Sound.volumeBGM";

    private sealed class Settings
    {
        public bool enableSFX, enableBGM, enableHaptic;
        public float volumeMaster, volumeSFX, volumeBGM;
    }

    private static readonly ConditionalWeakTable<GameHost, Settings> byGame = new();

    private static Settings S => byGame.GetValue(GameHost.RequireCurrent, static _ => Start());

    private static Settings Start()
    {
        var prefs = PreferenceStore.Current;
        var s = new Settings
        {
            enableSFX = prefs.GetInt(EnableSfxKey, 1) == 1,
            enableBGM = prefs.GetInt(EnableBgmKey, 1) == 1,
            enableHaptic = prefs.GetInt(EnableHapticKey, 1) == 1,
            volumeMaster = prefs.GetFloat(VolumeMasterKey, 1f),
            volumeSFX = prefs.GetFloat(VolumeSfxKey, 1f),
            volumeBGM = prefs.GetFloat(VolumeBgmKey, 1f),
        };
        var sound = QXSound.Instance;
        Vibration.Instance.Initialize();
        sound.SetVolumeSFX(s.volumeSFX);
        sound.SetVolumeBGM(s.volumeBGM);
        AudioSystemOfGame.Current.Volume = s.volumeMaster;
        return s;
    }

    public static void Play(string clipName, bool loop = false, float pitch = 1f)
    {
        var s = S;
        if (s.enableSFX)
            QXSound.Instance.Play(clipName, s.volumeSFX, loop, pitch);
    }

    public static void Play(string clipName, float volume, bool loop = false, float pitch = 1f)
    {
        var s = S;
        if (s.enableSFX)
            QXSound.Instance.Play(clipName, s.volumeSFX * volume, loop, pitch);
    }

    /// <summary>Plays unless the clip is already heard (a player faded to silence does not count).</summary>
    public static void PlayOnce(string clipName, float volume = 1f, bool loop = false, float pitch = 1f)
    {
        var s = S;
        if (s.enableSFX && !IsPlaying(clipName))
            QXSound.Instance.Play(clipName, s.volumeSFX * volume, loop, pitch);
    }

    public static void PlayBGM(string clipName, int channel = 0, bool loop = true, bool useFade = true)
    {
        var s = S;
        if (s.enableBGM)
            QXSound.Instance.PlayBGM(clipName, s.volumeBGM, channel, loop, useFade);
    }

    public static void StopBGM(int channel = 0, bool useFade = true, float fadeTime = QXSound.FadeSeconds) =>
        QXSound.Instance.StopBGM(channel, useFade, fadeTime);

    public static void StopBGMAll(bool useFade = true) => QXSound.Instance.StopBGMAll(useFade);

    public static void Stop(string clipName) => QXSound.Instance.Stop(clipName);

    public static void StopAll() => QXSound.Instance.StopAll();

    public static bool IsPlaying(string clipName) => QXSound.Instance.IsPlaying(clipName);

    public static void SetMaxChannelForClip(string clipName, int maxChn) => QXSound.Instance.SetMaxChannelForClip(clipName, maxChn);

    public static void Vibrate(long androidMillisecs, Vibration.IOSVibrationType iosVibrationType)
    {
        if (Vibration.Instance.IsHapticSupported && S.enableHaptic)
            Vibration.Instance.Vibrate(androidMillisecs, iosVibrationType);
    }

    /// <summary>Turning effects off also silences the effects still sounding (a long or looping one would play on).</summary>
    public static bool EnableSFX
    {
        get => S.enableSFX;
        set => Change(ref S.enableSFX, value, EnableSfxKey, static on =>
        {
            if (!on)
                QXSound.Instance.StopEffects();
        });
    }

    /// <summary>Turning music off fades every channel out; turning it on plays nothing until the next music call.</summary>
    public static bool EnableBGM
    {
        get => S.enableBGM;
        set => Change(ref S.enableBGM, value, EnableBgmKey, static on =>
        {
            if (!on)
                StopBGMAll(true);
        });
    }

    public static bool EnableHaptic
    {
        get => S.enableHaptic;
        set => Change(ref S.enableHaptic, value, EnableHapticKey, null);
    }

    public static float VolumeMaster
    {
        get => S.volumeMaster;
        set => Change(ref S.volumeMaster, value, VolumeMasterKey, static v => AudioSystemOfGame.Current.Volume = v);
    }

    public static float VolumeSFX
    {
        get => S.volumeSFX;
        set => Change(ref S.volumeSFX, value, VolumeSfxKey, static v => QXSound.Instance.SetVolumeSFX(v));
    }

    public static float VolumeBGM
    {
        get => S.volumeBGM;
        set => Change(ref S.volumeBGM, value, VolumeBgmKey, static v => QXSound.Instance.SetVolumeBGM(v));
    }

    // A setting that changes is written and saved at once, then applied; the same value again writes nothing.
    private static void Change(ref bool field, bool value, string key, Action<bool>? apply)
    {
        if (field == value)
            return;
        field = value;
        Store(key, value);
        apply?.Invoke(value);
    }

    private static void Change(ref float field, float value, string key, Action<float>? apply)
    {
        if (field == value)
            return;
        field = value;
        Store(key, value);
        apply?.Invoke(value);
    }

    private static void Store(string key, bool on)
    {
        PreferenceStore.Current.SetInt(key, on ? 1 : 0);
        PreferenceStore.Current.Save();
    }

    private static void Store(string key, float volume)
    {
        PreferenceStore.Current.SetFloat(key, volume);
        PreferenceStore.Current.Save();
    }
}
