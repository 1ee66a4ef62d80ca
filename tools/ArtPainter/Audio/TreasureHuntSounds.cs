using static ArtPainter.Audio.SoundLibrary;
using static ArtPainter.Audio.Synth;

namespace ArtPainter.Audio;

/// <summary>
/// The treasure hunt's sounds: the chest popping onto its level, its whoosh into the map icon and its landing,
/// the key's chime as it appears and as it is taken, the key turning in the lock and the treasure showing.
/// </summary>
internal static class TreasureHuntSounds
{
    public static IEnumerable<Clip> All() =>
    [
        // A wooden thump with a bright sparkle over it: the chest lands on its level.
        Make("treasure_appear", 0.8, b => { Tone(b, 0, 0.25, 180, 90, Wave.Sine, 0.5, Pluck(0.09, 0.002)); Noise(b, 0, 0.08, 2200, 900, 200, 0.3, Pluck(0.03), 201); Arpeggio(b, 0.1, 19, [0, 7, 12], 0.06, 0.3, 0.2); }, 0.62),
        Make("treasure_move", 0.5, b => { Whoosh(b, 0, 0.42, 700, 5200, 0.45, 202); Tone(b, 0.02, 0.35, 500, 1200, Wave.Sine, 0.12, t => Env(t, 0.05, 0.2)); }, 0.55),
        Make("treasure_arrive", 0.7, b => { Pop(b, 0, 360, 0.55); Bell(b, 0.04, Note(27), 0.3, 0.1); Bell(b, 0.1, Note(31), 0.28, 0.14); Noise(b, 0.02, 0.1, 6000, 3000, 1500, 0.15, Pluck(0.03), 203); }, 0.6),
        // The key: a rising three-note chime as it appears, a bright grab as it is taken.
        Make("key_appear", 0.9, b => { Whoosh(b, 0, 0.18, 1500, 7000, 0.2, 204); Bell(b, 0.04, Note(24), 0.3, 0.12); Bell(b, 0.12, Note(28), 0.3, 0.12); Bell(b, 0.2, Note(31), 0.32, 0.18); }, 0.6),
        Make("key_get", 0.8, b => { Bell(b, 0, Note(31), 0.38, 0.1); Bell(b, 0.06, Note(36), 0.34, 0.14); Whoosh(b, 0.02, 0.22, 3000, 9000, 0.2, 205); }, 0.6),
        // The lock: two metal clicks and a heavy turn.
        Make("key_unlock", 0.5, b => { Noise(b, 0, 0.03, 7000, 4000, 2000, 0.5, Pluck(0.01), 206); Tone(b, 0, 0.04, 2600, 1800, Wave.Square, 0.12, Pluck(0.012)); Noise(b, 0.14, 0.05, 5000, 2500, 1200, 0.55, Pluck(0.015), 207); Tone(b, 0.14, 0.2, 240, 160, Wave.Triangle, 0.35, Pluck(0.06)); }, 0.6),
        // The lid flies up on a shimmer of coins and a major flourish.
        Make("treasure_get", 1.4, b => { Boom(b, 0, 0.35, 0.25, 208); Arpeggio(b, 0.05, 12, [0, 4, 7, 12, 16, 19], 0.06, 0.4, 0.3); for (var i = 0; i < 6; i++) Bell(b, 0.3 + i * 0.05, Note(30 + (i * 5) % 12), 0.18, 0.1); }, 0.65),
    ];
}
