/*
 * Calls its listeners in the order added; LNManager invokes it before planning anew, so old
 * notifications are cancelled before new ones are registered.
 */
namespace VexoModule.Utility;

/// <summary>Raised when every planned notification must be cancelled.</summary>
public sealed class LNUnregistEvent
{
    private readonly List<Action> listeners = [];

    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void Invoke()
    {
        // The copy lets a listener remove itself while being called without breaking the loop.
        foreach (var listener in listeners.ToArray())
            listener();
    }
}
