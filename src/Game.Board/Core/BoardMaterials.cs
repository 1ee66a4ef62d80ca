using Engine.Rendering;

namespace Marlix.View;

/// <summary>
/// The names the board views set on renderers and objects: the shared materials (which mask a renderer
/// shows through), the sorting layers and the object layers that keep board, palette and cell hits apart.
/// </summary>
public static class BoardMaterials
{
    /// <summary>Unmasked: flying goal copies, effects.</summary>
    public const string Unmasked = "MaskSprite0";

    /// <summary>Inside the editor board's mask.</summary>
    public const string EditorBoard = "MaskSprite1";

    /// <summary>Inside the play board's mask.</summary>
    public const string PlayBoard = "MaskSprite2";

    /// <summary>Inside the editor palette's mask: entries drawn at a cell's edge stay within the palette.</summary>
    public const string EditorPalette = "MaskSprite3";

    /// <summary>The mask group of the play board's sprite mask.</summary>
    public const int PlayBoardMaskGroup = 2;

    /// <summary>The mask group of the editor board's sprite mask.</summary>
    public const int EditorBoardMaskGroup = 3;

    /// <summary>The mask group of the editor palette's sprite mask.</summary>
    public const int EditorPaletteMaskGroup = 4;

    public const string GameSortingLayer = "Game";
    public const string ToolSortingLayer = "Tool";
    public const string MissionEffectSortingLayer = "MissionEffect";
    public const string GameEffectSortingLayer = "GameEffect";

    public const string EntityViewLayer = "EntityView";
    public const string ToolViewLayer = "ToolView";
    public const string TileViewLayer = "TileView";

    /// <summary>The materials the project ships; the material cache starts with them.</summary>
    public static Material[] All() =>
    [
        new(Unmasked, MaskInteraction.None, 0),
        new(EditorBoard, MaskInteraction.VisibleInsideMask, EditorBoardMaskGroup),
        new(PlayBoard, MaskInteraction.VisibleInsideMask, PlayBoardMaskGroup),
        new(EditorPalette, MaskInteraction.VisibleInsideMask, EditorPaletteMaskGroup),
    ];
}
