using System.Collections;
using Engine.Diagnostics;
using Engine.Routines;
using VexoModule.Core;

namespace VexoModule.Ostrel;

/// <summary>
/// Shows, queues, awaits and closes the game's popups by name over a stack. Each show and close runs a
/// sequence: it takes the Back-key and screen locks, calls the popup's callbacks in a fixed order, plays
/// its animation and gives the locks back. A popup without an animation opens and closes inside the call.
/// The state belongs to the running game.
/// </summary>
public static class PopupManager
{
    private sealed class State
    {
        public readonly Dictionary<string, IPopupHandler> popups = new(StringComparer.Ordinal);
        public readonly LinkedList<PopupItem> popupStack = new();
        public readonly Stack<PopupItem> spareItems = new();
        public readonly List<Sequence> sequences = [];
        public bool isChanging;
        public IGlobalPopupAnimation? globalAnimation;
        // Queued while the last popup was closing: shown once that change is over.
        public PopupItem? afterChange;
    }

    /// <summary>A show or close that plays an animation; <see cref="Clear"/> may cut it short.</summary>
    private sealed class Sequence
    {
        public Routine? routine;
        public bool ended;
        public bool cancelled;
    }

    private static State S => PerGame<State>.Current;

    public static bool IsChanging => S.isChanging;

    public static IGlobalPopupAnimation? GlobalAnimation
    {
        get => S.globalAnimation;
        set => S.globalAnimation = value;
    }

    /// <summary>The top popup, or null when none is open.</summary>
    public static IPopupHandler? CurrentPopup => S.popupStack.Last?.Value.popup;

    /// <summary>Registers the popup under the name; false (logged) when the name is taken, and the first one stays.</summary>
    public static bool Add(string popupName, IPopupHandler popup)
    {
        if (S.popups.TryAdd(popupName, popup))
            return true;
        Log.Error($"PopupManager.Add: '{popupName}' is registered already; the first one stays");
        return false;
    }

    public static void Remove(string popupName) => S.popups.Remove(popupName);

    /// <summary>
    /// Forgets the name only while it is this popup's: a holder that goes never takes away another holder's
    /// popup that kept the name.
    /// </summary>
    public static void Remove(string popupName, IPopupHandler popup)
    {
        if (S.popups.TryGetValue(popupName, out var registered) && registered == popup)
            S.popups.Remove(popupName);
    }

    public static void ClearPopups() => S.popups.Clear();

    public static int GetPopupCount() => S.popups.Count;

    /// <summary>The names popups are registered under.</summary>
    public static IReadOnlyCollection<string> RegisteredNames => S.popups.Keys;

    public static int GetPopupStackCount() => S.popupStack.Count;

    public static bool IsRegistered(string popupName) => S.popups.ContainsKey(popupName);

    /// <summary>Whether a popup of that name is on the stack.</summary>
    public static bool IsOpen(string popupName)
    {
        for (var node = S.popupStack.First; node != null; node = node.Next)
            if (node.Value.popup.GetName() == popupName)
                return true;
        return false;
    }

    /// <summary>The popup directly beneath the open popup of that name on the stack; null when it is the lowest or not open.</summary>
    public static IPopupHandler? PopupBelow(string popupName)
    {
        for (var node = S.popupStack.Last; node != null; node = node.Previous)
            if (node.Value.popup.GetName() == popupName)
                return node.Previous?.Value.popup;
        return null;
    }

    // ---- show -------------------------------------------------------------------------------------

    public static bool Show(string name) => Show(name, null, null);

    public static bool Show(string name, object? param) => Show(name, param, null);

    public static bool Show(string name, Action<object?>? closeCallback) => Show(name, null, closeCallback);

    /// <summary>Shows the registered popup; false (logged) when the name is unknown or the show is refused.</summary>
    public static bool Show(string name, object? param, Action<object?>? closeCallback) =>
        ByName(name, param, closeCallback, static item => Show(item));

    /// <summary>Shows an item; refused (logged, false) while a change runs or when the popup is open already.</summary>
    public static bool Show(PopupItem item)
    {
        var s = S;
        if (s.isChanging)
        {
            Log.Warning("Popup IsChanging");
            return false;
        }
        if (item.popup.IsActive())
        {
            Log.Warning("Target Popup is Active Already.");
            return false;
        }
        BeginShow(s, item);
        return true;
    }

    /// <summary>Shows the popup and completes with the value it is closed with (null when refused or cleared).</summary>
    public static Task<object?> ShowAsync(string popupName, object? param = null)
    {
        var source = new TaskCompletionSource<object?>();
        if (!Show(popupName, param, value => source.TrySetResult(value)))
            source.TrySetResult(null);
        return source.Task;
    }

    // ---- queue ------------------------------------------------------------------------------------

    /// <summary>Shows at once when no popup is open, else chains behind the top popup.</summary>
    public static bool Queue(string name, object? param = null, Action<object?>? closeCallback = null) =>
        ByName(name, param, closeCallback, static item => Queue(item));

    public static bool Queue(PopupItem item)
    {
        var s = S;
        if (s.popupStack.Last is { } top)
        {
            top.Value.QueuePopup(item);
            return true;
        }
        if (s.isChanging)
        {
            // The last popup is still animating out: show this one when it has gone, instead of losing it.
            if (s.afterChange == null)
                s.afterChange = item;
            else
                s.afterChange.QueuePopup(item);
            return true;
        }
        return Show(item);
    }

    /// <summary>Queues the popup and completes with the value it is closed with (null when unknown or refused).</summary>
    public static Task<object?> QueueAsync(string popupName, object? param = null)
    {
        var source = new TaskCompletionSource<object?>();
        if (!Queue(popupName, param, value => source.TrySetResult(value)))
            source.TrySetResult(null);
        return source.Task;
    }

    // ---- close ------------------------------------------------------------------------------------

    /// <summary>Closes the top popup with its animation; nothing while a change runs.</summary>
    public static void Close(object? param = null) => CloseTop(param, animate: true, "Close");

    /// <summary>Closes the top popup at once, without animation: every callback has run when it returns.</summary>
    public static void CloseImmediate(object? param = null) => CloseTop(param, animate: false, "CloseImmediate");

    private static void CloseTop(object? param, bool animate, string operation)
    {
        var s = S;
        if (s.isChanging)
            return;
        if (s.popupStack.Last is not { } top)
        {
            Log.Error($"PopupManager.{operation}: no popup is open");
            return;
        }
        s.popupStack.Remove(top);
        BeginClose(s, top.Value, param, animate);
    }

    /// <summary>Closes the lowest open popup of that name (case-sensitive).</summary>
    public static void CloseByName(string name, object? param = null)
    {
        var s = S;
        if (s.isChanging)
            return;
        for (var node = s.popupStack.First; node != null; node = node.Next)
        {
            if (node.Value.popup.GetName() != name)
                continue;
            s.popupStack.Remove(node);
            BeginClose(s, node.Value, param, animate: true);
            return;
        }
        Log.Warning($"PopupManager.CloseByName: no open popup is named '{name}'");
    }

    /// <summary>Closes every open popup, top first; each gets its leave callback before any animation ends.</summary>
    public static void CloseAll(object? param = null)
    {
        var s = S;
        if (s.isChanging)
            return;
        while (s.popupStack.Last is { } top)
        {
            s.popupStack.Remove(top);
            BeginClose(s, top.Value, param, animate: true);
        }
    }

    /// <summary>
    /// Forgets every open popup without closing it: the top one hears it leave, every pending callback
    /// (chains included) gets null, and a sequence still animating stops and gives back its locks.
    /// </summary>
    public static void Clear()
    {
        var s = S;
        if (s.popupStack.Last is { } top)
        {
            Safe(top.Value.popup, static p => p.OnWillLeave(), "OnWillLeave");
            Safe(top.Value.popup, static p => p.OnDidLeave(), "OnDidLeave");
        }
        for (var node = s.popupStack.First; node != null; node = node.Next)
            node.Value.CallCloseCallback(null);
        s.popupStack.Clear();
        s.afterChange?.CallCloseCallback(null);
        s.afterChange = null;
        for (var i = s.sequences.Count - 1; i >= 0; i--)
        {
            var sequence = s.sequences[i];
            sequence.cancelled = true;
            sequence.routine?.Stop();
        }
        s.sequences.Clear();
        s.isChanging = false;
    }

    // ---- the sequences -------------------------------------------------------------------------------

    private static void BeginShow(State s, PopupItem item)
    {
        s.isChanging = true;
        EscapeButtonHandler.Instance.Lock();
        ScreenLock.Lock();
        var popup = item.popup;
        var order = s.popupStack.Last is { } beneath ? beneath.Value.popup.GetSortingOrder() + 1 : 1;
        popup.AddSortingOrder(order);
        s.popupStack.AddLast(item.node);
        Safe(popup, item.param, static (p, v) => p.OnWillEnter(v), "OnWillEnter");
        if (PopupPages.Request(popup) is { } pages)
            Run(s, WaitForPages(s, item, pages));
        else
            Appear(s, item);
    }

    // The popup shows once the pages it draws that were let go are up again (see PopupPages).
    private static IEnumerator WaitForPages(State s, PopupItem item, List<Engine.Rendering.Texture> pages)
    {
        var sequence = Track(s);
        try
        {
            for (var frame = 0; frame < PopupPages.MostFramesToWait && !PopupPages.AreUp(pages); frame++)
                yield return null;
        }
        finally
        {
            if (Untrack(s, sequence))
                Appear(s, item);
        }
    }

    private static void Appear(State s, PopupItem item)
    {
        var popup = item.popup;
        popup.Show();
        var animation = PickAnimation(s, popup, opening: true);
        if (animation == null)
            EndShow(s, item);
        else
            Run(s, ShowSequence(s, item, animation));
    }

    private static void EndShow(State s, PopupItem item)
    {
        Safe(item.popup, item.param, static (p, v) => p.OnDidEnter(v), "OnDidEnter");
        s.isChanging = false;
        var escape = EscapeButtonHandler.Instance;
        escape.PushListener(item.popup);
        escape.Unlock();
        ScreenLock.Unlock();
    }

    private static void BeginClose(State s, PopupItem item, object? param, bool animate)
    {
        s.isChanging = true;
        EscapeButtonHandler.Instance.Lock();
        ScreenLock.Lock();
        Safe(item.popup, static p => p.OnWillLeave(), "OnWillLeave");
        var animation = animate ? PickAnimation(s, item.popup, opening: false) : null;
        if (animation == null)
            EndClose(s, item, param);
        else
            Run(s, CloseSequence(s, item, param, animation));
    }

    private static void EndClose(State s, PopupItem item, object? param)
    {
        var popup = item.popup;
        Safe(popup, static p => p.OnDidLeave(), "OnDidLeave");
        popup.ResetSortingOrder();
        popup.Hide();
        var escape = EscapeButtonHandler.Instance;
        // The closed popup's own listener: the top one, unless it was closed by name from under another.
        escape.RemoveListener(popup);
        s.isChanging = false;
        escape.Unlock();
        ScreenLock.Unlock();
        var openBefore = s.popupStack.Count;
        PopupItem.InvokeClose(item, param);
        var next = item.nextPopupItem;
        Recycle(item);
        if (next != null)
        {
            // A callback that opened a popup (still opening, or open already) keeps the chain waiting behind it.
            if (s.isChanging || s.popupStack.Count > openBefore)
                Queue(next);
            else if (!Show(next))
                next.CallCloseCallback(null);
        }
        if (s.afterChange is { } waiting)
        {
            s.afterChange = null;
            if (!Queue(waiting))
                waiting.CallCloseCallback(null);
        }
    }

    private static IEnumerator ShowSequence(State s, PopupItem item, IEnumerator animation)
    {
        var sequence = Track(s);
        try
        {
            yield return animation;
        }
        finally
        {
            if (Untrack(s, sequence))
                EndShow(s, item);
        }
    }

    private static IEnumerator CloseSequence(State s, PopupItem item, object? param, IEnumerator animation)
    {
        var sequence = Track(s);
        try
        {
            yield return animation;
        }
        finally
        {
            if (Untrack(s, sequence))
                EndClose(s, item, param);
            else
                item.CallCloseCallback(null); // cleared while closing: its awaiters still hear
        }
    }

    private static Sequence Track(State s)
    {
        var sequence = new Sequence();
        s.sequences.Add(sequence);
        return sequence;
    }

    /// <summary>Takes a finished sequence off the list: true when it should end normally, false when it was cleared (locks given back here).</summary>
    private static bool Untrack(State s, Sequence sequence)
    {
        if (sequence.ended)
            return false;
        sequence.ended = true;
        s.sequences.Remove(sequence);
        if (!sequence.cancelled)
            return true;
        EscapeButtonHandler.Instance.Unlock();
        ScreenLock.Unlock();
        return false;
    }

    private static void Run(State s, IEnumerator steps)
    {
        var routine = RoutineWorker.DoRoutine(steps);
        // The tracked sequence is the last one added, unless it ended inside the start already.
        if (!routine.IsDone && s.sequences.Count > 0)
            s.sequences[^1].routine = routine;
    }

    private static IEnumerator? PickAnimation(State s, IPopupHandler popup, bool opening)
    {
        try
        {
            if (s.globalAnimation is { } global && (opening ? global.CanAnimateIn(popup.GetName()) : global.CanAnimateOut(popup.GetName())))
                return opening ? global.AnimationIn() : global.AnimationOut();
            if (popup.GetAnimation() is { } own)
                return opening ? own.AnimationIn() : own.AnimationOut();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"PopupManager: animation of '{popup.GetName()}'");
        }
        return null;
    }

    // ---- items ------------------------------------------------------------------------------------

    /// <summary>Makes an item for a registered name and hands it on; a refused item goes back to the spares.</summary>
    private static bool ByName(string name, object? param, Action<object?>? closeCallback, Func<PopupItem, bool> request)
    {
        var item = MakeItem(name, param, closeCallback);
        if (item == null)
            return false;
        if (request(item))
            return true;
        Recycle(item);
        return false;
    }

    private static PopupItem? MakeItem(string name, object? param, Action<object?>? closeCallback)
    {
        var s = S;
        if (!s.popups.TryGetValue(name, out var popup))
        {
            Log.Error($"POPUP NOT EXIST: {name}");
            return null;
        }
        if (s.spareItems.TryPop(out var item))
        {
            item.popup = popup;
            item.param = param;
            item.closeCallback = closeCallback;
        }
        else
        {
            item = new PopupItem(popup, param, closeCallback) { spare = true };
        }
        return item;
    }

    private static void Recycle(PopupItem item)
    {
        if (!item.spare)
            return;
        item.param = null;
        item.closeCallback = null;
        item.nextPopupItem = null;
        S.spareItems.Push(item);
    }

    private static readonly Func<IPopupHandler, string> NameOf = static h => h.GetName();

    private static void Safe(IPopupHandler handler, Action<IPopupHandler> call, string what) =>
        HandlerCalls.Safe("PopupManager", handler, NameOf, call, what);

    private static void Safe(IPopupHandler handler, object? value, Action<IPopupHandler, object?> call, string what) =>
        HandlerCalls.Safe("PopupManager", handler, NameOf, value, call, what);
}
