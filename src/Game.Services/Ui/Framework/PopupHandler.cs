using Engine.Rendering;
using Engine.Tasks;
using Engine.UI;
using VexoModule.Core;

namespace VexoModule.Ostrel;

/// <summary>
/// The base of every popup: a scene object the popup manager shows and hides by its name. Its drawing
/// order is the orders of its canvases and sorting groups, raised together above the popup beneath.
/// It counts its showings and closes itself safely against late timers and answers (<see cref="CloseSelf"/>).
/// Override the life-cycle callbacks (calling the base's enter and leave); <see cref="OnEscape"/> usually
/// closes the popup. The game's popups take their sound from a thin subclass.
/// </summary>
public class PopupHandler : ScreenHandler, IPopupHandler
{
    private List<SortingObject>? _sortingObjects;
    private IPopupAnimation? _animation;

    /// <summary>Counts the showings: a timer or an answer that outlives its showing compares it and stands down.</summary>
    protected int Showing { get; private set; }

    public bool IsActive() => SceneObject.ActiveSelf;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        Showing++;
        PlayEnterSound();
    }

    public override void OnDidLeave()
    {
        base.OnDidLeave();
        PlayLeaveSound();
    }

    /// <summary>The sound of opening: none here.</summary>
    protected virtual void PlayEnterSound() { }

    /// <summary>The sound of having gone: none here.</summary>
    protected virtual void PlayLeaveSound() { }

    /// <summary>Holds the counted screen lock over a short wait (before a popup leads elsewhere), given back whatever happens.</summary>
    protected static async Task HoldScreen(int milliseconds)
    {
        ScreenMultiLock.Lock();
        try
        {
            await FrameTasks.Delay(milliseconds);
        }
        finally
        {
            ScreenMultiLock.Unlock();
        }
    }

    /// <summary>
    /// <see cref="CloseSelf"/> once no popup is opening or closing: a tap that lands while this popup still
    /// opens closes it when the opening is done, instead of being dropped with the popup left open.
    /// </summary>
    protected async Task CloseSelfWhenSettled(object? value)
    {
        var showing = Showing;
        await FrameTasks.WaitWhile(static () => PopupManager.IsChanging);
        CloseSelf(value, showing);
    }

    /// <summary>
    /// Closes this popup with the value: as the top popup when it is, else by its name, so a late timer or
    /// answer never closes another popup opened over it. Nothing when it is not open (or, given the
    /// showing it was asked for, when it has been shown again since).
    /// </summary>
    protected void CloseSelf(object? value, int? showing = null)
    {
        if (!IsActive() || (showing is { } shown && shown != Showing))
            return;
        if (PopupManager.CurrentPopup == (IPopupHandler)this)
            PopupManager.Close(value);
        else
            PopupManager.CloseByName(GetName(), value);
    }

    /// <summary>The popup's own animation component, looked up until one is found and then kept.</summary>
    public IPopupAnimation? GetAnimation() => _animation ??= SceneObject.GetComponent<IPopupAnimation>();

    private List<SortingGroup>? _liveGroups;

    /// <summary>
    /// The highest current order of its targets and of the groups now shown inside it, never below 0. A
    /// group placed in the popup after its targets were taken (a goal view with its own canvas, made as the
    /// popup opens) counts too, so the popup shown over this one is drawn over that group as well.
    /// </summary>
    public int GetSortingOrder()
    {
        var list = Targets;
        var highest = 0;
        for (var i = 0; i < list.Count; i++)
            highest = Math.Max(highest, list[i].GetSortingOrder());
        var live = SceneObject.GetComponentsInChildren(includeInactive: false, _liveGroups ??= []);
        for (var i = 0; i < live.Count; i++)
            highest = Math.Max(highest, live[i].SortingOrder);
        live.Clear();
        return highest;
    }

    public void AddSortingOrder(int order)
    {
        var list = Targets;
        for (var i = 0; i < list.Count; i++)
            list[i].AddSortingOrder(order);
    }

    public void ResetSortingOrder()
    {
        var list = Targets;
        for (var i = 0; i < list.Count; i++)
            list[i].ResetSortingOrder();
    }

    /// <summary>The popup's canvases then its sorting groups, inactive ones included, taken on first use with their orders then.</summary>
    public IReadOnlyList<SortingObject> SortingObjects => Targets;

    // By index over the list itself: the manager walks it on every show and close, without allocating.
    private List<SortingObject> Targets => _sortingObjects ??= CollectSortingObjects();

    private List<SortingObject> CollectSortingObjects()
    {
        var list = new List<SortingObject>();
        var canvases = SceneObject.GetComponentsInChildren<UICanvas>(includeInactive: true);
        // The object's own canvas first (the lookup lists it first already, being the top of the walk).
        foreach (var canvas in canvases)
            list.Add(new SortingObject(canvas));
        foreach (var group in SceneObject.GetComponentsInChildren<SortingGroup>(includeInactive: true))
            if (group.SceneObject.GetComponent<UICanvas>() == null) // a canvas's own group is the canvas
                list.Add(new SortingObject(group));
        return list;
    }

    /// <summary>One drawing-order target of a popup: a canvas or a sorting group, and its order when first seen.</summary>
    public sealed class SortingObject
    {
        public readonly UICanvas? cv;
        public readonly SortingGroup? sg;
        public readonly int initialValue;

        public SortingObject(UICanvas canvas)
        {
            cv = canvas;
            initialValue = canvas.SortingOrder;
        }

        public SortingObject(SortingGroup group)
        {
            sg = group;
            initialValue = group.SortingOrder;
        }

        public int GetSortingOrder() => cv?.SortingOrder ?? sg!.SortingOrder;

        /// <summary>Sets the order to the initial one plus <paramref name="v"/>; it replaces, it does not add up.</summary>
        public void AddSortingOrder(int v) => Set(initialValue + v);

        public void ResetSortingOrder() => Set(initialValue);

        private void Set(int order)
        {
            if (cv != null)
                cv.SortingOrder = order;
            else
                sg!.SortingOrder = order;
        }
    }
}
