using System.Net.NetworkInformation;
using VexoModule.TimeUtility;

namespace VexoModule.Network;

/// <summary>
/// Whether the device has any network at all (an interface that is up, loopback aside). Asked every
/// frame by the checkers, so the answer is sampled at most once a second.
/// </summary>
public static class DeviceNetwork
{
    private static bool lastAnswer = true;
    private static double sampledAt = double.NegativeInfinity;

    /// <summary>Replaces the device's answer (tests, and a debug switch that plays offline).</summary>
    public static Func<bool>? Override { get; set; }

    public static bool IsAvailable
    {
        get
        {
            if (Override is { } answer)
                return answer();
            var now = RealTimeClock.Seconds();
            if (now - sampledAt >= 1)
            {
                sampledAt = now;
                lastAnswer = Sample();
            }
            return lastAnswer;
        }
    }

    // The interfaces' own states where the system shows them (see LinkStates), else the framework's answer.
    private static bool Sample()
    {
        if (LinkStates.AnyUp() is { } up)
            return up;
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return true; }
    }
}
