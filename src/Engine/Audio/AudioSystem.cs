using Engine.Diagnostics;
using Engine.Resources;

namespace Engine.Audio;

/// <summary>
/// The game's sound: clips by name, the sources that play them, a global volume and a master mute,
/// over one <see cref="IAudioBackend"/>. The host calls <see cref="Update"/> once per frame.
/// If the device fails while the game runs, sound goes silent (logged once) and play goes on.
/// Each game drives it from its own thread; headless games playing in parallel (autoplay's jobs) share
/// <see cref="Current"/>, so the source list and the clip table are guarded by one lock.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    /// <summary>Clips by name are the files "sounds/{name}.wav" under the assets folder.</summary>
    public const string ClipFolder = "sounds";

    private static AudioSystem? current;

    private readonly IAudioBackend backend;
    private readonly ResourceLoader? resources;
    private readonly List<AudioSource> sources = [];
    private readonly Lock sync = new();
    private readonly Dictionary<string, AudioClip> registeredClips = new(StringComparer.Ordinal);
    // Stand-in voices when the device cannot give one (none free, or the device failed).
    private NullAudioBackend? silent;
    private bool deviceFailed, warnedNoVoice;
    private float volume = 1f;
    private bool muted;

    /// <summary>The system the game uses; until the host installs one, a silent one.</summary>
    public static AudioSystem Current
    {
        get => current ??= new AudioSystem(new NullAudioBackend("no sound device installed"));
        set => current = value;
    }

    /// <param name="resources">Where named clips are loaded from; null means <see cref="ResourceLoader.Current"/>.</param>
    public AudioSystem(IAudioBackend backend, ResourceLoader? resources = null)
    {
        this.backend = backend;
        this.resources = resources;
    }

    /// <summary>True when sound reaches a device (false for the null backend and after a device failure).</summary>
    public bool IsAudible => backend.IsAudible && !deviceFailed;

    /// <summary>The global output volume, 0..1, applied on top of every source's own volume.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            ApplyVolumes();
        }
    }

    /// <summary>Silences everything without changing any volume; sources keep playing and keep time.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            ApplyVolumes();
        }
    }

    internal float OutputVolume => muted ? 0f : volume;

    /// <summary>A snapshot of the sources alive now (made again only after a source was added or removed).</summary>
    public IReadOnlyList<AudioSource> Sources
    {
        get { lock (sync) return snapshot ??= sources.ToArray(); }
    }

    private AudioSource[]? snapshot;

    public AudioSource CreateSource(string name = "Audio Source")
    {
        var source = new AudioSource(this, name);
        lock (sync)
        {
            sources.Add(source);
            snapshot = null;
        }
        return source;
    }

    /// <summary>Makes a clip made at run time (e.g. synthesized) available by its name; it wins over a file.</summary>
    public void RegisterClip(AudioClip clip)
    {
        lock (sync)
            registeredClips[clip.Name] = clip;
    }

    /// <summary>The clip of that name: a registered one, else "sounds/{name}" from the resources (cached there); null when missing.</summary>
    public AudioClip? GetClip(string name)
    {
        lock (sync)
        {
            if (registeredClips.TryGetValue(name, out var clip))
                return clip;
            // Looked up before the path is built: sounds are asked for by name many times a level.
            if (!IsAudible && lengthOnlyClips.TryGetValue(name, out var known))
                return known;
        }
        var loader = resources ?? ResourceLoader.Current;
        var path = $"{ClipFolder}/{name}";
        // Without sound a clip only keeps time: its length comes from its file's header, no samples are held.
        if (!IsAudible && LengthOnly(loader, path, name) is { } timed)
            return timed;
        return loader.Load<AudioClip>(path);
    }

    // A file not known to be there is looked for quietly first: a missing one is left to the full load, which logs it.
    private AudioClip? LengthOnly(ResourceLoader loader, string path, string name, bool known = false)
    {
        if (!(known || loader.Exists(path)) || loader.LoadHead(path, WavReader.HeadBytes) is not { } head || WavReader.ReadLength(head, name) is not { } timed)
            return null;
        lock (sync)
            lengthOnlyClips[name] = timed;
        return timed;
    }

    /// <summary>
    /// Without sound: reads now the length of every clip in the sounds folder, so that a clip's first play (mostly
    /// inside a level, where no collection runs and every byte allocated stays until its end) reads no file. For a
    /// worker at start-up; gives how many clips it read (none when the game has sound).
    /// </summary>
    public int ReadLengthsAhead()
    {
        var loader = resources ?? ResourceLoader.Current;
        var folder = Path.Combine(loader.Root, ClipFolder);
        if (IsAudible || !Directory.Exists(folder))
            return 0;
        var read = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*.wav"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (LengthOnly(loader, $"{ClipFolder}/{name}", name, known: true) != null)
                read++;
        }
        return read;
    }

    private readonly Dictionary<string, AudioClip> lengthOnlyClips = new(StringComparer.Ordinal);

    public void StopAll()
    {
        foreach (var source in Sources)
            source.Stop();
    }

    /// <summary>Advances delayed starts and notices clips that ended. Once per frame, with unscaled time.</summary>
    public void Update(float unscaledDeltaSeconds)
    {
        if (!deviceFailed)
        {
            try
            {
                backend.Update(unscaledDeltaSeconds);
            }
            catch (Exception e)
            {
                OnDeviceFailure(e);
            }
        }
        silent?.Update(unscaledDeltaSeconds);
        // Index loop: a source may stop or start others from inside its update (the lock is re-entrant).
        lock (sync)
        {
            for (var i = 0; i < sources.Count; i++)
            {
                try
                {
                    sources[i].Update(unscaledDeltaSeconds);
                }
                catch (Exception e)
                {
                    OnDeviceFailure(e);
                }
            }
        }
    }

    internal IAudioVoice CreateVoice(AudioClip clip)
    {
        if (!deviceFailed)
        {
            try
            {
                var voice = backend.CreateVoice(clip);
                if (voice != null)
                    return voice;
                // A backend without a device said so itself when it was made; only a real device runs out of voices.
                if (backend.IsAudible && !warnedNoVoice)
                {
                    Log.Warning($"Audio: the sound device has no free voice for '{clip.Name}'; such sounds play silently");
                    warnedNoVoice = true;
                }
            }
            catch (Exception e)
            {
                OnDeviceFailure(e);
            }
        }
        // Silent voices keep time, so IsPlaying still ends when the clip would have.
        return (silent ??= NullAudioBackend.Quiet()).CreateVoice(clip);
    }

    internal void OnDeviceFailure(Exception e)
    {
        if (deviceFailed)
            return;
        deviceFailed = true;
        Log.Error($"Audio: the sound device failed ({e.GetType().Name}: {e.Message}); the game goes on without sound");
        foreach (var source in Sources)
            source.OnDeviceLost();
    }

    internal void Remove(AudioSource source)
    {
        lock (sync)
        {
            if (sources.Remove(source))
                snapshot = null;
        }
    }

    private void ApplyVolumes()
    {
        foreach (var source in Sources)
            source.ApplyVolume();
    }

    public void Dispose()
    {
        foreach (var source in Sources)
            source.Dispose();
        silent?.Dispose();
        backend.Dispose();
    }
}
