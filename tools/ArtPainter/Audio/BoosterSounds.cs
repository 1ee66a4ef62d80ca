/*
 * Builds the booster clips from SoundLibrary's helpers and Synth's tones and noise;
 * SoundLibrary.All adds them to the full list.
 */
using static ArtPainter.Audio.SoundLibrary;
using static ArtPainter.Audio.Synth;

namespace ArtPainter.Audio;

/// <summary>The in-level boosters' hits: the hammer's thud, the cross hammer's double clang, the switch's swish.</summary>
internal static class BoosterSounds
{
    public static IEnumerable<Clip> All() =>
    [
        Make("hammer_use", 0.6, b =>
        {
            Whoosh(b, 0, 0.1, 1200, 4000, 0.35, 201);
            // The thud starts at 0.09 s, just as the whoosh fades out at 0.1 s, so the swing leads
            // into the hit.
            Tone(b, 0.09, 0.3, 160, 60, Wave.Sine, 0.9, Pluck(0.09, 0.001));
            Noise(b, 0.09, 0.12, 3000, 600, 80, 0.6, Pluck(0.03, 0.001), 202);
            Bell(b, 0.1, 1250, 0.18, 0.06);
        }),
        Make("crosshammer_use", 0.75, b =>
        {
            Whoosh(b, 0, 0.12, 1000, 5000, 0.4, 203);
            // The second hit comes 0.07 s after the first, with a lower thud (130 Hz against 150)
            // and a higher bell (1800 Hz against 1500).
            for (var i = 0; i < 2; i++)
            {
                Tone(b, 0.1 + i * 0.07, 0.3, 150 - i * 20, 55, Wave.Sine, 0.8, Pluck(0.09, 0.001));
                Noise(b, 0.1 + i * 0.07, 0.1, 3500, 700, 80, 0.5, Pluck(0.03, 0.001), 204 + i);
                Bell(b, 0.11 + i * 0.07, 1500 + i * 300, 0.2, 0.08);
            }
        }),
        Make("switch_use", 0.45, b =>
        {
            Whoosh(b, 0, 0.3, 900, 6000, 0.5, 206);
            Tone(b, 0.02, 0.22, 520, 880, Wave.Triangle, 0.3, t => Env(t, 0.02, 0.1));
            Pop(b, 0.26, 760, 0.35);
        }, 0.7),
    ];
}
