namespace ArtPainter.Audio;

/// <summary>
/// Plain oscillators, envelopes, noise and filters over float sample buffers at 44100 Hz, mono.
/// Noise comes from a seeded generator, so every clip renders to the same samples on every run.
/// </summary>
internal static class Synth
{
    public const int Rate = 44100;

    public enum Wave { Sine, Triangle, Square, Saw }

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static float[] Buffer(double seconds) => new float[Samples(seconds)];

    public static double Osc(Wave wave, double phase)
    {
        var p = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Sine => Math.Sin(2 * Math.PI * p),
            Wave.Triangle => 1 - 4 * Math.Abs(p - 0.5),
            Wave.Square => p < 0.5 ? 0.8 : -0.8,
            _ => 2 * p - 1,
        };
    }

    /// <summary>Attack-decay envelope: linear rise, exponential fall.</summary>
    public static double Env(double t, double attack, double decay) =>
        t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>Attack, hold at sustain, release at the end of the note.</summary>
    public static double Adsr(double t, double length, double attack, double decay, double sustain, double release)
    {
        double v;
        if (t < attack) v = t / attack;
        else if (t < attack + decay) v = 1 - (1 - sustain) * (t - attack) / decay;
        else v = sustain;
        if (t > length - release) v *= Math.Max(0, (length - t) / release);
        return v;
    }

    /// <summary>A tone whose pitch glides from f0 to f1 (exponentially), with harmonics and an envelope.</summary>
    public static void Tone(float[] buf, double start, double length, double f0, double f1, Wave wave, double gain,
        Func<double, double> env, double[]? harmonics = null, double vibrato = 0)
    {
        var s0 = Samples(start);
        var n = Samples(length);
        harmonics ??= [1];
        var phases = new double[harmonics.Length];
        for (var i = 0; i < n && s0 + i < buf.Length; i++)
        {
            var t = i / (double)Rate;
            var f = f0 * Math.Pow(f1 / f0, t / length) * (1 + vibrato * Math.Sin(2 * Math.PI * 5.5 * t));
            double v = 0;
            for (var h = 0; h < harmonics.Length; h++)
            {
                phases[h] += f * (h + 1) / Rate;
                v += harmonics[h] * Osc(wave, phases[h]);
            }
            buf[s0 + i] += (float)(gain * env(t) * v);
        }
    }

    /// <summary>Noise through a one-pole low-pass (cutoff gliding c0 to c1) and high-pass, under an envelope.</summary>
    public static void Noise(float[] buf, double start, double length, double c0, double c1, double highPass, double gain,
        Func<double, double> env, int seed)
    {
        var rng = new Xorshift(seed);
        var s0 = Samples(start);
        var n = Samples(length);
        double low = 0, lowForHigh = 0;
        var ah = 1 - Math.Exp(-2 * Math.PI * highPass / Rate);
        for (var i = 0; i < n && s0 + i < buf.Length; i++)
        {
            var t = i / (double)Rate;
            var cutoff = c0 * Math.Pow(c1 / c0, t / length);
            var a = 1 - Math.Exp(-2 * Math.PI * cutoff / Rate);
            low += a * (rng.NextSigned() - low);
            lowForHigh += ah * (low - lowForHigh);
            buf[s0 + i] += (float)(gain * env(t) * (low - lowForHigh) * 2.2);
        }
    }

    /// <summary>Adds src into dst at a time offset; with wrap, what runs past the end comes in at the start (seamless loops).</summary>
    public static void Mix(float[] dst, float[] src, double at, double gain = 1, bool wrap = false)
    {
        var s0 = Samples(at);
        for (var i = 0; i < src.Length; i++)
        {
            var j = s0 + i;
            if (wrap) j %= dst.Length;
            else if (j >= dst.Length) break;
            dst[j] += (float)(src[i] * gain);
        }
    }

    /// <summary>Scales to a peak level and fades the first and last few milliseconds so clips never click.</summary>
    public static float[] Finish(float[] buf, double peak = 0.85, bool loop = false)
    {
        var max = buf.Length == 0 ? 0 : buf.Max(Math.Abs);
        if (max > 0)
            for (var i = 0; i < buf.Length; i++)
                buf[i] = (float)(buf[i] / max * peak);
        if (!loop)
        {
            // Drop the quiet tail: a clip ends where it has faded below about -40 dB, with a short fade.
            var end = buf.Length;
            while (end > 1 && Math.Abs(buf[end - 1]) < 0.01f)
                end--;
            buf = buf[..Math.Min(buf.Length, end + Samples(0.01))];
            var tail = Math.Min(Samples(0.05), buf.Length / 3);
            for (var i = 0; i < tail; i++)
                buf[^(i + 1)] *= i / (float)tail;
            var fade = Math.Min(Samples(0.004), buf.Length / 2);
            for (var i = 0; i < fade; i++)
            {
                buf[i] *= i / (float)fade;
                buf[^(i + 1)] *= i / (float)fade;
            }
        }
        return buf;
    }

    /// <summary>Frequency of a note given in semitones from A4 (440 Hz).</summary>
    public static double Note(int semitonesFromA4) => 440 * Math.Pow(2, semitonesFromA4 / 12.0);

    /// <summary>A seeded xorshift generator for deterministic noise.</summary>
    public sealed class Xorshift(int seed)
    {
        private uint state = (uint)seed * 2654435761u + 1u;

        public double NextSigned()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (double)uint.MaxValue * 2 - 1;
        }
    }
}
