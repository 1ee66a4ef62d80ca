using System.Buffers.Binary;
using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// Reads RIFF WAVE files holding 16-bit PCM, mono or stereo, at any sample rate (the extensible
/// header form too, when its sub-format is PCM). Anything else, or a damaged file, answers null with
/// one log line naming the file.
/// </summary>
public static class WavReader
{
    private const ushort FormatPcm = 1, FormatExtensible = 0xFFFE;

    /// <summary>The resource decoder form: the clip is named after the file, without folder and extension.</summary>
    public static AudioClip? Decode(string path, byte[] bytes) =>
        Read(bytes, Path.GetFileNameWithoutExtension(path), path);

    /// <summary>Bytes of a file's start that hold the header of a plain WAVE file (its format and the data chunk's size).</summary>
    public const int HeadBytes = 256;

    /// <summary>
    /// The clip's length alone from the start of its file (see <see cref="AudioClip.LengthOnly"/>); null, without a
    /// log line, when the head does not hold a plain 16-bit PCM format followed by the data chunk's size (the whole
    /// file is then to be read, which says what is wrong).
    /// </summary>
    public static AudioClip? ReadLength(ReadOnlySpan<byte> head, string name)
    {
        if (!IsRiffWave(head))
            return null;
        int channels = 0, sampleRate = 0;
        var haveFormat = false;
        for (var chunk = new Chunks(head); chunk.Next();)
        {
            var id = chunk.Id;
            var (size, bodyStart) = (chunk.Size, chunk.BodyStart);
            if (id.SequenceEqual("data"u8))
            {
                // A streamed size is unset, and a cut file is only known by its full read (here: a head that is
                // the whole file and holds less than the chunk says).
                var cut = head.Length < HeadBytes && size > head.Length - bodyStart;
                if (!haveFormat || cut || size == uint.MaxValue || size / (uint)(channels * 2) == 0)
                    return null;
                return AudioClip.LengthOnly(name, sampleRate, channels, (int)(size / (uint)(channels * 2)));
            }
            if (id.SequenceEqual("fmt "u8))
            {
                if (size > head.Length - bodyStart || ReadFormat(head.Slice(bodyStart, (int)size), out channels, out sampleRate) != null)
                    return null;
                haveFormat = true;
            }
        }
        return null;
    }

    public static AudioClip? Read(ReadOnlySpan<byte> file, string name, string? source = null)
    {
        source ??= name;
        if (!IsRiffWave(file))
            return Fail(source, "not a RIFF WAVE file");

        int channels = 0, sampleRate = 0;
        var haveFormat = false;
        var data = ReadOnlySpan<byte>.Empty;
        var haveData = false;
        for (var chunk = new Chunks(file); chunk.Next();)
        {
            var id = chunk.Id;
            var (size, bodyStart) = (chunk.Size, chunk.BodyStart);
            var available = file.Length - bodyStart;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size > available)
                    return Fail(source, "the format chunk is cut short");
                var error = ReadFormat(file.Slice(bodyStart, (int)size), out channels, out sampleRate);
                if (error != null)
                    return Fail(source, error);
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8) && !haveData)
            {
                // Streaming writers leave the size unset; a cut file keeps what arrived.
                if (size > available)
                {
                    if (size != uint.MaxValue)
                        Log.Warning($"WavReader: '{source}' is cut short; playing the {available} bytes that are there");
                    size = (uint)available;
                }
                data = file.Slice(bodyStart, (int)size);
                haveData = true;
            }
            else if (size > available)
            {
                break; // a damaged trailing chunk; what came before may still be complete
            }
        }

        if (!haveFormat)
            return Fail(source, "no format chunk");
        if (!haveData)
            return Fail(source, "no data chunk");
        var frameBytes = channels * 2;
        var frames = data.Length / frameBytes;
        if (frames == 0)
            return Fail(source, "no samples");
        var samples = new short[frames * channels];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2, 2));
        return AudioClip.FromSamples(name, sampleRate, channels, samples);
    }

    // The RIFF header of a WAVE file; its chunks start at byte 12.
    private static bool IsRiffWave(ReadOnlySpan<byte> file) =>
        file.Length >= 12 && file[..4].SequenceEqual("RIFF"u8) && file[8..12].SequenceEqual("WAVE"u8);

    /// <summary>
    /// The chunks after the RIFF header, in file order: each one's id, declared size and where its body starts.
    /// The size may claim more than the file holds; the walk itself never steps past the file's end.
    /// </summary>
    private ref struct Chunks(ReadOnlySpan<byte> file)
    {
        private readonly ReadOnlySpan<byte> file = file;
        private int next = 12;

        public ReadOnlySpan<byte> Id { get; private set; }
        public uint Size { get; private set; }
        public int BodyStart { get; private set; }

        public bool Next()
        {
            if (next + 8 > file.Length)
                return false;
            Id = file.Slice(next, 4);
            Size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(next + 4, 4));
            BodyStart = next + 8;
            // Chunks are padded to an even length.
            next = (int)Math.Min(file.Length, BodyStart + (long)Size + (Size & 1));
            return true;
        }
    }

    private static string? ReadFormat(ReadOnlySpan<byte> fmt, out int channels, out int sampleRate)
    {
        channels = sampleRate = 0;
        if (fmt.Length < 16)
            return "the format chunk is too short";
        var format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (format == FormatExtensible)
        {
            // The sub-format GUID starts with the plain format tag.
            if (fmt.Length < 40)
                return "the extensible format chunk is too short";
            format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        }
        if (format != FormatPcm)
            return $"format {format} is not PCM";
        if (bits != 16)
            return $"{bits}-bit samples; only 16-bit PCM is read";
        if (channels is not (1 or 2))
            return $"{channels} channels; only mono and stereo are read";
        if (rate is 0 or > 1_000_000)
            return $"a sample rate of {rate} Hz";
        if (blockAlign != channels * 2)
            return $"a block size of {blockAlign} bytes does not match {channels} channel(s) of 16 bits";
        sampleRate = (int)rate;
        return null;
    }

    private static AudioClip? Fail(string source, string reason)
    {
        Log.Error($"WavReader: cannot read '{source}': {reason}");
        return null;
    }
}
