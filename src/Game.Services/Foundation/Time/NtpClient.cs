using System.Net;
using System.Net.Sockets;

namespace VexoModule.TimeUtility;

/// <summary>
/// One NTP exchange over UDP, meant for a worker thread: the host lookup and the blocking socket never
/// touch the game thread. Every failure answers the empty date-time; the socket is closed in every case.
/// </summary>
public static class NtpClient
{
    public const int DefaultPort = 123;

    public static async Task<DateTime> QueryAsync(string host, int port, int receiveTimeoutMilliseconds)
    {
        try
        {
            var addresses = await Dns.GetHostAddressesAsync(host).ConfigureAwait(false);
            var address = addresses.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork);
            if (address == null)
                return default;

            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            socket.Connect(new IPEndPoint(address, port));
            socket.ReceiveTimeout = receiveTimeoutMilliseconds;
            // Our transmit time comes back as the reply's origin: that is how we know the reply is ours.
            var nonce = NtpPacket.ToTimestamp(DateTime.UtcNow) ^ (ulong)Random.Shared.Next(1, 1 << 20);
            socket.Send(NtpPacket.Request(nonce));
            var reply = new byte[512];
            var received = socket.Receive(reply);
            return NtpPacket.ReadReply(reply.AsSpan(0, received), nonce);
        }
        catch (Exception e) when (e is SocketException or ArgumentException or ObjectDisposedException)
        {
            return default;
        }
    }

    /// <summary>"host" or "host:port" ("[::1]:123" for an IPv6 literal); null when empty or malformed.</summary>
    public static (string Host, int Port)? ParseHost(string? configured)
    {
        if (string.IsNullOrWhiteSpace(configured))
            return null;
        var text = configured.Trim();
        if (text.StartsWith('['))
        {
            var close = text.IndexOf(']');
            if (close < 0)
                return null;
            var literal = text[1..close];
            var rest = text[(close + 1)..];
            if (rest.Length == 0)
                return (literal, DefaultPort);
            return rest.StartsWith(':') && int.TryParse(rest[1..], out var p6) && p6 is > 0 and < 65536 ? (literal, p6) : null;
        }
        var colon = text.LastIndexOf(':');
        if (colon < 0)
            return (text, DefaultPort);
        return int.TryParse(text[(colon + 1)..], out var port) && port is > 0 and < 65536 && colon > 0 ? (text[..colon], port) : null;
    }
}
