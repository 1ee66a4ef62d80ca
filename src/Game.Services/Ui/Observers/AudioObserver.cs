using Engine.Audio;
using Engine.Scenes;

namespace VexoModule.QuarnexTools;

/// <summary>
/// Keeps an audio player in line with the effect and music switches and the shared volume rate: an effect
/// player is muted while effects are off, a music player while music is off, and otherwise plays at its own
/// volume times the rate. Every observer re-applies when a switch or the rate changes.
/// </summary>
public sealed class AudioObserver : SceneComponent
{
    public static float _volumeRate = 1f;
    public static bool _sfx = true;
    public static bool _bgm = true;

    public static event Action? onChangeVolumeRate;
    public static event Action<bool>? onChangeSFX;
    public static event Action<bool>? onChangeBGM;

    /// <summary>The player this observer keeps (the object's audio player).</summary>
    public AudioSource? player;

    /// <summary>True for an effect player, false for music.</summary>
    public bool sfx = true;

    public float _volume = 1f;

    public static void SetVolume(float volumeRate = 1f)
    {
        if (volumeRate == _volumeRate)
            return;
        _volumeRate = volumeRate;
        onChangeVolumeRate?.Invoke();
    }

    public static void SetSFX(bool on)
    {
        _sfx = on;
        onChangeSFX?.Invoke(on);
    }

    public static void SetBGM(bool on)
    {
        _bgm = on;
        onChangeBGM?.Invoke(on);
    }

    /// <summary>Back to everything on at the full rate, without listeners (a new game, tests).</summary>
    public static void Reset()
    {
        _volumeRate = 1f;
        _sfx = _bgm = true;
        onChangeVolumeRate = null;
        onChangeSFX = onChangeBGM = null;
    }

    protected override void OnCreated()
    {
        onChangeVolumeRate += Apply;
        onChangeSFX += Apply;
        onChangeBGM += Apply;
        if (player != null)
            _volume = player.Volume;
        Apply();
    }

    protected override void OnDestroyed()
    {
        onChangeVolumeRate -= Apply;
        onChangeSFX -= Apply;
        onChangeBGM -= Apply;
    }

    private void Apply(bool _) => Apply();

    public void Apply()
    {
        if (player == null)
            return;
        if ((sfx && !_sfx) || (!sfx && !_bgm))
        {
            player.Volume = 0f;
            player.Mute = true;
            return;
        }
        player.Volume = _volume * _volumeRate;
        player.Mute = false;
    }
}
