/*
 * Sends one ICMP echo per call and folds unsuccessful replies and the expected ping exceptions
 * into null.
 */
using System.Net;
using System.Net.NetworkInformation;

namespace VexoModule.Network;

/// <summary>The system's ICMP echo.</summary>
public sealed class IcmpPing : IPingFacility
{
    public async Task<long?> SendAsync(IPAddress address, int timeoutMilliseconds)
    {
        using var ping = new Ping();
        try
        {
            var reply = await ping.SendPingAsync(address, timeoutMilliseconds).ConfigureAwait(false);
            // A time-out comes back as a reply status, not an exception, so the status decides.
            return reply.Status == IPStatus.Success ? reply.RoundtripTime : null;
        }
        catch (Exception e) when (e is PingException or InvalidOperationException or NotSupportedException)
        {
            // Other exception types still fault the task.
            return null;
        }
    }
}
