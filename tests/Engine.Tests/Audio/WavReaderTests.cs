/*
 * Builds WAV files byte by byte, whole and damaged, and checks the full reader, the length reader
 * and the writer against them. The helpers nest: Fmt and Data fill a body, Chunk puts the header
 * and padding round it, and Riff joins the chunks into a file. The two tables each feed both
 * readers, so a new case has to hold for the full read and for the length read.
 */
using System.Buffers.Binary;
using Engine.Audio;
using Engine.Diagnostics;

namespace Engine.Tests.Audio;

public class WavReaderTests
{
    /// <summary>
    /// The size field holds the length without padding, while the chunk itself is filled up to an
    /// even length. A body of 3 bytes says 3 but takes 8 + 4 = 12 bytes, and a reader that skips
    /// only 3 would miss the next header.
    /// </summary>
    private static byte[] Chunk(string id, byte[] body)
    {
        var padded = body.Length + (body.Length & 1);
        var chunk = new byte[8 + padded];
        System.Text.Encoding.ASCII.GetBytes(id).CopyTo(chunk, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(chunk.AsSpan(4), (uint)body.Length);
        body.CopyTo(chunk, 8);
        return chunk;
    }

    /// <summary>
    /// The defaults make a valid mono 16-bit format. The block size follows from channels and bits
    /// (2 x 16 / 8 = 4 for stereo) unless blockAlign forces one that does not fit. A subFormat
    /// switches to the 40-byte extensible body.
    /// </summary>
    private static byte[] Fmt(ushort format = 1, ushort channels = 1, uint rate = 44100, ushort bits = 16,
        ushort? blockAlign = null, ushort? subFormat = null)
    {
        var body = new byte[subFormat == null ? 16 : 40];
        var s = body.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(s, format);
        BinaryPrimitives.WriteUInt16LittleEndian(s[2..], channels);
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], rate);
        var align = blockAlign ?? (ushort)(channels * bits / 8);
        BinaryPrimitives.WriteUInt32LittleEndian(s[8..], rate * align);
        BinaryPrimitives.WriteUInt16LittleEndian(s[12..], align);
        BinaryPrimitives.WriteUInt16LittleEndian(s[14..], bits);
        if (subFormat is { } sub)
        {
            // The 22 is the count of bytes after this field (40 - 18). The sub-format's leading
            // two bytes, at offset 24, hold the real format code.
            BinaryPrimitives.WriteUInt16LittleEndian(s[16..], 22);
            BinaryPrimitives.WriteUInt16LittleEndian(s[24..], sub);
        }
        return Chunk("fmt ", body);
    }

    private static byte[] Data(params short[] samples)
    {
        var body = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(body.AsSpan(i * 2), samples[i]);
        return Chunk("data", body);
    }

    /// <summary>
    /// The size after RIFF counts WAVE and the chunks, but not the 8 bytes before them.
    /// </summary>
    private static byte[] Riff(params byte[][] chunks)
    {
        byte[] body = [.. "WAVE"u8, .. chunks.SelectMany(c => c)];
        return [.. "RIFF"u8, .. BitConverter.GetBytes(body.Length), .. body];
    }

    /// <summary>
    /// In the half frame case, 6 bytes are 3 samples, and the third has no partner for the right
    /// channel. In the cut case the data chunk claims 6 bytes but 4 are left, so 2 samples remain.
    /// The damaged last chunk claims far more than the file holds, which must not cost the samples
    /// already found.
    /// </summary>
    public static TheoryData<string, byte[], int, int, short[]> Readable => new()
    {
        { "mono", Riff(Fmt(), Data(1, -2, short.MaxValue, short.MinValue)), 1, 44100, [1, -2, short.MaxValue, short.MinValue] },
        { "stereo 22050", Riff(Fmt(channels: 2, rate: 22050), Data(1, 2, 3, 4)), 2, 22050, [1, 2, 3, 4] },
        { "extensible PCM", Riff(Fmt(format: 0xFFFE, subFormat: 1), Data(5, 6)), 1, 44100, [5, 6] },
        { "data before fmt, odd chunk padded", Riff(Chunk("LIST", [1, 2, 3]), Data(7), Fmt(rate: 8000)), 1, 8000, [7] },
        { "half a stereo frame dropped", Riff(Fmt(channels: 2), Chunk("data", [1, 0, 2, 0, 3, 0])), 2, 44100, [1, 2] },
        { "cut short", Riff(Fmt(), Data(1, 2, 3))[..^2], 1, 44100, [1, 2] },
        { "damaged trailing chunk", [.. Riff(Fmt(), Data(9)), .. "junk"u8, 0xFF, 0xFF, 0xFF, 0x7F], 1, 44100, [9] },
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void Reads_16_bit_pcm(string what, byte[] file, int channels, int rate, short[] samples)
    {
        var clip = WavReader.Read(file, "clip");
        Assert.True(clip != null, what);
        Assert.Equal((channels, rate), (clip.Channels, clip.SampleRate));
        Assert.Equal(samples, clip.Samples.ToArray());
    }

    /// <summary>
    /// The cut format leaves 30 - 20 = 10 of its 16 body bytes. The huge chunk claims 0xFFFFFFF0
    /// bytes, which is -16 as a signed int, so a reader adding it that way would step backwards
    /// instead of giving up. The wrong block size is 4 where mono 16-bit needs 2.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "empty", [] },
        { "not RIFF", "this is not a sound file at all"u8.ToArray() },
        { "RIFF but not WAVE", [.. "RIFF"u8, 4, 0, 0, 0, .. "AVI "u8] },
        { "8-bit", Riff(Fmt(bits: 8), Data(1)) },
        { "24-bit", Riff(Fmt(bits: 24), Data(1, 2, 3)) },
        { "float", Riff(Fmt(format: 3, bits: 32), Data(1, 2)) },
        { "extensible float", Riff(Fmt(format: 0xFFFE, subFormat: 3), Data(1)) },
        { "3 channels", Riff(Fmt(channels: 3), Data(1, 2, 3)) },
        { "rate 0", Riff(Fmt(rate: 0), Data(1)) },
        { "block size wrong", Riff(Fmt(blockAlign: 4), Data(1, 2)) },
        { "no data", Riff(Fmt()) },
        { "no fmt", Riff(Data(1, 2)) },
        { "no samples", Riff(Fmt(), Data()) },
        { "fmt cut short", Riff(Fmt())[..30] },
        { "huge chunk before the data", Riff(Fmt(), [.. "junk"u8, 0xF0, 0xFF, 0xFF, 0xFF], Data(1)) },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Other_or_damaged_files_answer_null_with_one_log_line(string what, byte[] file)
    {
        using var log = new LogCapture();
        Assert.True(WavReader.Read(file, "clip", "sounds/clip.wav") == null, what);
        var line = Assert.Single(log.Messages(LogLevel.Error));
        // The line has to name the path passed as the third argument, not just the clip, so that
        // the bad file can be found.
        Assert.Contains("sounds/clip.wav", line);
    }

    [Theory]
    [MemberData(nameof(Readable))]
    public void A_length_read_from_the_head_agrees_with_the_full_read_or_leaves_the_file_to_it(string what, byte[] file, int channels, int rate, short[] samples)
    {
        var full = WavReader.Read(file, "clip")!;
        // Gives the reader no more than the first HeadBytes bytes, as a caller would that avoids
        // loading the whole file.
        var timed = WavReader.ReadLength(file.AsSpan(0, Math.Min(file.Length, WavReader.HeadBytes)), "clip");
        // Only a format after the data, or a cut file, needs the full read.
        Assert.True(timed != null || what is "data before fmt, odd chunk padded" or "cut short", what);
        if (timed == null)
            return;
        // Lengths count frames, not samples: 4 stereo samples are 2 frames.
        Assert.Equal((channels, rate, samples.Length / channels), (timed.Channels, timed.SampleRate, timed.FrameCount));
        Assert.Equal(full.Length, timed.Length);
        Assert.True(timed.Samples.IsEmpty);
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_head_of_a_file_that_cannot_be_read_gives_no_length_and_says_nothing(string what, byte[] file)
    {
        using var log = new LogCapture();
        Assert.True(WavReader.ReadLength(file, "clip") == null, what);
        // Null from the length reader is no error in itself, since some readable files give it
        // too. The full read that follows is the one that reports.
        Assert.Empty(log.Messages());
    }

    [Fact]
    public void Writer_output_reads_back_the_same()
    {
        var clip = AudioClip.FromFloats("tone", 44100, 2, [0f, 0.5f, -1f, 1f, 2f, float.NaN]);
        var back = WavReader.Read(WavWriter.Write(clip), "tone");
        Assert.NotNull(back);
        // Samples are scaled by 32767 and rounded: 0.5 gives 16383.5, stored as 16384, and -1
        // gives -32767, not short.MinValue. The 2 is clamped to full scale and NaN becomes 0. Six
        // samples in two channels make the 3 frames below.
        Assert.Equal([0, 16384, -32767, 32767, 32767, 0], back.Samples.ToArray());
        Assert.Equal(3, back.FrameCount);
        Assert.Equal(44100, back.SampleRate);
    }
}
