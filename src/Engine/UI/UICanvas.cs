using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// The root of a piece of screen UI: everything below it draws as one block at its sorting layer and
/// order (through the sorting group it keeps on its object), in front of the camera it names.
/// Popups raise a canvas's order to stack over the one beneath.
/// </summary>
public sealed class UICanvas : SceneComponent
{
    private SortingGroup? group;

    /// <summary>The sorting group that carries the canvas's order (made on first use).</summary>
    public SortingGroup Group => group ??= SceneObject.GetComponent<SortingGroup>() ?? SceneObject.AddComponent<SortingGroup>();

    public string SortingLayer { get => Group.SortingLayer; set => Group.SortingLayer = value; }

    public int SortingOrder { get => Group.SortingOrder; set => Group.SortingOrder = value; }

    /// <summary>The camera the canvas is drawn for (none: the main camera's).</summary>
    public Camera? WorldCamera { get; set; }
}
