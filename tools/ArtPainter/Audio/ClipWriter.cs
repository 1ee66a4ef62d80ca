using Engine.Audio;

namespace ArtPainter.Audio;

/// <summary>Writes the clips as the engine reads them: RIFF WAVE, 16-bit PCM, 44100 Hz, mono, through the engine's own WAV writer.</summary>
internal static class ClipWriter
{
    public static void WriteAll(IEnumerable<Clip> clips, string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var old in Directory.GetFiles(dir, "*.wav"))
            File.Delete(old);
        foreach (var clip in clips)
            File.WriteAllBytes(Path.Combine(dir, clip.Name + ".wav"), Encode(clip));
    }

    public static byte[] Encode(Clip clip) =>
        WavWriter.Write(AudioClip.FromFloats(clip.Name, Synth.Rate, 1, clip.Samples));
}
