using static ArtPainter.Audio.Synth;

namespace ArtPainter.Audio;

/// <summary>
/// The two music loops. Every note is placed on a bar grid and a note that rings past the end
/// wraps round to the start, so the loop is seamless.
/// </summary>
internal static class MusicComposer
{
    // Chords as semitones from A4: C major, A minor, F major, G major.
    private static readonly int[][] Progression = [[-9, -5, -2], [-12, -9, -5], [-16, -12, -9], [-14, -10, -7]];

    private static float[] Note(double f, double length, Wave wave, double gain, Func<double, double> env, double[]? harmonics = null, double vibrato = 0)
    {
        var buf = Buffer(length);
        Tone(buf, 0, length, f, f, wave, gain, env, harmonics, vibrato);
        return buf;
    }

    /// <summary>Calm map music: soft pads, a slow bell arpeggio and a gentle bass, 90 bpm, four bars.</summary>
    public static float[] Calm()
    {
        const double beat = 60.0 / 90;
        const int bars = 4;
        var song = Buffer(bars * 4 * beat);
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = Progression[bar];
            var t0 = bar * 4 * beat;
            foreach (var n in chord)
            {
                var len = 4 * beat + 0.6;
                Mix(song, Note(Synth.Note(n), len, Wave.Triangle, 0.10, t => Adsr(t, len, 0.5, 0.5, 0.7, 0.8), [1, 0.2], 0.003), t0, 1, wrap: true);
            }
            Mix(song, Note(Synth.Note(chord[0] - 12), 4 * beat, Wave.Sine, 0.22, t => Adsr(t, 4 * beat, 0.05, 0.4, 0.6, 0.3), [1, 0.3]), t0, 1, wrap: true);
            int[] pattern = [0, 1, 2, 1, 0, 2, 1, 2];
            for (var i = 0; i < 8; i++)
            {
                var f = Synth.Note(chord[pattern[i]] + 12 + (i == 6 ? 12 : 0));
                Mix(song, Note(f, 1.6, Wave.Sine, 0.13, t => Env(t, 0.005, 0.45), [1, 0, 0.3, 0, 0.1]), t0 + i * beat / 2, 1, wrap: true);
            }
        }
        return Finish(song, 0.6, loop: true);
    }

    /// <summary>Upbeat play music: kick, snare and hats, a plucky bass and a bright lead, 128 bpm, four bars.</summary>
    public static float[] Upbeat()
    {
        const double beat = 60.0 / 128;
        const int bars = 4;
        var song = Buffer(bars * 4 * beat);
        var kick = Buffer(0.3);
        Tone(kick, 0, 0.3, 150, 45, Wave.Sine, 0.9, t => Env(t, 0.002, 0.09));
        var snare = Buffer(0.25);
        Noise(snare, 0, 0.25, 7000, 3000, 900, 0.6, t => Env(t, 0.001, 0.06), 101);
        Tone(snare, 0, 0.12, 220, 180, Wave.Triangle, 0.3, t => Env(t, 0.001, 0.04));
        var hat = Buffer(0.08);
        Noise(hat, 0, 0.08, 12000, 10000, 7000, 0.35, t => Env(t, 0.001, 0.018), 102);
        int[] melody = [12, 14, 15, 19, 17, 15, 14, 10, 12, 10, 7, 10, 12, 14, 15, 14];
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = Progression[bar];
            var t0 = bar * 4 * beat;
            for (var b = 0; b < 4; b++)
            {
                Mix(song, kick, t0 + b * beat, 1, wrap: true);
                if (b % 2 == 1) Mix(song, snare, t0 + b * beat, 1, wrap: true);
                for (var h = 0; h < 2; h++) Mix(song, hat, t0 + b * beat + h * beat / 2 + beat / 4, 1, wrap: true);
                for (var e = 0; e < 2; e++)
                {
                    var f = Synth.Note(chord[0] - 12 + (e == 1 ? 12 : 0));
                    Mix(song, Note(f, beat / 2, Wave.Saw, 0.16, t => Env(t, 0.004, 0.09), [1, 0.4]), t0 + b * beat + e * beat / 2, 1, wrap: true);
                }
                // Off-beat chord stabs.
                foreach (var n in chord)
                    Mix(song, Note(Synth.Note(n + 12), beat / 3, Wave.Square, 0.035, t => Env(t, 0.004, 0.06), [1, 0.3]), t0 + b * beat + beat / 2, 1, wrap: true);
            }
            for (var i = 0; i < 4; i++)
            {
                var step = melody[bar * 4 + i];
                var len = beat * 0.9;
                Mix(song, Note(Synth.Note(step), len, Wave.Triangle, 0.16, t => Adsr(t, len, 0.01, 0.1, 0.5, 0.1), [1, 0.25, 0.15], 0.004), t0 + i * beat, 1, wrap: true);
            }
        }
        return Finish(song, 0.7, loop: true);
    }
}
