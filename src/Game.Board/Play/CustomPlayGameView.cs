using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Gemlight.Ui;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The game's play board view: the engine's board view plus this game's presentation of abilities (a
/// handler per ability class), the sounds and effects around swaps, merges, boosters and shuffles, the
/// staggered fly-away and collect flights, the lockstep fall relay of the board's end cells, the board
/// mask at full cell resolution, and the score, combo and goal presentation of the play screen. This part
/// holds the fields, the set-up, the frame hooks, the mask and the tear-down.
/// </summary>
public partial class CustomPlayGameView(SceneObject sceneObject) : PlayGameView(sceneObject), IWinStreakRewardView
{
    /// <summary>Mask texels per board unit before the mask object's scale of 100: one texel per board unit.</summary>
    public const float FullMaskPixelsPerUnit = 100f;

    /// <summary>The top bar the view draws the moves, score and stars on (<see cref="TopBar.Attach"/>); none in a bare view.</summary>
    public TopBar? topBar;
    public SpriteMask? tileMask;
    public IGameListener? gameListener;
    public readonly List<ScoreGroup> addedScores = [];
    public readonly List<MissionAnimator> missionAnimators = [];

    private Texture? fullMaskTexture;

    /// <summary>The presentation's own random numbers, started afresh for each level.</summary>
    public GameRandom PresentationRandom { get; } = new(BoardFx.PresentationSeed);

    /// <summary>The running level's number, for the difficulty styling; the play page sets it.</summary>
    public int LevelIndex { get; set; }

    public override void Initialize(IPlayGameController controller) =>
        throw new NotImplementedException("USE Initialize(IPlayGameController, IGameListener) instead");

    /// <summary>Makes the view ready for a level of this controller, reporting its end to the listener.</summary>
    public void Initialize(IPlayGameController controller, IGameListener gameListenerParam)
    {
        base.Initialize(controller);
        PresentationRandom.Reseed(BoardFx.PresentationSeed);
        CustomEntityView.RestartViewRandom();
        gameListener = gameListenerParam;
        ReleaseScoreGroups();
        missionAnimators.Clear();
        OnChangeScore(0, 0, null, null);
        StartStarLayout();
        UpdateLevelDifficultyGraphics(LevelIndex);
        topBar?.Moves.Initialize();
    }

    /// <summary>After the level is loaded: the end cells of the drop paths are cached for the fall relay.</summary>
    public void InitializeAfterLoad(IPlayGameController controller) => InitCachedEndTileViews();

    public override void OnLoadCompleted()
    {
        base.OnLoadCompleted();
        var sprite = gameListener is { } listener && !listener.IsFromEdit() ? listener.GetMaskSprite() : null;
        SetMaskSprite(sprite ?? CreateMaskSprite(0));
        ScaleMissionViews();
    }

    // ---- frame hooks --------------------------------------------------------------------------------

    /// <summary>The views land, then the frame's floating scores show.</summary>
    public override void AfterGameUpdate()
    {
        base.AfterGameUpdate();
        ShowAddedScores();
    }

    // ---- mask ---------------------------------------------------------------------------------------

    /// <summary>The board's shape at one texel per board unit: twice as sharp as the engine's, over the same area.</summary>
    public override Sprite CreateMaskSprite(int border)
    {
        var visibles = new List<bool>(tileViewList.Count);
        foreach (var tileView in tileViewList)
            visibles.Add(tileView.CanShow(DrawMode.GAME));
        var texture = MaskGenerator.CreateMaskTexture(border, (int)TileWidth, (int)TileHeight,
            Controller?.Width ?? 0, Controller?.Height ?? 0, visibles, rounded: false);
        fullMaskTexture?.Dispose();
        fullMaskTexture = texture;
        return new Sprite("BoardMaskFull", texture, new PixelRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), FullMaskPixelsPerUnit);
    }

    /// <summary>The engine's mask and the cells' mask take the same sprite over the whole board rectangle.</summary>
    public override void SetMaskSprite(Sprite? sprite)
    {
        base.SetMaskSprite(sprite);
        if (tileMask == null)
            return;
        tileMask.Sprite = sprite;
        tileMask.SceneObject.LocalScale = new Vector3(MaskScale, MaskScale, MaskScale);
        tileMask.SceneObject.LocalPosition = new Vector3(TileWidth * (Controller?.Width ?? 0) * 0.5f, TileHeight * (Controller?.Height ?? 0) * 0.5f, 0);
    }

    // ---- tear-down ----------------------------------------------------------------------------------

    public override void ClearAll()
    {
        base.ClearAll();
        ReleaseScoreGroups();
    }

    public override void DestroySelf()
    {
        base.DestroySelf();
        fullMaskTexture?.Dispose();
        fullMaskTexture = null;
    }
}
