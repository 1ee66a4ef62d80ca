using static ArtPainter.Audio.SoundLibrary;
using static ArtPainter.Audio.Synth;

namespace ArtPainter.Audio;

/// <summary>The clear's fireworks over the bear: a rocket hissing up, and its burst into crackling sparks.</summary>
internal static class CelebrationSounds
{
    public static IEnumerable<Clip> All() =>
    [
        Make("clear_firework", 0.55, b => { Whoosh(b, 0, 0.45, 900, 7000, 0.35, 131); Tone(b, 0, 0.4, 700, 1900, Wave.Sine, 0.12, t => Env(t, 0.02, 0.3)); }, 0.55),
        Make("clear_fireworkburst", 1.1, b =>
        {
            Boom(b, 0, 0.4, 0.45, 132);
            // The sparks crackle as they fall.
            for (var i = 0; i < 9; i++)
                Noise(b, 0.12 + i * 0.07 + (i % 3) * 0.013, 0.03, 8000, 5000, 2500, 0.22 - i * 0.018, Pluck(0.01), 133 + i);
        }, 0.6),
    ];
}
