/*
 * Answers NTP requests on a local UDP port so that time code can be tested without a real server.
 * One background loop receives a request, counts it, builds a reply according to Mode and sends it
 * back, until Dispose cancels it. A test sets Mode and Time before the request, passes Host to the
 * client and can read Requests afterwards.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using VexoModule.TimeUtility;

namespace Game.Tests.Foundation.Loopback;

/// <summary>An NTP server on 127.0.0.1 that answers every request the way the test asks, faults included.</summary>
public sealed class LoopbackNtpResponder : IDisposable
{
    public enum Reply { Good, ZeroTransmit, ClientMode, Unsynchronised, KissOfDeath, ForeignOrigin, Short, Silent }

    /// <summary>
    /// Port 0 lets the system choose a free port, which Host reads back.
    /// </summary>
    private readonly UdpClient socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly CancellationTokenSource stop = new();

    public LoopbackNtpResponder()
    {
        _ = Task.Run(Loop);
    }

    public string Host => $"127.0.0.1:{((IPEndPoint)socket.Client.LocalEndPoint!).Port}";

    public Reply Mode { get; set; } = Reply.Good;

    public DateTime Time { get; set; } = new(2024, 3, 17, 1, 28, 48, 500, DateTimeKind.Utc);

    /// <summary>
    /// A field rather than a property, because Interlocked.Increment needs a reference to it.
    /// </summary>
    public int Requests;

    private async Task Loop()
    {
        while (!stop.IsCancellationRequested)
        {
            UdpReceiveResult request;
            try { request = await socket.ReceiveAsync(stop.Token); }
            catch { return; }
            // Counted before the silent case, so a test can tell an unanswered request from one
            // never sent.
            Interlocked.Increment(ref Requests);
            if (Mode == Reply.Silent)
                continue;
            var reply = Build(request.Buffer);
            await socket.SendAsync(reply, request.RemoteEndPoint);
        }
    }

    private byte[] Build(byte[] request)
    {
        // A full NTP packet has 48 bytes; 40 end just before the transmit timestamp.
        var reply = new byte[Mode == Reply.Short ? 40 : 48];
        if (Mode == Reply.Short)
            return reply;
        // The low three bits are the mode: 0x24 is version 4, mode 4 (server), and 0x1B is version
        // 3, mode 3 (client).
        reply[0] = (byte)(Mode == Reply.ClientMode ? 0x1B : 0x24);
        // This byte is the stratum: 16 means unsynchronised, 0 marks a kiss-of-death and 2 is an
        // ordinary server.
        reply[1] = Mode switch { Reply.Unsynchronised => 16, Reply.KissOfDeath => 0, _ => 2 };
        // A server returns the client's transmit timestamp (offset 40) as the origin (offset 24),
        // which ties the reply to its request; one unit more breaks that tie.
        var origin = BinaryPrimitives.ReadUInt64BigEndian(request.AsSpan(40));
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(24), Mode == Reply.ForeignOrigin ? origin + 1 : origin);
        if (Mode != Reply.ZeroTransmit)
            BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(40), NtpPacket.ToTimestamp(Time));
        return reply;
    }

    public void Dispose()
    {
        stop.Cancel();
        socket.Dispose();
    }
}
