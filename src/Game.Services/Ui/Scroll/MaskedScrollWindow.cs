using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using VexoModule.Core;
using VexoModule.zorbroot;

namespace VexoModule.QuarnexTools;

/// <summary>
/// A vertical list window: a sprite mask cuts the list's pictures at its edges and a drag on it scrolls the
/// list. Texts are not cut by a mask, so a label that leaves the window is hidden instead. The list's
/// items stand under <see cref="List"/>, from the window's top edge down; the owner sets how long they are.
/// </summary>
public sealed class MaskedScrollWindow : SceneComponent
{
    /// <summary>How far (layout units) a press over a button may wander and still be a tap.</summary>
    public const float TapSlop = 12f;

    public SceneObject? List;
    public ZorbUIScrollableArea? Area;
    public float viewHeight;
    public Vector2 size;
    public string sortingLayer = "";
    public int maskGroup;

    /// <summary>
    /// When set, every press in the window scrolls the list, one that a button took too, and once it moves
    /// beyond a tap the button's press is given up, so a drag never presses what it began over.
    /// </summary>
    public bool scrollsOverButtons;

    private bool swipingOverButton;
    private Vector2 pressWorld;

    protected override void OnCreated()
    {
        if (Area != null)
            Area.OnScroll += _ => ClipLabels();
    }

    /// <summary>Sets the list's length (layout units from the window's top edge); a list no longer than the window does not scroll.</summary>
    public void SetContentLength(float length)
    {
        if (Area == null)
            return;
        Area.VisibleAreaLength = viewHeight;
        if (Area.ContentLength != length)
            Area.ContentLength = length;
        ClipLabels();
    }

    /// <summary>Puts every picture under <paramref name="root"/> on the window's layer and inside its mask, drawn <paramref name="baseOrder"/> higher.</summary>
    public void Adopt(SceneObject root, int baseOrder)
    {
        foreach (var renderer in root.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            renderer.SortingLayer = sortingLayer;
            renderer.SortingOrder += baseOrder;
            if (maskGroup != 0 && renderer is not TextLabel)
            {
                renderer.MaskInteraction = MaskInteraction.VisibleInsideMask;
                renderer.MaskGroup = maskGroup;
            }
        }
    }

    /// <summary>Hides each label whose text would stand outside the window, shows the rest.</summary>
    public void ClipLabels()
    {
        if (List == null)
            return;
        var centre = SceneObject.Position.Y;
        foreach (var label in List.GetComponentsInChildren<TextLabel>(includeInactive: true))
        {
            var y = label.SceneObject.Position.Y - centre;
            label.Enabled = MathF.Abs(y) < viewHeight / 2f - label.FontSize * 0.5f;
        }
    }

    /// <summary>Whether a world point lies in the window.</summary>
    public bool Contains(Vector2 world)
    {
        var centre = SceneObject.Position;
        return MathF.Abs(world.X - centre.X) <= size.X / 2f && MathF.Abs(world.Y - centre.Y) <= size.Y / 2f;
    }

    protected override void OnFrame()
    {
        if (!scrollsOverButtons || Area == null)
            return;
        var input = Host.Input;
        if ((SceneObject.FindCameraForObject() ?? Host.Rendering.MainCamera) is not { } camera)
            return;
        var world = camera.ScreenToWorld(input.PointerPosition);
        var point = new Vector2(world.X, world.Y);
        if (input.PointerDown)
        {
            swipingOverButton = Contains(point);
            if (swipingOverButton)
            {
                pressWorld = point;
                Area.BeginSwipe();
            }
            return;
        }
        if (!swipingOverButton)
            return;
        if (input.PointerHeld)
        {
            if (Vector2.Distance(pressWorld, point) > TapSlop)
                Host.CancelPointerPress();
            return;
        }
        swipingOverButton = false;
        Area.EndSwipe();
    }

    /// <summary>
    /// Builds a window of <paramref name="size"/> centred at <paramref name="position"/> under
    /// <paramref name="parent"/>; its list's top stands <paramref name="topInset"/> under the window's top edge.
    /// The object is left inactive so the caller can add its own parts before it wakes.
    /// </summary>
    public static MaskedScrollWindow Make(string name, SceneObject parent, Vector2 size, Vector2 position, string sortingLayer, int maskGroup, float topInset, bool scrollsOverButtons = false)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(position, 0) };
        o.SetActive(false);
        o.AddComponent<BoxCollider>().Size = size;
        o.AddComponent<UIItem>();
        var mask = o.AddComponent<SpriteMask>();
        mask.Sprite = Sprite.White;
        mask.Size = size;
        mask.MaskGroup = maskGroup;
        var content = new SceneObject("Content", o);
        var list = new SceneObject("List", content) { LocalPosition = new Vector3(0, size.Y / 2f - topInset, 0) };
        var area = o.AddComponent<ZorbUIScrollableArea>();
        area.scrollAxis = ZorbUIScrollableArea.Axis.Vertical;
        area.contentContainer = content;
        // A window that follows every press in it starts and ends the swipes itself: a press given up by a
        // drag elsewhere (a pointer-up without a release) must not end its scroll.
        area.backgroundUIItem = scrollsOverButtons ? null : o.GetComponent<UIItem>();
        var window = o.AddComponent<MaskedScrollWindow>();
        window.scrollsOverButtons = scrollsOverButtons;
        window.List = list;
        window.Area = area;
        window.viewHeight = size.Y;
        window.size = size;
        window.sortingLayer = sortingLayer;
        window.maskGroup = maskGroup;
        return window;
    }
}
