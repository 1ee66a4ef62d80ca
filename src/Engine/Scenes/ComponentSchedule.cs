using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scenes;

/// <summary>
/// Which live components get per-frame and late calls, and which wait for their start.
/// Only components whose type overrides <see cref="SceneComponent.OnFrame"/> or
/// <see cref="SceneComponent.OnLateFrame"/> are listed, so plain renderers cost nothing per frame.
/// </summary>
internal sealed class ComponentSchedule
{
    private static readonly ConcurrentDictionary<Type, (bool Frame, bool Late)> Overrides = new();

    private readonly CallList frame = new(static c => ref c.FrameSlot, static c => c.InvokeFrame());
    private readonly CallList late = new(static c => ref c.LateSlot, static c => c.InvokeLateFrame());
    private readonly List<SceneComponent> starts = [];

    public void Add(SceneComponent component)
    {
        var (wantsFrame, wantsLate) = Overrides.GetOrAdd(component.GetType(), FindOverrides);
        if (wantsFrame)
            frame.Add(component);
        if (wantsLate)
            late.Add(component);
        if (!component.IsStarted && !component.StartQueued)
        {
            component.StartQueued = true;
            starts.Add(component);
        }
    }

    public void Remove(SceneComponent component)
    {
        frame.Remove(component);
        late.Remove(component);
    }

    /// <summary>Starts every component that became live since the last pass (and those that those start).</summary>
    public void RunStarts()
    {
        for (var i = 0; i < starts.Count; i++)
            starts[i].RunStart();
        starts.Clear();
    }

    public void RunFrame() => frame.Run();

    public void RunLateFrame() => late.Run();

    private static (bool, bool) FindOverrides(Type type)
    {
        static bool Overrides(Type type, string name)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return method != null && method.DeclaringType != typeof(SceneComponent);
        }
        return (Overrides(type, "OnFrame"), Overrides(type, "OnLateFrame"));
    }

    private delegate ref int SlotOf(SceneComponent component);

    /// <summary>
    /// One call list; each component remembers its index in it (its slot). Removal leaves a hole that is
    /// closed after the pass, so the list can change while it runs.
    /// </summary>
    private sealed class CallList(SlotOf slotOf, Action<SceneComponent> call)
    {
        private readonly List<SceneComponent?> entries = [];
        private bool holes;

        public void Add(SceneComponent component)
        {
            ref var slot = ref slotOf(component);
            if (slot >= 0)
                return;
            slot = entries.Count;
            entries.Add(component);
        }

        public void Remove(SceneComponent component)
        {
            ref var slot = ref slotOf(component);
            if (slot < 0)
                return;
            entries[slot] = null;
            slot = -1;
            holes = true;
        }

        public void Run()
        {
            for (var i = 0; i < entries.Count; i++)
            {
                var component = entries[i];
                if (component is { IsLive: true, IsStarted: true })
                    call(component);
            }
            if (holes)
                Compact();
        }

        private void Compact()
        {
            var write = 0;
            for (var read = 0; read < entries.Count; read++)
            {
                var component = entries[read];
                if (component is null)
                    continue;
                slotOf(component) = write;
                entries[write++] = component;
            }
            entries.RemoveRange(write, entries.Count - write);
            holes = false;
        }
    }
}
