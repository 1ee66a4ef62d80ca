using Engine.Diagnostics;

namespace VexoModule.Ostrel;

/// <summary>
/// One request to show a popup: the popup, the parameter its enter callbacks get, the callback that
/// receives the close value, and the chain of items queued behind it (shown one by one as each closes).
/// </summary>
public sealed class PopupItem
{
    public IPopupHandler popup;
    public object? param;
    public Action<object?>? closeCallback;
    public PopupItem? nextPopupItem;

    // The item's own place on the popup stack, made once, so showing it again allocates nothing.
    internal readonly LinkedListNode<PopupItem> node;
    // Made by the manager for a show by name: it goes back to the manager's spare items when it closes.
    internal bool spare;

    public PopupItem(IPopupHandler popup, object? param = null, Action<object?>? closeCallback = null)
    {
        this.popup = popup;
        this.param = param;
        this.closeCallback = closeCallback;
        node = new LinkedListNode<PopupItem>(this);
    }

    /// <summary>Appends <paramref name="item"/> at the end of this item's chain.</summary>
    public void QueuePopup(PopupItem item)
    {
        var last = this;
        while (last.nextPopupItem != null)
            last = last.nextPopupItem;
        last.nextPopupItem = item;
    }

    /// <summary>Calls this item's callback and every chained item's, each only if set, all with the same value.</summary>
    public void CallCloseCallback(object? callbackParam)
    {
        for (var item = this; item != null; item = item.nextPopupItem)
            InvokeClose(item, callbackParam);
    }

    internal static void InvokeClose(PopupItem item, object? value)
    {
        try { item.closeCallback?.Invoke(value); }
        catch (Exception e) { Log.Exception(e, $"PopupManager: close callback of '{item.popup.GetName()}'"); }
    }
}
