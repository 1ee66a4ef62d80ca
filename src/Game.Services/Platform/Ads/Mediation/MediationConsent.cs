using Quarnex.Promotion.Simulator;

namespace Quarnex.Promotion;

/// <summary>
/// Passes every consent change on to each network the mediation serves, in the form that network takes
/// (1 agreed, 2 denied). On the desktop the simulator keeps what each network was told.
/// </summary>
public static class MediationConsent
{
    public static readonly string[] Networks = ["medira", "lumora", "quillby", "vantix", "orbelle"];

    private static int hooked;

    public static void Hook()
    {
        if (Interlocked.Exchange(ref hooked, 1) == 1)
            return;
        Platform.OnChangeConsentAgree += Forward;
    }

    public static void Forward(Platform.CONSENT kind, bool agreed)
    {
        if (MediationHelper.Simulator is not { } simulator)
            return;
        foreach (var network in Networks)
            simulator.NetworkConsent[network] = agreed ? 1 : 2;
    }

    internal static void ResetForTests()
    {
        if (Interlocked.Exchange(ref hooked, 0) == 1)
            Platform.OnChangeConsentAgree -= Forward;
    }
}
