using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scenes;

/// <summary>
/// Which live components get per-frame and late calls, and which wait for their start.
/// Only components whose type overrides <see cref="SceneComponent.OnFrame"/> or
/// <see cref="SceneComponent.OnLateFrame"/> are listed, so plain renderers cost nothing per frame.
/// Removal leaves a hole that is closed after the pass, so lists can change while they run.
/// </summary>
internal sealed class ComponentSchedule
{
    private static readonly ConcurrentDictionary<Type, (bool Frame, bool Late)> Overrides = new();

    private readonly List<SceneComponent?> frame = [];
    private readonly List<SceneComponent?> late = [];
    private readonly List<SceneComponent> starts = [];
    private bool frameHoles;
    private bool lateHoles;

    public int FrameCount => frame.Count;

    public void Add(SceneComponent component)
    {
        var (wantsFrame, wantsLate) = Overrides.GetOrAdd(component.GetType(), FindOverrides);
        if (wantsFrame && component.FrameSlot < 0)
        {
            component.FrameSlot = frame.Count;
            frame.Add(component);
        }
        if (wantsLate && component.LateSlot < 0)
        {
            component.LateSlot = late.Count;
            late.Add(component);
        }
        if (!component.IsStarted && !component.StartQueued)
        {
            component.StartQueued = true;
            starts.Add(component);
        }
    }

    public void Remove(SceneComponent component)
    {
        if (component.FrameSlot >= 0)
        {
            frame[component.FrameSlot] = null;
            component.FrameSlot = -1;
            frameHoles = true;
        }
        if (component.LateSlot >= 0)
        {
            late[component.LateSlot] = null;
            component.LateSlot = -1;
            lateHoles = true;
        }
    }

    /// <summary>Starts every component that became live since the last pass (and those that those start).</summary>
    public void RunStarts()
    {
        for (var i = 0; i < starts.Count; i++)
            starts[i].RunStart();
        starts.Clear();
    }

    public void RunFrame()
    {
        for (var i = 0; i < frame.Count; i++)
        {
            var component = frame[i];
            if (component is { IsLive: true, IsStarted: true })
                component.InvokeFrame();
        }
        if (frameHoles)
            frameHoles = Compact(frame, late: false);
    }

    public void RunLateFrame()
    {
        for (var i = 0; i < late.Count; i++)
        {
            var component = late[i];
            if (component is { IsLive: true, IsStarted: true })
                component.InvokeLateFrame();
        }
        if (lateHoles)
            lateHoles = Compact(late, late: true);
    }

    private static bool Compact(List<SceneComponent?> list, bool late)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var component = list[read];
            if (component is null)
                continue;
            if (late)
                component.LateSlot = write;
            else
                component.FrameSlot = write;
            list[write++] = component;
        }
        list.RemoveRange(write, list.Count - write);
        return false;
    }

    private static (bool, bool) FindOverrides(Type type)
    {
        static bool Overrides(Type type, string name)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return method != null && method.DeclaringType != typeof(SceneComponent);
        }
        return (Overrides(type, "OnFrame"), Overrides(type, "OnLateFrame"));
    }
}
