using Engine.Diagnostics;

namespace Engine.Core;

/// <summary>
/// Callbacks run together at one point of the frame. A hook may be removed at any time, also by a hook
/// while the list runs: its slot is emptied then and the list closes up once the run ends, so no other
/// hook is skipped. Running allocates nothing.
/// </summary>
internal sealed class HookList
{
    private readonly List<Action?> hooks = [];
    private int runDepth;
    private bool hasHoles;

    public int Count { get; private set; }

    public void Add(Action hook)
    {
        hooks.Add(hook);
        Count++;
    }

    /// <summary>Removes one registration of <paramref name="hook"/>; false when it is not registered.</summary>
    public bool Remove(Action hook)
    {
        var index = hooks.IndexOf(hook);
        if (index < 0)
            return false;
        Count--;
        if (runDepth > 0)
        {
            hooks[index] = null;
            hasHoles = true;
        }
        else
        {
            hooks.RemoveAt(index);
        }
        return true;
    }

    /// <summary>Runs every hook in the order added (hooks added meanwhile run too); a failure is logged and the rest still run.</summary>
    public void Run(string where)
    {
        runDepth++;
        try
        {
            for (var i = 0; i < hooks.Count; i++)
            {
                var hook = hooks[i];
                if (hook == null)
                    continue;
                try { hook(); }
                catch (Exception e) { Log.Exception(e, where); }
            }
        }
        finally
        {
            if (--runDepth == 0 && hasHoles)
            {
                hooks.RemoveAll(static h => h == null);
                hasHoles = false;
            }
        }
    }
}
