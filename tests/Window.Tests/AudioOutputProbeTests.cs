using Engine.Desktop;

namespace Window.Tests;

/// <summary>
/// The audio library is skipped only on a machine that shows no sign of an output: a wrong "none" would silence a
/// player's game, so every kind of output the library could reach must keep it asked.
/// </summary>
public class AudioOutputProbeTests
{
    /// <summary>A machine made of the given variables, paths and file texts (a folder's entries are the paths under it).</summary>
    private static AudioOutputProbe Machine(Dictionary<string, string>? variables = null, string[]? paths = null, Dictionary<string, string>? texts = null)
    {
        variables ??= [];
        paths ??= [];
        texts ??= [];
        return new AudioOutputProbe(
            name => variables.GetValueOrDefault(name),
            path => paths.Contains(path) || texts.ContainsKey(path),
            folder => paths.Where(p => p.StartsWith(folder + "/", StringComparison.Ordinal)).Select(p => p[(folder.Length + 1)..]),
            path => texts.GetValueOrDefault(path));
    }

    // A desktop's usual variables, which alone name no output.
    private static readonly Dictionary<string, string> Session = new() { ["HOME"] = "/home/p", ["XDG_RUNTIME_DIR"] = "/xdg" };

    [Fact]
    public void A_machine_without_card_server_or_configuration_has_no_output()
    {
        Assert.False(Machine().MayHaveOutput());
        Assert.False(Machine(texts: new() { ["/proc/asound/cards"] = "--- no soundcards ---\n" }).MayHaveOutput());
        Assert.False(Machine(Session, ["/home/p/.bashrc", "/xdg/bus", "/dev/shm/sem.other"]).MayHaveOutput());
    }

    /// <summary>Machines as their facts: "$NAME=value" is a variable, anything else a path; each on top of <see cref="Session"/>.</summary>
    public static TheoryData<string, string[]> Outputs => new()
    {
        { "ALSA devices", ["/dev/snd/controlC0"] },
        { "an OSS device", ["/dev/dsp"] },
        { "a PulseAudio socket", ["/xdg/pulse/native"] },
        { "a PipeWire socket", ["/xdg/pipewire-0"] },
        { "a remote PulseAudio server", ["$PULSE_SERVER=tcp:host"] },
        { "a desktop session's runtime folder", ["/run/user/1000"] },
        { "a system-wide PulseAudio", ["/run/pulse/native"] },
        { "a JACK server", ["/dev/shm/jack_default_0_0"] },
        { "the user's ALSA configuration", ["/home/p/.asoundrc"] },
        { "the user's audio library configuration", ["$XDG_CONFIG_HOME=/cfg", "/cfg/alsoft.conf"] },
        { "the system's ALSA configuration", ["/etc/asound.conf"] },
        { "drivers chosen by variable", ["$ALSOFT_DRIVERS=wave"] },
    };

    [Theory]
    [MemberData(nameof(Outputs))]
    public void Any_sign_of_an_output_keeps_the_audio_library_asked(string what, string[] facts)
    {
        var variables = new Dictionary<string, string>(Session);
        foreach (var fact in facts.Where(f => f.StartsWith('$')))
            variables[fact[1..fact.IndexOf('=')]] = fact[(fact.IndexOf('=') + 1)..];
        Assert.True(Machine(variables, [.. facts.Where(f => !f.StartsWith('$'))]).MayHaveOutput(), what);
    }

    [Fact]
    public void A_listed_sound_card_is_an_output()
    {
        var cards = new Dictionary<string, string> { ["/proc/asound/cards"] = " 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n" };
        Assert.True(Machine(texts: cards).MayHaveOutput());
    }

    [Fact]
    public void A_machine_that_cannot_be_looked_at_is_asked_the_long_way()
    {
        var locked = new AudioOutputProbe(_ => null, _ => false, _ => throw new UnauthorizedAccessException(), _ => throw new IOException());
        Assert.True(locked.MayHaveOutput());
    }
}
