using Engine.Rendering;

namespace Marlix.View;

/// <summary>
/// A shared material of the board's renderers. The engine draws sprites without shaders, so a material
/// here is the mask behaviour it stands for: inside which mask group a renderer shows, or unmasked.
/// </summary>
public sealed record Material(string Name, MaskInteraction MaskInteraction, int MaskGroup)
{
    /// <summary>Gives the renderer the material's mask behaviour; no material leaves it unmasked.</summary>
    public static void Apply(Material? material, Renderer renderer)
    {
        renderer.MaskInteraction = material?.MaskInteraction ?? MaskInteraction.None;
        renderer.MaskGroup = material?.MaskGroup ?? 0;
    }
}
