/*
 * Holds one active implementation in static state and puts a fixed set of calls and events before
 * it. SetActive has to run first: without an implementation an operation logs an error and does
 * nothing, while the properties quietly give null, false or an empty string. Received messages,
 * final packets and closes come back through the Forward methods, so listeners subscribe here once
 * and stay subscribed when the implementation changes. OnSend alone is raised by the front itself.
 */
namespace Quarnex.MultiPlayer;

/// <summary>
/// The front of the real-time match: forwards every operation to the active implementation (the online
/// room or the loopback) and passes its received messages, final packets and closes on to its own events.
/// </summary>
public static class Match
{
    /// <summary>One side of the room.</summary>
    public sealed class User
    {
        public object? userData;
        public bool ready;
        /// <summary>0 not yet answered, 1 yes, 2 no.</summary>
        public int rematchAnswer;
    }

    private static MatchImplBase? impl;
    private static int gameVariant;

    public static event Action<object>? OnSend;
    public static event Action<object>? OnRecv;
    public static event Action<object>? OnFin;
    public static event Action<bool>? OnClose;

    public static MatchImplBase? Impl => impl;
    public static User? Me => impl?.Me;
    public static User? Opponent => impl?.Opponent;
    public static int GameVariant => gameVariant;

    public static bool IsMaster
    {
        get => impl?.IsMaster ?? false;
        // Ignored without a log line when no implementation is active.
        set
        {
            if (impl != null)
                impl.IsMaster = value;
        }
    }

    public static bool IsOpen => impl?.IsOpen ?? false;

    public static string TypeName => impl?.GetType().FullName ?? "";

    public static void SetActive(MatchImplBase next)
    {
        Debugger.Log("Match.SetActive : " + next.GetType().FullName);
        // Detaching first keeps a replaced implementation's late events out of the front, and
        // setting the same one twice does not deliver its events twice. The old one is not closed
        // here.
        if (impl != null)
        {
            impl.OnRecv -= ForwardRecv;
            impl.OnFin -= ForwardFin;
            impl.OnClose -= ForwardClose;
        }
        impl = next;
        impl.OnRecv += ForwardRecv;
        impl.OnFin += ForwardFin;
        impl.OnClose += ForwardClose;
    }

    private static void ForwardRecv(object msg) => OnRecv?.Invoke(msg);
    private static void ForwardFin(object msg) => OnFin?.Invoke(msg);
    private static void ForwardClose(bool opponent) => OnClose?.Invoke(opponent);

    public static void Open(int variant, Action<bool> callback)
    {
        // Stored before the call, so GameVariant is already right for code that runs inside Open.
        gameVariant = variant;
        Active("Open")?.Open(variant, callback);
    }

    /// <summary>
    /// With no implementation active the callback is not called, so a caller waiting for it gets
    /// only the logged error.
    /// </summary>
    public static void Ready(object? userData, object? pkt, Action<User, object?> callback) => Active("Ready")?.Ready(userData, pkt, callback);

    public static void Send(object msg)
    {
        if (Active("Send") is not { } active)
            return;
        // OnSend follows a Send that returned; if it throws, or nothing is active, listeners hear
        // nothing.
        active.Send(msg);
        OnSend?.Invoke(msg);
    }

    public static void ReMatch(bool answer, Action<bool> callback) => Active("ReMatch")?.ReMatch(answer, callback);

    public static void Close(bool opponent) => Active("Close")?.Close(opponent);

    public static void Fin(object pkt) => Active("Fin")?.Fin(pkt);

    public static void InitUser() => Active("InitUser")?.InitUser();

    /// <summary>
    /// The null result makes the caller's ?. skip the call; the operation name only tells the log
    /// which one was tried.
    /// </summary>
    private static MatchImplBase? Active(string operation)
    {
        if (impl == null)
            Debugger.LogError("Match." + operation + " : no implementation is active (Match.SetActive first)");
        return impl;
    }

    /// <summary>Forgets the active implementation and the front's listeners (a fresh game, a test).</summary>
    internal static void ResetForTests()
    {
        impl = null;
        gameVariant = 0;
        OnSend = null;
        OnRecv = null;
        OnFin = null;
        OnClose = null;
    }
}
