using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Input;

/// <summary>
/// Delivers pointer events at the input phase. The pointer is tested through every screen camera from
/// the highest depth down, against colliders on the layers that camera draws; the first hit wins. Each
/// event goes to the nearest object, from the hit one up its parents, that has a handler for it. Up and
/// click go to the object that took the down.
/// </summary>
internal sealed class PointerDispatcher
{
    private readonly InputState input;
    private readonly RenderSystem rendering;
    private readonly PointQuery query;
    private readonly List<Camera> cameras = [];
    private SceneObject? hovered;
    private SceneObject? pressed;

    public PointerDispatcher(InputState input, RenderSystem rendering, PointQuery query)
    {
        this.input = input;
        this.rendering = rendering;
        this.query = query;
    }

    public void Dispatch()
    {
        var hit = Pick(out var e);
        var hitObject = hit?.SceneObject;

        if (hovered != hitObject)
        {
            if (hovered != null && hovered.IsAlive)
                Send<IPointerExitHandler>(hovered, e, static (h, ev) => h.OnPointerExit(ev));
            hovered = hitObject;
            if (hovered != null)
                Send<IPointerEnterHandler>(hovered, e, static (h, ev) => h.OnPointerEnter(ev));
        }

        if (input.PointerDown)
        {
            pressed = hitObject == null ? null : Send<IPointerDownHandler>(hitObject, e, static (h, ev) => h.OnPointerDown(ev));
            // An object without a down handler still takes the press, so its click can be told.
            pressed ??= hitObject;
        }

        if (input.PointerUp && pressed != null)
        {
            var target = pressed;
            pressed = null;
            if (target.IsAlive)
            {
                Send<IPointerUpHandler>(target, e, static (h, ev) => h.OnPointerUp(ev));
                if (hitObject != null && IsSelfOrAncestor(target, hitObject))
                    Send<IPointerClickHandler>(target, e, static (h, ev) => h.OnPointerClick(ev));
            }
        }
    }

    /// <summary>
    /// Ends the running press without a click (a scroll that took the finger over): the pressed object hears
    /// its pointer-up now, and the later release reaches nobody.
    /// </summary>
    public void CancelPress()
    {
        if (pressed is not { } target)
            return;
        pressed = null;
        if (target.IsAlive)
            Send<IPointerUpHandler>(target, new PointerEvent(input.PointerPosition, Vector2.Zero, null, null), static (h, ev) => h.OnPointerUp(ev));
    }

    private BoxCollider? Pick(out PointerEvent e)
    {
        var screen = input.PointerPosition;
        e = new PointerEvent(screen, Vector2.Zero, null, null);
        if (!input.PointerPresent || query.LiveColliderCount == 0)
            return null;
        cameras.Clear();
        // By index: a foreach over the read-only list would allocate its enumerator every frame.
        var all = rendering.Cameras;
        for (var i = 0; i < all.Count; i++)
            if (all[i].Target == null)
                cameras.Add(all[i]);
        for (var i = 1; i < cameras.Count; i++)
        {
            // highest depth first; insertion sort keeps it stable and allocation-free
            var camera = cameras[i];
            var j = i - 1;
            while (j >= 0 && cameras[j].Depth < camera.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = camera;
        }
        foreach (var camera in cameras)
        {
            var world = camera.ScreenToWorld(screen);
            var point = new Vector2(world.X, world.Y);
            var collider = query.OverlapPoint(point, camera.CullingMask);
            if (collider != null)
            {
                e = new PointerEvent(screen, point, camera, collider);
                return collider;
            }
        }
        return null;
    }

    private static bool IsSelfOrAncestor(SceneObject candidate, SceneObject node)
    {
        for (var o = node; o != null; o = o.Parent)
            if (o == candidate)
                return true;
        return false;
    }

    /// <summary>Sends to the nearest object up from <paramref name="start"/> with a handler; returns that object.</summary>
    private static SceneObject? Send<T>(SceneObject start, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
        {
            var found = false;
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is not T handler || !component.IsLive)
                    continue;
                found = true;
                try { call(handler, e); }
                catch (Exception ex) { Log.Exception(ex, $"{component.GetType().Name}.{typeof(T).Name}"); }
            }
            if (found)
                return o;
        }
        return null;
    }
}
