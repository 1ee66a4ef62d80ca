using Engine.Audio;
using Engine.Core;

namespace VexoModule.QXSound;

/// <summary>
/// The running game's audio system: the host's, or for a host without sound a silent one of its own (games
/// on several threads must not share one system's list of sources); the process's silent one without a host.
/// </summary>
internal static class AudioSystemOfGame
{
    public static AudioSystem Current => GameHost.Current is { } host ? host.Audio ??= new AudioSystem(new NullAudioBackend("no sound device on this host")) : AudioSystem.Current;
}
