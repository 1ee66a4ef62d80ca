using System.Collections;
using Engine.Diagnostics;
using Engine.Routines;
using VexoModule.Core;

namespace VexoModule.Ostrel;

/// <summary>
/// Keeps exactly one page of the registered pages current and changes it by name: the old page leaves,
/// the new one enters, with the transition between when one is set and asked for. The current page is
/// the bottom Back-key listener. The state belongs to the running game.
/// </summary>
public static class PageManager
{
    private sealed class State
    {
        public readonly Dictionary<string, IPageHandler> pages = new(StringComparer.Ordinal);
        public IPageHandler? currentPage;
        public bool isChanging;
        public IPageTransition? transition;
        public Routine? running;
        public bool cancelled;
    }

    private static State S => PerGame<State>.Current;

    public static IPageHandler? CurrentPage => S.currentPage;

    public static bool IsChanging => S.isChanging;

    public static IPageTransition? Transition
    {
        get => S.transition;
        set => S.transition = value;
    }

    public static void Add(string pageName, IPageHandler page)
    {
        if (!S.pages.TryAdd(pageName, page))
            Log.Error($"PageManager.Add: '{pageName}' is registered already; the first one stays");
    }

    public static void Remove(string pageName) => S.pages.Remove(pageName);

    public static int GetPageCount() => S.pages.Count;

    public static bool Change(string name, object? param = null) => Start(name, param, enableTransition: true);

    public static bool ChangeImmediate(string name, object? param = null) => Start(name, param, enableTransition: false);

    /// <summary>
    /// Forgets the current page (it hears it leave, stays shown, and its Back-key listener stays listed).
    /// A change still playing its transition stops and gives back its locks.
    /// </summary>
    public static void Clear()
    {
        var s = S;
        if (s.running is { IsDone: false } running)
        {
            s.cancelled = true;
            running.Stop();
        }
        if (s.currentPage is { } page)
        {
            Safe(page, static p => p.OnWillLeave(), "OnWillLeave");
            Safe(page, static p => p.OnDidLeave(), "OnDidLeave");
            s.currentPage = null;
        }
        s.isChanging = false;
    }

    private static bool Start(string name, object? param, bool enableTransition)
    {
        var s = S;
        if (s.isChanging)
            return false;
        if (!s.pages.TryGetValue(name, out var next))
        {
            // Refused before the current page leaves: a change to nowhere would leave the screen locked.
            Log.Error($"PageManager.Change: no page named '{name}'");
            return false;
        }
        var transition = enableTransition ? s.transition : null;
        s.isChanging = true;
        s.cancelled = false;
        EscapeButtonHandler.Instance.Lock();
        ScreenLock.Lock();
        if (transition == null)
        {
            Leave(s);
            Enter(s, next, param);
            Finish(s);
            return true;
        }
        var routine = RoutineWorker.DoRoutine(ChangeSequence(s, next, param, transition));
        s.running = routine.IsDone ? null : routine;
        return true;
    }

    private static IEnumerator ChangeSequence(State s, IPageHandler next, object? param, IPageTransition transition)
    {
        try
        {
            if (s.currentPage is { } old)
            {
                Safe(old, static p => p.OnWillLeave(), "OnWillLeave");
                yield return transition.TransitionOut(old);
                LeftAfterWill(s, old);
            }
            s.currentPage = next;
            next.Show();
            Safe(next, param, static (p, v) => p.OnWillEnter(v), "OnWillEnter");
            yield return transition.TransitionIn(next);
            EnteredAfterWill(s, next, param);
        }
        finally
        {
            if (s.cancelled)
            {
                // Cleared mid-change: only the locks this change took are given back.
                s.cancelled = false;
                EscapeButtonHandler.Instance.Unlock();
                ScreenLock.Unlock();
            }
            else
            {
                Finish(s);
            }
            s.running = null;
        }
    }

    private static void Leave(State s)
    {
        if (s.currentPage is not { } old)
            return;
        Safe(old, static p => p.OnWillLeave(), "OnWillLeave");
        LeftAfterWill(s, old);
    }

    private static void LeftAfterWill(State s, IPageHandler old)
    {
        Safe(old, static p => p.OnDidLeave(), "OnDidLeave");
        old.Hide();
        EscapeButtonHandler.Instance.Remove(0);
    }

    private static void Enter(State s, IPageHandler next, object? param)
    {
        s.currentPage = next;
        next.Show();
        Safe(next, param, static (p, v) => p.OnWillEnter(v), "OnWillEnter");
        EnteredAfterWill(s, next, param);
    }

    private static void EnteredAfterWill(State s, IPageHandler page, object? param)
    {
        EscapeButtonHandler.Instance.Insert(0, page);
        Safe(page, param, static (p, v) => p.OnDidEnter(v), "OnDidEnter");
    }

    private static void Finish(State s)
    {
        s.isChanging = false;
        EscapeButtonHandler.Instance.Unlock();
        ScreenLock.Unlock();
    }

    private static readonly Func<IPageHandler, string> NameOf = static h => h.GetName();

    private static void Safe(IPageHandler handler, Action<IPageHandler> call, string what) =>
        HandlerCalls.Safe("PageManager", handler, NameOf, call, what);

    private static void Safe(IPageHandler handler, object? value, Action<IPageHandler, object?> call, string what) =>
        HandlerCalls.Safe("PageManager", handler, NameOf, value, call, what);
}
