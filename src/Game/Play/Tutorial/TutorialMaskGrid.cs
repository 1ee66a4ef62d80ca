using Engine.Rendering;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The cells a tutorial step cuts out of its dark layer, as a grid over the board: one flag per cell, index
/// column + row × grid width, drawn into a mask texture whose rounded cut-outs cover exactly those cells.
/// The grid spans the camera's area when the level frames one, else the whole board, last row included.
/// </summary>
public readonly record struct TutorialMaskGrid(int Width, int Height)
{
    /// <summary>The grid of the board as the controller frames it now.</summary>
    public static TutorialMaskGrid Of(IPlayGameController controller) =>
        For(controller.CurrentCameraDetailParameter, controller.Width, controller.Height);

    /// <summary>The camera's area from column and row 0 to its maxima, or the whole board of that size without one.</summary>
    public static TutorialMaskGrid For(CameraDetailParameter? camera, int boardWidth, int boardHeight) =>
        camera is { x: { } x, y: { } y } ? new TutorialMaskGrid(x.max + 1, y.max + 1) : new TutorialMaskGrid(boardWidth, boardHeight);

    public int CellCount => Math.Max(0, Width) * Math.Max(0, Height);

    /// <summary>One flag per cell, set for every index that lies on the grid; others are ignored.</summary>
    public bool[] Visibility(IEnumerable<int> tileIndexes)
    {
        var visible = new bool[CellCount];
        foreach (var index in tileIndexes)
            if (index >= 0 && index < visible.Length)
                visible[index] = true;
        return visible;
    }

    /// <summary>The cut-out texture: cells of the given size, no border, corners rounded.</summary>
    public Texture CreateTexture(IEnumerable<int> tileIndexes, int tileWidth, int tileHeight) =>
        MaskGenerator.CreateMaskTexture(0, tileWidth, tileHeight, Width, Height, Visibility(tileIndexes), true);
}
