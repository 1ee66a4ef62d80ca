/*
 * Plays named clips as effects or as music on numbered channels, with one instance held per game
 * host. Names are resolved by FindClipInfoByName, which caches what it finds in clipDic; the
 * ClipInfo it returns holds the players. PlayBGM also records the clip in clipsForBGM, and that
 * list decides what counts as music when effects are stopped or their volume is set. Fades run as
 * tweens with an id per channel or clip name, and a new request first completes the earlier tween
 * with that id, so that two do not drive one player.
 */
using System.Runtime.CompilerServices;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Tweens;
using VexoModule.DependencyResolver;

namespace VexoModule.QXSound;

/// <summary>
/// The sound settings of the running game: named clips with their players, and music on numbered
/// channels with optional fades. Clips are the game's synthesized sounds, found by name on first use
/// (or given as a list); a name with no clip is reported and plays nothing.
/// </summary>
public sealed class QXSound
{
    public const string FadeIdPrefix = "BGM_Fade_";
    public const string PitchIdPrefix = "SetPitch_";
    public const float FadeSeconds = 0.5f;
    public const float FadeGapSeconds = 0.3f;

    /// <summary>
    /// The table holds its keys weakly, so an entry does not keep a finished game's host alive.
    /// </summary>
    private static readonly ConditionalWeakTable<GameHost, QXSound> byGame = new();

    /// <summary>The clips given up front; null: any clip the audio system knows by name.</summary>
    public IReadOnlyList<AudioClip>? audioClips;
    public bool warnOnSkip = true;
    public readonly Dictionary<string, ClipInfo> clipDic = new(StringComparer.Ordinal);
    /// <summary>
    /// The index is the channel, and null marks one not used yet. Stopping leaves the clip in its
    /// slot, so it still counts as music until another clip takes the channel.
    /// </summary>
    public readonly List<ClipInfo?> clipsForBGM = [];

    public static QXSound Instance => byGame.GetValue(GameHost.RequireCurrent, static _ => new QXSound());

    /// <summary>Replaces the running game's settings (tests, tools): a fixed clip list.</summary>
    public static QXSound Install(IReadOnlyList<AudioClip> clips, bool warnOnSkip = true)
    {
        var sound = new QXSound { audioClips = clips, warnOnSkip = warnOnSkip };
        byGame.AddOrUpdate(GameHost.RequireCurrent, sound);
        sound.Initialize();
        return sound;
    }

    public void Initialize()
    {
        if (audioClips == null)
            return;
        // With duplicate names the last clip wins. Running this again replaces the entries with
        // new ones that have no players yet.
        foreach (var clip in audioClips)
            if (clip != null)
                clipDic[clip.Name] = new ClipInfo(clip, 0);
    }

    public ClipInfo? FindClipInfoByName(string clipName)
    {
        if (clipDic.TryGetValue(clipName, out var info))
            return info;
        // The audio system is asked only when no fixed list was given. A hit is cached; a miss is
        // not, so the next call looks and reports again.
        if (audioClips == null && AudioSystemOfGame.Current.GetClip(clipName) is { } found)
            return clipDic[clipName] = new ClipInfo(found, 0);
        Assert(false, "Can't found audio clip - " + clipName);
        return null;
    }

    public void SetVolumeSFX(float volumeSFX)
    {
        foreach (var info in clipDic.Values)
            if (!clipsForBGM.Contains(info))
                info.SetVolume(volumeSFX);
    }

    public void SetVolumeBGM(float volumeBGM)
    {
        // Player 0 is the one the fades drive, and GetPlayer makes it if the clip has none.
        foreach (var info in clipsForBGM)
            info?.GetPlayer(0).Volume = volumeBGM;
    }

    public float VolumeOfBGM
    {
        // Reads channel 0 alone and gives 0 when it holds nothing, while the setter reaches every
        // channel that holds a clip.
        get => clipsForBGM.Count > 0 && clipsForBGM[0] is { } first ? first.GetPlayer(0).Volume : 0f;
        set => SetVolumeBGM(value);
    }

    public void Play(string clipName, float volume = 1f, bool loop = false, float pitch = 1f) =>
        FindClipInfoByName(clipName)?.Play(volume, loop, pitch, warnOnSkip);

    public void Stop(string clipName) => FindClipInfoByName(clipName)?.Stop();

    public void StopAll()
    {
        // Music clips are in clipDic too, since PlayBGM looks them up there, so this stops them as
        // well.
        foreach (var info in clipDic.Values)
            info.Stop();
    }

    /// <summary>Stops every clip that is not held by a music channel.</summary>
    public void StopEffects()
    {
        foreach (var info in clipDic.Values)
            if (!clipsForBGM.Contains(info))
                info.Stop();
    }

    public bool IsPlaying(string clipName) => FindClipInfoByName(clipName)?.IsPlaying ?? false;

    public void SetMaxChannelForClip(string clipName, int maxChn) => FindClipInfoByName(clipName)?.SetMaxChannel(maxChn);

    public void SetPitch(string clipName, float amount, bool useFade = true)
    {
        if (FindClipInfoByName(clipName) is not { } info)
            return;
        var id = PitchIdPrefix + clipName;
        Tweening.CompleteById(id);
        if (!useFade)
        {
            info.SetPitch(amount);
            return;
        }
        // The fade moves player 0 only, while the direct route above sets every player made so
        // far. ClipInfo.Play sets the pitch anew at the next start.
        var player = info.GetPlayer(0);
        Tweening.Sequence().SetId(id).Append(Tweening.Float(() => player.Pitch, v => player.Pitch = v, amount, FadeSeconds));
    }

    public void PlayBGM(string clipName, float volume = 1f, int channel = 0, bool loop = true, bool useFade = true)
    {
        // Leaves before anything changes: the channel keeps its clip and the request is not
        // remembered.
        if (NativeMusicPlaying())
            return;
        // Channel 2 on an empty list leaves three empty slots. A negative channel skips the loop
        // and throws at the index below.
        while (clipsForBGM.Count <= channel)
            clipsForBGM.Add(null);
        var prev = clipsForBGM[channel];
        var cur = FindClipInfoByName(clipName);
        // An unknown name leaves the channel's present clip in place and playing.
        if (cur == null)
        {
            LogError("QXSound.PlayBGM fail : clip not found " + clipName);
            return;
        }
        clipsForBGM[channel] = cur;
        var id = FadeIdPrefix + channel;
        // Completed before the playing checks below, so they see the state after the earlier fade
        // and not one halfway through it.
        Tweening.CompleteById(id);
        if (!useFade)
        {
            // Stopping first matters when the same clip restarts: it frees the player, which Play
            // would otherwise refuse to reuse under a limit of one.
            prev?.Stop();
            cur.Play(volume, loop, 1f, warnOnSkip);
            return;
        }
        // Made before the callback runs. When the clip has no busy player, Play picks this one as
        // the first idle, so the closing fade raises the player that sounds.
        var curPlayer = cur.GetPlayer(0);
        if (prev == cur && cur.IsPlaying)
        {
            // The same music again: it keeps playing and only its volume moves to the new level.
            Tweening.Sequence().SetId(id).Append(Tweening.Float(() => curPlayer.Volume, v => curPlayer.Volume = v, volume, FadeSeconds));
            return;
        }
        var sequence = Tweening.Sequence().SetId(id);
        // When this is true prev is not cur, because the same clip still playing has returned
        // above; the later prev.Stop therefore acts on a different clip.
        var fadeOut = prev != null && prev.IsPlaying;
        if (fadeOut)
        {
            var prevPlayer = prev!.GetPlayer(0);
            sequence.Append(Tweening.Float(() => prevPlayer.Volume, v => prevPlayer.Volume = v, 0f, FadeSeconds));
            sequence.AppendInterval(FadeGapSeconds);
        }
        // After a fade-out this runs at 0.5 + 0.3 = 0.8 s and full volume comes at 1.3 s; without
        // one the music starts at once and is full after 0.5 s.
        sequence.AppendCallback(() =>
        {
            cur.Play(0f, loop, 1f, warnOnSkip);
            if (fadeOut)
                prev!.Stop();
        });
        sequence.Append(Tweening.Float(() => curPlayer.Volume, v => curPlayer.Volume = v, volume, FadeSeconds));
    }

    public void StopBGM(int channel = 0, bool useFade = true, float fadeTime = FadeSeconds)
    {
        if (channel >= clipsForBGM.Count)
            return;
        if (clipsForBGM[channel] is not { } info)
        {
            Assert(false, $"QXSound.StopBGM: channel {channel} holds no clip");
            return;
        }
        // A clip whose players are all at volume 0 also counts as not playing, so it is left as it
        // is.
        if (!info.IsPlaying)
            return;
        var id = FadeIdPrefix + channel;
        Tweening.CompleteById(id);
        if (!useFade)
        {
            info.Stop();
            return;
        }
        // The player is stopped only after its volume has reached 0, which avoids an audible cut.
        var player = info.GetPlayer(0);
        Tweening.Sequence().SetId(id)
            .Append(Tweening.Float(() => player.Volume, v => player.Volume = v, 0f, fadeTime))
            .AppendCallback(info.Stop);
    }

    /// <summary>Stops every channel that holds a clip; empty channels are skipped quietly.</summary>
    public void StopBGMAll(bool useFade = true)
    {
        for (var channel = 0; channel < clipsForBGM.Count; channel++)
            if (clipsForBGM[channel] != null)
                StopBGM(channel, useFade, FadeSeconds);
    }

    /// <summary>
    /// While a new clip waits behind a fade-out the slot already holds it, so this can be false
    /// though the old music is still heard.
    /// </summary>
    public bool IsPlayingBGM(int channel = 0) =>
        channel < clipsForBGM.Count && clipsForBGM[channel] is { } info && info.IsPlaying;

    // The module facades need a filled resolver; the sound plays on without one (tools, early start-up).
    private static bool NativeMusicPlaying() =>
        DependencyCollector.NativeInterfaceResolver is { } native && native.IsMusicPlaying();

    private static void Assert(bool condition, string message)
    {
        // The debugger is handed passing checks too; without one only failures are logged, and the
        // caller carries on.
        if (DependencyCollector.DebuggerResolver is { } debugger)
            debugger.Assert(condition, message);
        else if (!condition)
            Log.Warning(message);
    }

    private static void LogError(string message)
    {
        if (DependencyCollector.DebuggerResolver is { } debugger)
            debugger.LogError(message);
        else
            Log.Error(message);
    }
}
