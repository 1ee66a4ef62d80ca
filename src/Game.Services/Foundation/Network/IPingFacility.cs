using System.Net;

namespace VexoModule.Network;

/// <summary>A round trip to an address, in milliseconds; null when there was no answer.</summary>
public interface IPingFacility
{
    Task<long?> SendAsync(IPAddress address, int timeoutMilliseconds);
}
