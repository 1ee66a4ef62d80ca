using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Marlix;

namespace Custom;

// The cut-outs of the dark layer: one over all the step's tiles, one per side mask, one over the goals;
// and the booster buttons lifted above it.
public sealed partial class TutorialPopup
{
    public const string BoardMaskName = "TutorialBoardMask";

    /// <summary>How far a side cut-out is shifted toward its side, in board units.</summary>
    public const float SideMaskShift = 45f;

    /// <summary>The mask group shared by the dark layer and its cut-outs.</summary>
    public const int MaskGroup = 41;

    // The cut-outs made so far: hidden ones are reused before a new one is made.
    private readonly List<SpriteMask> boardMasks = [];

    /// <summary>The cut-outs on show now (tests and tools read them).</summary>
    public IEnumerable<SpriteMask> ShownBoardMasks => boardMasks.Where(m => m.SceneObject.ActiveSelf);

    /// <summary>Hides the goal cut-out and gives every board cut-out back.</summary>
    private void ResetAllMasks()
    {
        missionMask?.SetActive(false);
        foreach (var mask in boardMasks)
            mask.SceneObject.SetActive(false);
    }

    private async Task UpdateMasks(MaskInfo[] maskInfos)
    {
        ResetAllMasks();
        UpdateBoardMask(maskInfos.OfType<TileMaskInfo>().ToList<BoardMaskInfo>());
        UpdateBoosterMask(maskInfos.OfType<BoosterMaskInfo>().ToList());
        foreach (var mask in maskInfos)
        {
            if (mask is TileSideMaskInfo side)
                UpdateBoardMask([side]);
            else if (mask is MissionMaskInfo)
                UpdateMissionMask();
        }
        await ToggleMaskBackground(true, true);
    }

    /// <summary>One cut-out over all the tiles of these masks, laid over the board's cells (shifted for a side mask).</summary>
    private void UpdateBoardMask(List<BoardMaskInfo> boardMaskInfos)
    {
        if (boardMaskInfos.Count == 0 || maskBackground == null)
            return;
        if (PlayPage.instance is not { PlayGameController: { } controller, gameView: { tileParent: { } tiles } })
            return;
        var grid = TutorialMaskGrid.Of(controller);
        var tileWidth = (int)controller.Initializer.TileWidth;
        var tileHeight = (int)controller.Initializer.TileHeight;
        var texture = grid.CreateTexture(boardMaskInfos.SelectMany(m => m.GetMaskedTileIndexes(controller)), tileWidth, tileHeight);
        var mask = TakeBoardMask();
        mask.Sprite?.Texture.Dispose();
        mask.Sprite = new Sprite(BoardMaskName, texture, new PixelRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 1f);
        // The texture's first texel is cell (0, 0): its centre lies half the grid in from the board's corner.
        var centre = new Vector2(grid.Width * tileWidth, grid.Height * tileHeight) * 0.5f + SideShift(boardMaskInfos[0]);
        var o = mask.SceneObject;
        o.Position = new Vector3(tiles.TransformPoint(centre), 0);
        var scale = tiles.LossyScale / Vector3.Max(maskBackground.SceneObject.LossyScale, new Vector3(1e-4f));
        o.LocalScale = scale with { Z = 1f };
        o.SetActive(true);
    }

    /// <summary>The shift of a side cut-out toward its side; none for a tile mask.</summary>
    public static Vector2 SideShift(BoardMaskInfo mask) => mask is TileSideMaskInfo side
        ? side.side switch
        {
            TileSideMaskInfo.Side.Up => new Vector2(0, SideMaskShift),
            TileSideMaskInfo.Side.Right => new Vector2(SideMaskShift, 0),
            TileSideMaskInfo.Side.Down => new Vector2(0, -SideMaskShift),
            _ => new Vector2(-SideMaskShift, 0),
        }
        : Vector2.Zero;

    private SpriteMask TakeBoardMask()
    {
        foreach (var mask in boardMasks)
            if (!mask.SceneObject.ActiveSelf)
                return mask;
        var o = new SceneObject(BoardMaskName, maskBackground!.SceneObject);
        var made = o.AddComponent<SpriteMask>();
        made.MaskGroup = MaskGroup;
        boardMasks.Add(made);
        return made;
    }

    /// <summary>The goals show through a rounded cut-out over the board view's goal panel.</summary>
    private void UpdateMissionMask()
    {
        if (missionMask == null || PlayPage.instance?.gameView?.missionParent is not { IsAlive: true } goals)
            return;
        missionMask.Position = goals.Position;
        // Scaled up, so the rounded corners of the sliced shape keep a visible radius.
        missionMask.LocalScale = new Vector3(TutorialPopupView.MissionMaskScale, TutorialPopupView.MissionMaskScale, 1f);
        if (missionMask.GetComponent<SpriteMask>() is { } mask)
            mask.Size = TutorialPopupView.MissionMaskSize(goals) / TutorialPopupView.MissionMaskScale;
        missionMask.SetActive(true);
    }

    private static void UpdateBoosterMask(List<BoosterMaskInfo> boosterMaskInfos)
    {
        if (boosterMaskInfos.Count == 0)
            return;
        TutorialBoosters.Lift([.. boosterMaskInfos.Select(m => m.boosterType)]);
    }

    protected override void OnDestroyed()
    {
        foreach (var mask in boardMasks)
            mask.Sprite?.Texture.Dispose();
        boardMasks.Clear();
        base.OnDestroyed();
    }
}
