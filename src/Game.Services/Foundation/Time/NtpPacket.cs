using System.Buffers.Binary;

namespace VexoModule.TimeUtility;

/// <summary>
/// The client request and the checks on a server's reply (NTP, client mode 3 / server mode 4). A reply
/// counts only when it is long enough, comes from a synchronised server in server mode, echoes our own
/// transmit time as its origin and carries a transmit time.
/// </summary>
public static class NtpPacket
{
    public const int Length = 48;
    private static readonly DateTime Era0 = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime Era1 = Era0.AddSeconds(1L << 32);

    /// <summary>A request: leap 0, version 3, mode 3, with <paramref name="nonce"/> as its transmit time.</summary>
    public static byte[] Request(ulong nonce)
    {
        var request = new byte[Length];
        request[0] = 0x1B;
        BinaryPrimitives.WriteUInt64BigEndian(request.AsSpan(40), nonce);
        return request;
    }

    /// <summary>The time of the reply, or the empty date-time when the reply does not count.</summary>
    public static DateTime ReadReply(ReadOnlySpan<byte> reply, ulong nonce)
    {
        if (reply.Length < Length)
            return default;
        var mode = reply[0] & 0x7;
        var stratum = reply[1];
        if (mode != 4 || stratum is 0 or > 15)
            return default;
        if (BinaryPrimitives.ReadUInt64BigEndian(reply[24..]) != nonce)
            return default;
        return TransmitTime(reply);
    }

    /// <summary>The transmit timestamp (bytes 40 to 47) as UTC to the millisecond; empty when it is zero.</summary>
    public static DateTime TransmitTime(ReadOnlySpan<byte> packet)
    {
        ulong seconds = BinaryPrimitives.ReadUInt32BigEndian(packet[40..]);
        ulong fraction = BinaryPrimitives.ReadUInt32BigEndian(packet[44..]);
        if (seconds == 0 && fraction == 0)
            return default;
        var milliseconds = seconds * 1000 + ((fraction * 1000) >> 32);
        // Seconds with the top bit clear belong to the era that starts in 2036.
        var era = (seconds & 0x8000_0000) != 0 ? Era0 : Era1;
        return era.AddMilliseconds(milliseconds);
    }

    /// <summary>A moment as an NTP timestamp (seconds since 1900 in the high half, fraction in the low).</summary>
    public static ulong ToTimestamp(DateTime utc)
    {
        var since = utc - Era0;
        var seconds = (ulong)Math.Max(0, Math.Floor(since.TotalSeconds));
        var fraction = (ulong)((since.TotalSeconds - seconds) * 4294967296.0);
        return (seconds << 32) | (fraction & 0xFFFF_FFFF);
    }
}
