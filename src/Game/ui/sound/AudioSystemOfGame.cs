using Engine.Audio;
using Engine.Core;

namespace VexoModule.QXSound;

/// <summary>The running game's audio system (the host's), or the process's silent one without a host.</summary>
internal static class AudioSystemOfGame
{
    public static AudioSystem Current => GameHost.Current?.Audio ?? AudioSystem.Current;
}
