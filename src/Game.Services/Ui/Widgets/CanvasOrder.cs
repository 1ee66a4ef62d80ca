using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Gemlight.Ui;

/// <summary>Makes the main camera the camera of the canvas on its object, each time it is enabled.</summary>
public sealed class CanvasCameraAutoAssign : SceneComponent
{
    public UICanvas? canvas;

    protected override void OnCreated() => canvas = SceneObject.GetComponent<UICanvas>();

    protected override void OnEnabled()
    {
        if (canvas != null)
            canvas.WorldCamera = Camera.Main;
    }
}

/// <summary>
/// Draws listed children in steps above the canvas on its object: child i (from 1) gets the canvas's
/// layer and its order + i × step, on its own canvas or else its renderer; a child with neither keeps its number.
/// </summary>
public sealed class CanvasUpdateChildrenOrder : SceneComponent
{
    public int orderStep = 10;
    public List<SceneObject>? orderedChildren;

    protected override void OnEnabled() => UpdateChildrenOrder();

    public void UpdateChildrenOrder()
    {
        if (SceneObject.GetComponent<UICanvas>() is not { } canvas)
            return;
        canvas.WorldCamera ??= Camera.Main;
        if (orderedChildren == null)
            return;
        for (var i = 1; i <= orderedChildren.Count; i++)
            UpdateChildrenOrder(orderedChildren[i - 1], canvas.SortingLayer, canvas.SortingOrder + i * orderStep);
    }

    public static void UpdateChildrenOrder(SceneObject? child, string sortingLayer, int sortingOrder)
    {
        if (child == null)
            return;
        if (child.GetComponent<UICanvas>() is { } childCanvas)
        {
            childCanvas.SortingLayer = sortingLayer;
            childCanvas.SortingOrder = sortingOrder;
        }
        else if (child.GetComponent<Renderer>() is { } renderer)
        {
            renderer.SortingLayer = sortingLayer;
            renderer.SortingOrder = sortingOrder;
        }
    }
}

/// <summary>Gives the renderer on its object the layer and order of the nearest canvas on or above it, each time it is enabled.</summary>
public sealed class ChaseCanvasSortingOrder : SceneComponent
{
    protected override void OnEnabled()
    {
        var renderer = SceneObject.GetComponent<Renderer>();
        var canvas = SceneObject.GetComponentInParent<UICanvas>(includeInactive: true);
        if (renderer == null || canvas == null)
            return;
        renderer.SortingLayer = canvas.SortingLayer;
        renderer.SortingOrder = canvas.SortingOrder;
    }
}
