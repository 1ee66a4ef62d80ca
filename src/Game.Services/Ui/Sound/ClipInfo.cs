using Engine.Audio;
using Engine.Diagnostics;

namespace VexoModule.QXSound;

/// <summary>
/// One named clip and its players, made on demand (the clip's name, "_" and a number) and reused,
/// never destroyed. A limit of one or more bounds how many of it overlap; 0 or less means no limit.
/// </summary>
public sealed class ClipInfo
{
    private readonly Func<string, AudioSource> makePlayer;

    public readonly AudioClip clip;
    public readonly List<AudioSource> sources = [];
    public int maxCnt;

    public ClipInfo(AudioClip clip, int max = 0) : this(clip, max, static name => AudioSystemOfGame.Current.CreateSource(name)) { }

    internal ClipInfo(AudioClip clip, int max, Func<string, AudioSource> makePlayer)
    {
        this.clip = clip;
        this.makePlayer = makePlayer;
        SetMaxChannel(max);
    }

    /// <summary>Whether a player of it is playing above volume 0 (one faded to silence does not count).</summary>
    public bool IsPlaying
    {
        get
        {
            for (var i = 0; i < sources.Count; i++)
                if (sources[i].IsPlaying && sources[i].Volume > 0f)
                    return true;
            return false;
        }
    }

    public void SetMaxChannel(int max)
    {
        maxCnt = max;
        while (max >= 1 && sources.Count < max)
            CreateAudioSource();
    }

    /// <summary>Player <paramref name="idx"/>, made (with those before it) when missing, whatever the limit.</summary>
    public AudioSource GetPlayer(int idx = 0)
    {
        while (sources.Count <= idx)
            CreateAudioSource();
        return sources[idx];
    }

    public void SetVolume(float vol)
    {
        for (var i = 0; i < sources.Count; i++)
            sources[i].Volume = vol;
    }

    public void SetPitch(float amount)
    {
        for (var i = 0; i < sources.Count; i++)
            sources[i].Pitch = amount;
    }

    /// <summary>Plays on the first idle player, or a new one; refused (false) when the limit is reached.</summary>
    public bool Play(float volume, bool loop, float pitch = 1f, bool warnOnSkip = true)
    {
        AudioSource? player = null;
        for (var i = 0; i < sources.Count; i++)
        {
            if (!sources[i].IsPlaying)
            {
                player = sources[i];
                break;
            }
        }
        if (player == null)
        {
            if (maxCnt > 0)
            {
                if (warnOnSkip)
                    Log.Warning($"QXSoundHelper : ChannelCount({maxCnt}) for clip[{clip.Name}] exceeded. skipping..");
                return false;
            }
            player = CreateAudioSource();
        }
        PlayClip(player, volume, loop, pitch);
        return true;
    }

    public void PlayClip(AudioSource player, float vol, bool loop, float pitch = 1f)
    {
        player.Clip = clip;
        player.Loop = loop;
        player.Volume = vol;
        player.Pitch = pitch;
        player.Play();
    }

    public void Stop()
    {
        for (var i = 0; i < sources.Count; i++)
        {
            if (!sources[i].IsPlaying)
                continue;
            sources[i].Volume = 0f;
            sources[i].Stop();
        }
    }

    public AudioSource CreateAudioSource(string? name = null)
    {
        var player = makePlayer(name ?? $"{clip.Name}_{sources.Count}");
        player.Volume = 0f;
        sources.Add(player);
        return player;
    }
}
