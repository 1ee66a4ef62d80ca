using System.Runtime.CompilerServices;
using Engine.Diagnostics;

namespace VexoModule.DependencyResolver;

/// <summary>
/// The twelve adapters through which the maker's modules reach the platform, ads, analytics and store.
/// The app fills them once, early at start-up; a facade used before that fails loudly.
/// </summary>
public static class DependencyCollector
{
    public const string NotInitializedMessage = "MUST INITIALIZE DEPENDENCY RESOLVER!!!";

    public static IAdManager? AdManagerResolver { get; set; }
    public static IAotSafe? AotSafeResolver { get; set; }
    public static IQXPlatform? QXPlatformResolver { get; set; }
    public static IDebugger? DebuggerResolver { get; set; }
    public static IVantorHelper? VantorHelperResolver { get; set; }
    public static INativeInterface? NativeInterfaceResolver { get; set; }
    public static IPlatform? PlatformResolver { get; set; }
    public static IProfile? ProfileResolver { get; set; }
    public static ITaskManager? TaskManagerResolver { get; set; }
    public static ITobrin? TobrinResolver { get; set; }
    public static IWallet? WalletResolver { get; set; }
    public static IContextPoolAdapter? ContextPoolAdapterResolver { get; set; }

    public static void SetDependency(
        IAdManager? adManagerResolver,
        IAotSafe? aotSafeResolver,
        IQXPlatform? qxPlatformResolver,
        IDebugger? debuggerResolver,
        IVantorHelper? vantorHelperResolver,
        INativeInterface? nativeInterfaceResolver,
        IPlatform? platformResolver,
        IProfile? profileResolver,
        ITaskManager? taskManagerResolver,
        ITobrin? tobrinResolver,
        IWallet? walletRevoler,
        IContextPoolAdapter? contextPoolAdapterResolver)
    {
        AdManagerResolver = adManagerResolver;
        AotSafeResolver = aotSafeResolver;
        QXPlatformResolver = qxPlatformResolver;
        DebuggerResolver = debuggerResolver;
        VantorHelperResolver = vantorHelperResolver;
        NativeInterfaceResolver = nativeInterfaceResolver;
        PlatformResolver = platformResolver;
        ProfileResolver = profileResolver;
        TaskManagerResolver = taskManagerResolver;
        TobrinResolver = tobrinResolver;
        WalletResolver = walletRevoler;
        ContextPoolAdapterResolver = contextPoolAdapterResolver;
    }

    /// <summary>The facades' check: an empty slot is logged and stops the caller with an exception that names it.</summary>
    internal static T Require<T>(T? slot, [CallerArgumentExpression(nameof(slot))] string slotName = "") where T : class
    {
        if (slot != null)
            return slot;
        Engine.Diagnostics.Log.Error(NotInitializedMessage);
        throw new DependencySlotEmptyException(slotName);
    }
}
