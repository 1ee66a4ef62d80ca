/*
 * WriteAll clears the folder of .wav files, then runs each clip's samples through Encode and saves
 * the bytes under the clip's name. Rendered clips are thus the folder's whole set of .wav files,
 * and of two clips with one name the later wins.
 */
using System.Text;

namespace ArtPainter.Audio;

/// <summary>A named clip of mono samples in -1..1.</summary>
internal sealed record Clip(string Name, float[] Samples);

/// <summary>Writes RIFF WAVE files: 16-bit PCM, 44100 Hz, mono; nothing but the format and data chunks.</summary>
internal static class WavWriter
{
    public static void WriteAll(IEnumerable<Clip> clips, string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var old in Directory.GetFiles(dir, "*.wav"))
            File.Delete(old);
        foreach (var clip in clips)
            File.WriteAllBytes(Path.Combine(dir, clip.Name + ".wav"), Encode(clip.Samples));
    }

    public static byte[] Encode(float[] samples)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.ASCII);
        var dataBytes = samples.Length * 2;
        w.Write("RIFF"u8.ToArray());
        // Counts the bytes after this field: 4 for WAVE, 24 for the fmt chunk, 8 for the data
        // header, then the samples.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8.ToArray());
        w.Write("fmt "u8.ToArray());
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(Synth.Rate);
        w.Write(Synth.Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8.ToArray());
        w.Write(dataBytes);
        // Clamping comes before the cast so loud samples cannot wrap: 1.5 is written as 32767.
        foreach (var s in samples)
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
        w.Flush();
        return ms.ToArray();
    }
}
