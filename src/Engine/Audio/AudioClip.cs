using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// A sound in memory: 16-bit PCM samples, interleaved by channel (left, right, left, ...).
/// Clips are immutable; a backend may cache what it builds from one (e.g. a device buffer) per clip.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] samples;
    private readonly int frameCount;

    public string Name { get; }
    public int SampleRate { get; }
    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount => frameCount;
    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;
    public ReadOnlySpan<short> Samples => samples;

    private AudioClip(string name, int sampleRate, int channels, short[] samples, int frameCount)
    {
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        this.samples = samples;
        this.frameCount = frameCount;
    }

    /// <summary>
    /// A clip that keeps only its length, for a game without sound: silent voices keep its time, and no samples
    /// are read or held. Its <see cref="Samples"/> are empty.
    /// </summary>
    public static AudioClip LengthOnly(string name, int sampleRate, int channels, int frameCount)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "AudioClip.LengthOnly: 1 or 2 channels");
        if (sampleRate <= 0 || frameCount < 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "AudioClip.LengthOnly: rate must be positive and frames not negative");
        return new AudioClip(name, sampleRate, channels, [], frameCount);
    }

    /// <summary>
    /// A clip over <paramref name="interleaved"/> (kept, not copied). Throws on a channel count other
    /// than 1 or 2, a rate that is not positive, or a sample count that is not whole frames.
    /// </summary>
    public static AudioClip FromSamples(string name, int sampleRate, int channels, short[] interleaved)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "AudioClip.FromSamples: 1 or 2 channels");
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "AudioClip.FromSamples: rate must be positive");
        if (interleaved.Length % channels != 0)
            throw new ArgumentException("AudioClip.FromSamples: the samples are not whole frames", nameof(interleaved));
        return new AudioClip(name, sampleRate, channels, interleaved, interleaved.Length / channels);
    }

    /// <summary>A clip from samples in [-1, 1] (synthesized sounds); values outside are clipped.</summary>
    public static AudioClip FromFloats(string name, int sampleRate, int channels, ReadOnlySpan<float> interleaved)
    {
        var pcm = new short[interleaved.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            var v = interleaved[i];
            pcm[i] = float.IsNaN(v) ? (short)0 : (short)MathF.Round(Math.Clamp(v, -1f, 1f) * short.MaxValue);
        }
        return FromSamples(name, sampleRate, channels, pcm);
    }

    /// <summary>The samples as little-endian 16-bit PCM bytes (what sound devices take).</summary>
    public byte[] ToPcm16Bytes()
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), samples[i]);
        return bytes;
    }

    public override string ToString() => $"{Name} ({Channels} ch, {SampleRate} Hz, {Length:0.###} s)";
}
