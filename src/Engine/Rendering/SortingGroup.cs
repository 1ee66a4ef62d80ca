using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Sorts every renderer on its object and below as one block at this group's layer and order; inside
/// the block they keep their own orders. Popups raise their drawing order through it.
/// </summary>
public sealed class SortingGroup : SceneComponent
{
    public string SortingLayer { get; set; } = SortingLayers.DefaultName;

    public int SortingOrder { get; set; }
}
