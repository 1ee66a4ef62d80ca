using Engine.Diagnostics;

namespace VexoModule.Ostrel;

/// <summary>
/// Routes the Back key (Escape) to the last listener: the current page sits at index 0, each open popup
/// above it. While <see cref="lockCount"/> is 1 or more (a popup or page is changing, or another holder
/// locked it) the key is not routed.
/// </summary>
public sealed class EscapeButtonHandler : VexoModule.Core.SceneSingleton<EscapeButtonHandler>
{
    public readonly List<IEscapeListener> listeners = [];
    public int lockCount;

    public void PushListener(IEscapeListener handler) => listeners.Add(handler);

    public void PopListener()
    {
        if (listeners.Count > 0)
            listeners.RemoveAt(listeners.Count - 1);
    }

    /// <summary>Takes off the topmost entry of this listener (a popup closed from under another); false when it is not listed.</summary>
    public bool RemoveListener(IEscapeListener handler)
    {
        var at = listeners.LastIndexOf(handler);
        if (at < 0)
            return false;
        listeners.RemoveAt(at);
        return true;
    }

    public void Insert(int i, IEscapeListener handler) => listeners.Insert(i, handler);

    public void Remove(int i)
    {
        if ((uint)i < (uint)listeners.Count)
            listeners.RemoveAt(i);
        else
            Log.Warning($"EscapeButtonHandler.Remove: no listener at {i} ({listeners.Count} listed)");
    }

    public void ClearListeners() => listeners.Clear();

    public void Lock() => lockCount++;

    public void Unlock() => lockCount--;

    /// <summary>Whether a Back press would reach a listener now.</summary>
    public bool IsRouting => lockCount < 1 && listeners.Count > 0;

    protected override void OnFrame()
    {
        if (!Host.Input.BackReleased || !IsRouting)
            return;
        var top = listeners[^1];
        try { top.OnEscape(); }
        catch (Exception e) { Log.Exception(e, "EscapeButtonHandler: OnEscape"); }
    }
}
