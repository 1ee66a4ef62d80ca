namespace Engine.Desktop;

/// <summary>
/// Whether a Linux machine could have anywhere to play sound, judged without loading the audio library: a sound
/// card, a sound server's socket, or an audio configuration of the system's or the user's. Loading the library
/// only to learn that it finds no device keeps the library and the sound system's parsed configuration resident
/// for the whole run (about 3 MB in a level). Whenever anything suggests an output, the library is asked as
/// before; other systems are never judged here.
/// </summary>
internal sealed class AudioOutputProbe(Func<string, string?> variable, Func<string, bool> exists, Func<string, IEnumerable<string>> entries, Func<string, string?> text)
{
    /// <summary>The probe of this process's machine.</summary>
    public static AudioOutputProbe Machine { get; } = new(
        Environment.GetEnvironmentVariable,
        path => File.Exists(path) || Directory.Exists(path),
        path => Directory.Exists(path) ? Directory.EnumerateFileSystemEntries(path).Select(Path.GetFileName).OfType<string>() : [],
        path => File.Exists(path) ? File.ReadAllText(path) : null);

    // Each names a sound server, a device or a configuration the audio library would follow.
    private static readonly string[] Variables = ["PULSE_SERVER", "PIPEWIRE_REMOTE", "JACK_DEFAULT_SERVER", "AUDIODEVICE", "ALSOFT_CONF", "ALSOFT_DRIVERS", "ALSA_CONFIG_PATH"];

    private static readonly string[] SystemPaths =
    [
        "/dev/dsp", "/run/pulse/native", "/var/run/pulse/native", "/tmp/sndio",
        "/etc/asound.conf", "/etc/openal/alsoft.conf", "/etc/xdg/alsoft.conf",
    ];

    private static readonly string[] RuntimeSockets = ["pulse/native", "pipewire-0"];

    private static readonly string[] HomeFiles = [".asoundrc", ".alsoftrc", ".config/alsoft.conf"];

    /// <summary>False only when no sign of an output is found; true where the machine is not Linux.</summary>
    public bool MayHaveOutput()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        try
        {
            return Signs().Any(sign => sign);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A machine that cannot be looked at is asked the long way.
            return true;
        }
    }

    private IEnumerable<bool> Signs()
    {
        foreach (var name in Variables)
            yield return !string.IsNullOrEmpty(variable(name));
        // A card is a line of its own; without one the file says "--- no soundcards ---".
        yield return text("/proc/asound/cards") is { } cards && cards.Split('\n').Any(line => line.Trim() is { Length: > 0 } card && !card.StartsWith('-'));
        yield return entries("/dev/snd").Any();
        // A desktop session's runtime folders, where a sound server may listen without naming itself.
        yield return entries("/run/user").Any();
        foreach (var path in SystemPaths)
            yield return exists(path);
        if (variable("XDG_RUNTIME_DIR") is { Length: > 0 } runtime)
            foreach (var socket in RuntimeSockets)
                yield return exists(Path.Combine(runtime, socket));
        if (variable("XDG_CONFIG_HOME") is { Length: > 0 } config)
            yield return exists(Path.Combine(config, "alsoft.conf"));
        if (variable("HOME") is { Length: > 0 } home)
            foreach (var file in HomeFiles)
                yield return exists(Path.Combine(home, file));
        yield return entries("/dev/shm").Any(name => name.StartsWith("jack", StringComparison.Ordinal));
    }
}
