using System.Globalization;
using System.Numerics;
using Engine.Text;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The play screen's head-up display as a listener of the play views: the moves counter, the score, the
/// level number and the goal boxes in the top bar, and the board fitted into its area under them.
/// </summary>
public sealed class PlayHud : PlayView
{
    public MoveLeftHandler? moveLeft;
    public TextLabel? scoreText;
    public TextLabel? levelText;

    /// <summary>The board's area on the 720 x 1280 screen, and where the row of goals sits.</summary>
    public Vector2 boardAreaSize = new(690f, 860f);
    public float boardY = -70f;
    public Vector2 goalsCentre = new(120f, 528f);
    public float goalSpacing = 120f;
    public float goalScale = 0.8f;

    private IPlayGameController? controller;

    public void Initialize(IPlayGameController playController, int levelIndex)
    {
        controller = playController;
        moveLeft?.Initialize();
        if (levelText != null)
            levelText.Text = TitleHolder.LevelTitle(levelIndex);
        ShowScore(0);
    }

    /// <summary>Scales the shown board into its area and lines its goal boxes up in the top bar.</summary>
    public void FrameBoard(PlayGameView view)
    {
        if (controller == null)
            return;
        var initializer = controller.Initializer;
        var shown = view.GetBoardArea();
        var width = Math.Max(1, shown.maxX - shown.minX + 1) * initializer.TileWidth;
        var height = Math.Max(1, shown.maxY - shown.minY + 1) * initializer.TileHeight;
        var scale = MathF.Min(1f, MathF.Min(boardAreaSize.X / width, boardAreaSize.Y / height));
        var board = view.SceneObject;
        board.LocalPosition = new Vector3(0, boardY, 0);
        board.LocalScale = new Vector3(scale, scale, 1);
        // The game's board view keeps its goals in its own bar.
        if (view is CustomPlayGameView)
            return;
        var goals = view.missionViews.Values.ToList();
        for (var i = 0; i < goals.Count; i++)
        {
            goals[i].SceneObject.Position = new Vector3(goalsCentre.X + (i - (goals.Count - 1) / 2f) * goalSpacing, goalsCentre.Y, 0);
            goals[i].SceneObject.LocalScale = new Vector3(goalScale / scale, goalScale / scale, 1);
        }
    }

    public override void OnChangeAllowedMove(int newAllowedMove) => moveLeft?.SetMoveLeftText(newAllowedMove);

    public override void OnChangeScore(int score, int addedScore, List<Tile>? tiles, Entity? entity) => ShowScore(score);

    public void OnGameEnd() => moveLeft?.TurnOff();

    public void Clear() => controller = null;

    private void ShowScore(int score)
    {
        if (scoreText != null)
            scoreText.Text = score.ToString("#,##0", CultureInfo.InvariantCulture);
    }
}
