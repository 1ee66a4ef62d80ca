/*
 * Renders the game's sound clips as sample buffers, from short recipes written in code. All lists
 * them: each recipe goes through Make, which allocates a buffer, lets the recipe layer tones and
 * noise into it and finishes it into a Clip. Bell, Pop, Whoosh, Boom, Crunch and Arpeggio are the
 * shared building blocks over Synth's Tone and Noise, and the other sound classes import them too.
 * Times are in seconds from the clip's start, and noise takes a fixed seed from its caller.
 */
using static ArtPainter.Audio.Synth;

namespace ArtPainter.Audio;

/// <summary>Every sound clip of the board, each a small recipe of tones and noise.</summary>
internal static class SoundLibrary
{
    /// <summary>
    /// Returns the envelope as a function of time for Tone and Noise to use. The arguments are in
    /// the opposite order to Env's, decay first, so that the attack can be left out: Pluck(0.09,
    /// 0.001) calls Env(t, 0.001, 0.09).
    /// </summary>
    internal static Func<double, double> Pluck(double decay, double attack = 0.003) => t => Env(t, attack, decay);

    /// <summary>
    /// Runs the recipe at once on a new buffer of the given length, then hands that buffer to
    /// Finish with the wanted peak. Gains inside a recipe therefore set the balance between its
    /// layers, while peak sets how loud the clip is next to others.
    /// </summary>
    internal static Clip Make(string name, double seconds, Action<float[]> recipe, double peak = 0.8)
    {
        var buf = Buffer(seconds);
        recipe(buf);
        return new Clip(name, Finish(buf, peak));
    }

    /// <summary>A bell: sine with inharmonic partials and a long ring.</summary>
    internal static void Bell(float[] b, double at, double f, double gain, double decay = 0.35) =>
        Tone(b, at, decay * 4, f, f, Wave.Sine, gain, Pluck(decay), [1, 0.0, 0.35, 0, 0.18, 0, 0.08]);

    /// <summary>A quick pop: a sine dropping in pitch with a tiny click of noise.</summary>
    internal static void Pop(float[] b, double at, double f, double gain)
    {
        // The pitch starts at 1.6 times f and lands on f: a pop at 700 Hz begins at 1120 Hz.
        Tone(b, at, 0.12, f * 1.6, f, Wave.Sine, gain, Pluck(0.035));
        // The pitch doubles as the noise seed, so pops of different whole-number pitches get
        // different seeds without the caller passing one.
        Noise(b, at, 0.03, 6000, 3000, 800, gain * 0.4, Pluck(0.008), (int)f);
    }

    /// <summary>
    /// The gain follows half a sine wave: zero at the start, full at half the length and back to
    /// zero at the end, so the sweep has no hard edges. Min holds the phase at its end for any t
    /// beyond length, where the sine would otherwise turn negative. The sweep runs from c0 to c1,
    /// so a c0 above c1 makes it fall.
    /// </summary>
    internal static void Whoosh(float[] b, double at, double length, double c0, double c1, double gain, int seed) =>
        Noise(b, at, length, c0, c1, 300, gain, t => Math.Sin(Math.PI * Math.Min(1, t / length)), seed);

    /// <summary>
    /// Size stretches the lengths and decays of the low tone and the main noise, but not their
    /// pitches. At size 0.6 the tone lasts 0.36 s and the noise 0.54 s. The opening crack keeps its
    /// 0.08 s at every size, and it takes seed + 1, so one boom uses two seeds.
    /// </summary>
    internal static void Boom(float[] b, double at, double size, double gain, int seed)
    {
        Tone(b, at, 0.6 * size, 120, 38, Wave.Sine, gain, Pluck(0.18 * size, 0.002));
        Noise(b, at, 0.9 * size, 5000, 300, 40, gain * 0.9, Pluck(0.22 * size, 0.002), seed);
        Noise(b, at, 0.08, 9000, 6000, 2000, gain * 0.5, Pluck(0.02), seed + 1);
    }

    /// <summary>
    /// Four noise bursts start 0.018 s apart and last 0.05 s each, so they overlap into one
    /// crackle. Their gains fall to 1, 0.8, 0.6 and 0.4 of the given gain; with this slope a sixth
    /// burst would reach zero. The seeds run from seed to seed + 3, which keeps the bursts from
    /// being copies of each other.
    /// </summary>
    private static void Crunch(float[] b, double at, double gain, int seed, double bright = 4000)
    {
        for (var i = 0; i < 4; i++)
            Noise(b, at + i * 0.018, 0.05, bright, bright * 0.4, 600, gain * (1 - i * 0.2), Pluck(0.015), seed + i);
    }

    /// <summary>Rising major arpeggio: the happy sting of goals and combos.</summary>
    internal static void Arpeggio(float[] b, double at, int root, int[] steps, double gap, double gain, double decay = 0.25)
    {
        // Steps are offsets added to the root, not to the note before: root 3 with steps 0, 4, 7,
        // 12 rings notes 3, 7, 10 and 15. Each bell rings for four times the decay, usually well
        // past the gap, so the notes blend into a chord.
        for (var i = 0; i < steps.Length; i++)
            Bell(b, at + i * gap, Note(root + steps[i]), gain, decay);
    }

    /// <summary>
    /// Every call renders all clips anew. ClipWriter names each file after its clip, so names must
    /// be unique across all the sets joined here, or a later clip would overwrite an earlier one.
    /// </summary>
    public static IReadOnlyList<Clip> All()
    {
        // Products with a remainder, as in (i * 5) % 24, scatter pitches without a random source,
        // so they are the same on each run. For rainbow_crash the offsets go 0, 5, 10, 15, 20, 1,
        // 6 and so on, with no repeat among its ten bells.
        var clips = new List<Clip>
        {
            Make("block_change", 0.22, b => { Whoosh(b, 0, 0.18, 1500, 5000, 0.6, 1); Tone(b, 0, 0.12, 500, 800, Wave.Sine, 0.3, Pluck(0.05)); }),
            Make("block_miss", 0.35, b => { Tone(b, 0, 0.14, 330, 260, Wave.Triangle, 0.6, Pluck(0.06)); Tone(b, 0.15, 0.16, 260, 200, Wave.Triangle, 0.6, Pluck(0.07)); }),
            Make("block_fall", 0.12, b => { Tone(b, 0, 0.1, 220, 150, Wave.Sine, 0.7, Pluck(0.03)); Noise(b, 0, 0.04, 2500, 800, 200, 0.25, Pluck(0.01), 3); }, 0.55),
            Make("block_crash", 0.3, b => { Pop(b, 0, 700, 0.7); Crunch(b, 0.01, 0.5, 4, 6000); Bell(b, 0.02, 1400, 0.15, 0.06); }),
            Make("make_special", 0.7, b => { Whoosh(b, 0, 0.3, 800, 6000, 0.4, 5); Arpeggio(b, 0.12, 3, [0, 4, 7, 12], 0.06, 0.5, 0.18); }),
            Make("make_rainbow", 1.1, b => { Whoosh(b, 0, 0.4, 600, 8000, 0.4, 6); Arpeggio(b, 0.1, 3, [0, 4, 7, 11, 14, 19], 0.07, 0.45, 0.25); }),
            Make("bomb_crash", 1.0, b => Boom(b, 0, 1.0, 0.9, 7)),
            Make("rocket_fire", 0.6, b => { Whoosh(b, 0, 0.55, 800, 7000, 0.7, 8); Tone(b, 0, 0.5, 200, 900, Wave.Saw, 0.12, t => Env(t, 0.05, 0.2)); }),
            Make("rocket_crash", 0.7, b => Boom(b, 0, 0.6, 0.8, 9)),
            Make("rainbow_hit", 0.8, b => { Tone(b, 0, 0.7, 300, 1800, Wave.Sine, 0.4, t => Env(t, 0.05, 0.3), [1, 0.3, 0.2]); Whoosh(b, 0, 0.6, 1000, 9000, 0.3, 10); }),
            Make("rainbow_crash", 1.4, b => { for (var i = 0; i < 10; i++) Bell(b, i * 0.05, Note(15 + (i * 5) % 24), 0.35, 0.2); Whoosh(b, 0, 1.0, 3000, 10000, 0.25, 11); }),
            Make("rainbow_special_crash", 1.8, b => { for (var i = 0; i < 14; i++) Bell(b, i * 0.05, Note(10 + (i * 7) % 26), 0.33, 0.22); Boom(b, 0.8, 0.7, 0.6, 12); }),
            Make("sfx_rainbow_pebblet_explode", 0.8, b => { for (var i = 0; i < 8; i++) Pop(b, i * 0.035, 900 + (i * 317) % 900, 0.4); Bell(b, 0.05, 2400, 0.2, 0.2); }),
            Make("combine_rainbow_rainbow", 2.2, b => { Tone(b, 0, 1.2, 150, 1200, Wave.Saw, 0.15, t => Env(t, 0.6, 0.3)); Boom(b, 1.0, 1.3, 0.9, 13); Arpeggio(b, 1.05, 15, [0, 4, 7, 12, 16, 19, 24], 0.05, 0.35, 0.3); }),
            Make("winstreak_appear", 1.0, b => { Whoosh(b, 0, 0.5, 500, 4000, 0.4, 14); Arpeggio(b, 0.2, 3, [0, 7, 12, 16], 0.09, 0.45, 0.3); }),
            Make("winstreak_move", 0.5, b => Whoosh(b, 0, 0.45, 1200, 8000, 0.7, 15)),
            Make("winstreak_arrive", 0.8, b => { Pop(b, 0, 600, 0.6); Arpeggio(b, 0.05, 10, [0, 4, 7], 0.06, 0.4, 0.25); }),
            Make("alarm_ring", 1.2, b => { for (var i = 0; i < 8; i++) Tone(b, i * 0.14, 0.12, 1300, 1300, Wave.Square, 0.3, t => Adsr(t, 0.12, 0.005, 0.02, 0.7, 0.02), [1, 0, 0.3]); }),
            Make("alarm_crash", 0.9, b => { Boom(b, 0, 0.7, 0.8, 16); Bell(b, 0, 1500, 0.25, 0.15); }),
            Make("snow_destroy", 0.45, b => { Crunch(b, 0, 0.7, 17, 3500); Tone(b, 0, 0.12, 300, 180, Wave.Sine, 0.4, Pluck(0.04)); }),
            Make("spiralsnow_destroy", 0.5, b => { Crunch(b, 0, 0.6, 18, 5000); Whoosh(b, 0.02, 0.3, 3000, 9000, 0.3, 19); }),
            Make("dounut_destroy", 0.4, b => { Pop(b, 0, 420, 0.7); Crunch(b, 0.02, 0.4, 20, 2500); }),
            Make("ice_crash", 0.7, b => { for (var i = 0; i < 6; i++) Bell(b, i * 0.025, 2200 + (i * 613) % 1800, 0.3, 0.07); Crunch(b, 0, 0.6, 21, 9000); }),
            Make("slime_crash", 0.45, b => { Tone(b, 0, 0.3, 180, 520, Wave.Sine, 0.7, Pluck(0.1), [1, 0.4]); Noise(b, 0, 0.2, 1200, 400, 100, 0.3, Pluck(0.06), 22); }),
            Make("rubberduck_get", 0.5, b => { Tone(b, 0, 0.18, 900, 1100, Wave.Square, 0.25, t => Adsr(t, 0.18, 0.01, 0.05, 0.6, 0.05), [1, 0.5], 0.04); Tone(b, 0.2, 0.22, 1000, 1250, Wave.Square, 0.25, t => Adsr(t, 0.22, 0.01, 0.05, 0.6, 0.06), [1, 0.5], 0.04); }),
            Make("button_knot", 0.25, b => { Pop(b, 0, 1000, 0.6); Tone(b, 0.02, 0.1, 1600, 1500, Wave.Triangle, 0.2, Pluck(0.03)); }),
            Make("button_crash", 0.5, b => { for (var i = 0; i < 4; i++) Pop(b, i * 0.04, 800 + i * 140, 0.5); }),
            Make("tankcar_drive", 0.9, b => { Tone(b, 0, 0.85, 70, 110, Wave.Saw, 0.3, t => Adsr(t, 0.85, 0.05, 0.1, 0.8, 0.2), [1, 0.5, 0.25], 0.08); Noise(b, 0, 0.85, 900, 1500, 80, 0.3, t => Adsr(t, 0.85, 0.05, 0.1, 0.7, 0.2), 23); }),
            Make("tankcar_charge", 0.5, b => { Tone(b, 0, 0.45, 300, 1200, Wave.Triangle, 0.45, t => Env(t, 0.02, 0.25)); Bell(b, 0.3, 1600, 0.3, 0.12); }),
            Make("top_move", 0.35, b => Tone(b, 0, 0.32, 500, 650, Wave.Triangle, 0.5, t => Adsr(t, 0.32, 0.02, 0.05, 0.6, 0.1), [1, 0.3], 0.15)),
            Make("top_get", 0.8, b => { Tone(b, 0, 0.3, 600, 1400, Wave.Triangle, 0.4, Pluck(0.15), [1, 0.3], 0.1); Arpeggio(b, 0.15, 7, [0, 4, 7], 0.07, 0.35, 0.2); }),
            Make("piano_crash", 0.8, b => { foreach (var s in new[] { -5, -1, 2, 7 }) Tone(b, 0, 0.75, Note(s), Note(s), Wave.Triangle, 0.3, Pluck(0.25), [1, 0.5, 0.25, 0.12]); }),
            Make("carpet_lay", 0.5, b => { Whoosh(b, 0, 0.35, 400, 2500, 0.6, 24); Tone(b, 0.25, 0.15, 180, 140, Wave.Sine, 0.4, Pluck(0.05)); }),
            Make("generator_lever", 0.35, b => { Tone(b, 0, 0.05, 1200, 900, Wave.Square, 0.3, Pluck(0.015)); Tone(b, 0.08, 0.08, 400, 300, Wave.Triangle, 0.5, Pluck(0.03)); Pop(b, 0.14, 500, 0.4); }),
            Make("sinker_get", 0.8, b => { Pop(b, 0, 700, 0.5); Arpeggio(b, 0.05, 8, [0, 4, 7, 12], 0.06, 0.4, 0.22); }),
            Make("bonus_move_change", 0.4, b => { Tone(b, 0, 0.3, 500, 1500, Wave.Sine, 0.5, Pluck(0.1)); Bell(b, 0.1, 1800, 0.3, 0.1); }),
            Make("shuffle", 0.9, b => { for (var i = 0; i < 6; i++) Whoosh(b, i * 0.12, 0.14, 1500, 4500, 0.5, 30 + i); }),
            Make("star_progress", 0.9, b => { Bell(b, 0, Note(19), 0.5, 0.3); Bell(b, 0.08, Note(26), 0.4, 0.3); Whoosh(b, 0, 0.3, 4000, 12000, 0.15, 36); }),
            Make("mission_get", 0.5, b => { Pop(b, 0, 900, 0.5); Bell(b, 0.03, Note(24), 0.35, 0.12); }),
            Make("mission_complete", 1.2, b => Arpeggio(b, 0, 3, [0, 4, 7, 12, 16, 19, 24], 0.07, 0.4, 0.3)),
            Make("combo_good", 0.8, b => Arpeggio(b, 0, 3, [0, 4, 7], 0.09, 0.5)),
            Make("combo_great", 0.9, b => Arpeggio(b, 0, 5, [0, 4, 7, 12], 0.08, 0.5)),
            Make("combo_excellent", 1.1, b => { Arpeggio(b, 0, 7, [0, 4, 7, 12, 16], 0.07, 0.5); Whoosh(b, 0, 0.4, 3000, 9000, 0.2, 37); }),
            Make("bonus_time", 1.6, b => { Whoosh(b, 0, 0.5, 600, 9000, 0.35, 40); Arpeggio(b, 0.1, 5, [0, 4, 7, 12, 7, 12, 16, 19], 0.08, 0.42, 0.22); }),
            Make("combo_fantastic", 1.5, b => { Arpeggio(b, 0, 8, [0, 4, 7, 12, 16, 19, 24], 0.06, 0.5, 0.32); Boom(b, 0, 0.4, 0.3, 38); }),
        };
        // The cascade series: each next step of a combo rings a note higher on a major scale.
        int[] scale = [0, 2, 4, 5, 7, 9, 11, 12, 14];
        // Nine steps use up the nine entries of scale; a longer series needs more entries there,
        // or the index runs past the end.
        for (var i = 1; i <= 9; i++)
        {
            // For i = 3 the step is 4, giving bells on notes 7 and 19, twelve semitones apart, and
            // a pop at 660 Hz.
            var step = scale[i - 1];
            clips.Add(Make($"block_combo{i}", 0.6, b => { Bell(b, 0, Note(3 + step), 0.6, 0.18); Bell(b, 0.0, Note(15 + step), 0.2, 0.12); Pop(b, 0, 500 + step * 40, 0.25); }));
        }
        clips.AddRange(PopupSounds.All());
        clips.AddRange(BoosterSounds.All());
        clips.AddRange(CelebrationSounds.All());
        clips.AddRange(TreasureHuntSounds.All());
        // The music skips Make because MusicComposer has already run Finish on it, with its own
        // peak and as a loop.
        clips.Add(new Clip("bgm_main", MusicComposer.Calm()));
        clips.Add(new Clip("bgm_play", MusicComposer.Upbeat()));
        return clips;
    }
}
