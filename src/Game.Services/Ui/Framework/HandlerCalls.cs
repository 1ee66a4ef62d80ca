using Engine.Diagnostics;

namespace VexoModule.Ostrel;

/// <summary>
/// Calls a page's or popup's callback so that a fault in it is logged and the sequence that called it
/// goes on: a failing screen must not leave the managers changing or the screen locked.
/// </summary>
internal static class HandlerCalls
{
    public static void Safe<T>(string manager, T handler, Func<T, string> nameOf, Action<T> call, string what)
    {
        try { call(handler); }
        catch (Exception e) { Log.Exception(e, $"{manager}: {what} of '{nameOf(handler)}'"); }
    }

    public static void Safe<T>(string manager, T handler, Func<T, string> nameOf, object? value, Action<T, object?> call, string what)
    {
        try { call(handler, value); }
        catch (Exception e) { Log.Exception(e, $"{manager}: {what} of '{nameOf(handler)}'"); }
    }
}
