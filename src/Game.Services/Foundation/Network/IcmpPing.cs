using System.Net;
using System.Net.NetworkInformation;

namespace VexoModule.Network;

/// <summary>
/// The system's ICMP echo. Written without an async method of its own: the code warm-up prepares every async method's
/// state machine, and one holding the echo's types would load their assembly in every run, pinged or not.
/// </summary>
public sealed class IcmpPing : IPingFacility
{
    public Task<long?> SendAsync(IPAddress address, int timeoutMilliseconds)
    {
        var ping = new Ping();
        Task<PingReply> echo;
        try
        {
            echo = ping.SendPingAsync(address, timeoutMilliseconds);
        }
        catch (Exception e) when (IsNoAnswer(e))
        {
            ping.Dispose();
            return Task.FromResult<long?>(null);
        }
        catch
        {
            ping.Dispose();
            throw;
        }
        return echo.ContinueWith(static (done, state) =>
        {
            ((Ping)state!).Dispose();
            if (done.Exception?.InnerException is { } failure && !IsNoAnswer(failure))
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
            return done.IsCompletedSuccessfully && done.Result.Status == IPStatus.Success ? done.Result.RoundtripTime : (long?)null;
        }, ping, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static bool IsNoAnswer(Exception e) => e is PingException or InvalidOperationException or NotSupportedException;
}
