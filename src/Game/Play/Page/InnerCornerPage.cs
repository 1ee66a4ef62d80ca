using Engine.Core;
using Marlix;

namespace Custom;

/// <summary>
/// The board frame's inner corners are on a page of their own, which no scene decodes ahead: a level whose board
/// bends inwards has it decoded on workers while its board is set up, and a rectangular board never holds it.
/// </summary>
public static class InnerCornerPage
{
    /// <summary>Decodes the inner corners' page ahead when the loaded board has an inner corner.</summary>
    public static void Preload(GameHost host, GameController controller)
    {
        if (!host.Rendering.Preload.Enabled || !BoardBounds.HasInnerCorners(controller))
            return;
        if (host.Rendering.Sprites.PageOf(BoardBounds.InnerTopLeft) is { } page)
            host.Rendering.Preload.Add([page], releaseWhenDone: false);
    }
}
