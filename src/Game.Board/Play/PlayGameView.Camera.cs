using System.Numerics;
using Engine.Rendering;

namespace Marlix.View;

/// <summary>
/// The camera stages of a level (the view frames one area of the board at a time and scrolls between them)
/// and the board's sprite mask.
/// </summary>
public partial class PlayGameView
{
    public const float CameraMoveSeconds = 1f;

    /// <summary>Mask texels per board unit before the mask object's scale of 100: one texel covers two units.</summary>
    public const float MaskPixelsPerUnit = 50f;

    public const float MaskScale = 100f;

    private Texture? madeMaskTexture;

    /// <summary>A level starts framed on its last camera stage, at once; without stages it is centred on its shown cells.</summary>
    public override void OnUpdateCamera(CameraGlobalSetting? cameraSetting)
    {
        var details = cameraSetting?.Parameter?.cameraDetails;
        if (details is { Count: > 0 })
        {
            ChangeCamera(details[^1], false);
            return;
        }
        if (cameraOffset != null)
            cameraOffset.LocalPosition = BoardCenter(null);
    }

    public static CameraDetailParameter? GetFirstCameraDetail(CameraGlobalSetting? cameraSetting) =>
        cameraSetting?.Parameter?.cameraDetails is { Count: > 0 } details ? details[0] : null;

    public void ChangeCamera(CameraDetailParameter option, bool withAnimation)
    {
        var area = option.CreateBoardArea();
        previousBoardArea = area;
        _ = MoveCamera(area, withAnimation);
    }

    /// <summary>The first change after a level framed nothing only records the area; the same area again does not move.</summary>
    public override Task ChangeCameraAsync(BoardArea boardArea, bool withAnimation)
    {
        if (boardArea is null)
            return Task.CompletedTask;
        if (previousBoardArea is null)
        {
            previousBoardArea = boardArea;
            return Task.CompletedTask;
        }
        if (previousBoardArea == boardArea)
            return Task.CompletedTask;
        previousBoardArea = boardArea;
        return MoveCamera(boardArea, withAnimation);
    }

    public virtual async Task MoveCamera(BoardArea boardArea, bool withAnimation)
    {
        var target = BoardCenter(boardArea);
        if (cameraOffset == null)
            return;
        if (!withAnimation)
        {
            cameraOffset.LocalPosition = target;
            return;
        }
        SendStartMoveCamera();
        var move = Host.Tweens.LocalMove(cameraOffset, target, CameraMoveSeconds).SetId(levelTweenId);
        await TweenExtension.WaitForCompletionAsync(move, LevelCancellation);
        SendEndMoveCamera();
    }

    public virtual void SendEndMoveCamera()
    {
        foreach (var tileView in tileViewList)
            tileView.OnEndMoveCamera();
    }

    public virtual void SendStartMoveCamera()
    {
        foreach (var tileView in tileViewList)
            tileView.OnStartMoveCamera();
    }

    /// <summary>A sprite of the board's shape, two board units per texel, centred.</summary>
    public virtual Sprite CreateMaskSprite(int border)
    {
        var visibles = new List<bool>(tileViewList.Count);
        foreach (var tileView in tileViewList)
            visibles.Add(tileView.Tile.CanShow(DrawMode.GAME));
        var texture = MaskGenerator.CreateMaskTexture(border, (int)TileWidth / 2, (int)TileHeight / 2,
            Controller?.Width ?? 0, Controller?.Height ?? 0, visibles, rounded: false);
        madeMaskTexture?.Dispose();
        madeMaskTexture = texture;
        return new Sprite("BoardMask", texture, new PixelRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), MaskPixelsPerUnit);
    }

    /// <summary>The mask takes the sprite and covers the whole board rectangle.</summary>
    public virtual void SetMaskSprite(Sprite? sprite)
    {
        if (mask == null)
            return;
        mask.Sprite = sprite;
        mask.SceneObject.LocalScale = new Vector3(MaskScale, MaskScale, MaskScale);
        mask.SceneObject.LocalPosition = new Vector3(TileWidth * (Controller?.Width ?? 0) * 0.5f, TileHeight * (Controller?.Height ?? 0) * 0.5f, 0);
    }

    /// <summary>The level's token: waits of this view end when the level is destroyed.</summary>
    public CancellationToken LevelCancellation => Controller?.CancellationToken ?? CancellationToken.None;
}
