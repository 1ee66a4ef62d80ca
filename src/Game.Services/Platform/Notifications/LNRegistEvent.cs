/*
 * Keeps a list of listeners and calls them synchronously, in the order they were added, for each
 * notification LNManager plans. A listener added twice is called twice.
 */
namespace VexoModule.Utility;

/// <summary>Raised once per planned notification: id, title, body and local fire time.</summary>
public sealed class LNRegistEvent
{
    private readonly List<Action<string, string, string, DateTime>> listeners = [];

    public void AddListener(Action<string, string, string, DateTime> listener) => listeners.Add(listener);
    public void RemoveListener(Action<string, string, string, DateTime> listener) => listeners.Remove(listener);
    public int ListenerCount => listeners.Count;

    public void Invoke(string id, string title, string body, DateTime fireTime)
    {
        // Iterates over a copy, so a listener may add or remove listeners during the call; such
        // changes count from the next Invoke.
        foreach (var listener in listeners.ToArray())
            listener(id, title, body, fireTime);
    }
}
