namespace Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple = 0,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced = 1,
    /// <summary>Nine-slice frame with the centre (or, without borders, the whole sprite) repeated across <see cref="SpriteRenderer.Size"/>.</summary>
    Tiled = 2,
}
