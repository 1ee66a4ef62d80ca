/*
 * Builds the whole file in one array sized up front, with little-endian header fields at fixed
 * offsets and the samples after them, a layout WavReader can read back.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Writes a clip as a canonical 44-byte-header RIFF WAVE file of 16-bit PCM (the sound tools' output).</summary>
public static class WavWriter
{
    public static byte[] Write(AudioClip clip)
    {
        var dataBytes = clip.Samples.Length * 2;
        var file = new byte[44 + dataBytes];
        var s = file.AsSpan();
        "RIFF"u8.CopyTo(s);
        // Counts the bytes after this field: the 44-byte header less its first 8, plus the
        // samples.
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], (uint)(36 + dataBytes));
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(s[24..], (uint)clip.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(s[28..], (uint)(clip.SampleRate * clip.Channels * 2));
        // Bytes per frame, 4 for stereo; WavReader refuses a file where this is not channels * 2.
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], (ushort)(clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[40..], (uint)dataBytes);
        // Two bytes per sample keep the chunk's length even, so it needs no padding byte.
        clip.ToPcm16Bytes().CopyTo(s[44..]);
        return file;
    }
}
