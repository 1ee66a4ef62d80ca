using Engine.Scenes;
using Engine.Tweens;
using Engine.Tasks;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// On a board where pieces do not all fall straight down, arrows run along every drop chain from its
/// creator, 0.05 s apart: at the first idle frame and then every 10 s of idle play. A board that only
/// drops down turns it off for the attempt.
/// </summary>
public sealed class GravityHintTimer : CountingHintTimer
{
    public const float HINT_DELAY_SECOND = 10.0f;
    public const float CREATE_EFFECT_DELAY = 0.05f;
    public const float waitGravityArrowSecond = 0.3f;
    public const int ArrowStayMilliseconds = 1000;

    protected override float Delay => HINT_DELAY_SECOND;

    public IReadOnlyList<SceneObject> Arrows => effects;

    /// <summary>Arrows started by the last showing, with their delays (seconds), in order.</summary>
    public List<(Tile Tile, float Delay)> LastChain { get; } = [];

    public override void Initialize()
    {
        DestroyEffects();
        // Counted full, so the arrows show on the first idle frame.
        elapsedTime = HINT_DELAY_SECOND;
        showHint = false;
        disabled = false;
    }

    /// <summary>Only the count restarts: arrows already running play on.</summary>
    public override void Reset() => elapsedTime = 0f;

    protected override async Task Show(IPlayGameController controller, PlayGameView view)
    {
        if (controller.Tiles.All(t => t.DropDirection == Direction.DOWN))
        {
            disabled = true;
            return;
        }
        showHint = true;
        LastChain.Clear();
        var visited = new HashSet<Tile>();
        var arrows = new List<Task>();
        foreach (var creator in controller.Tiles)
        {
            if (!creator.HasCreator())
                continue;
            var delay = 0f;
            var previous = creator;
            for (var tile = creator.DropDirectionTile; tile != null; tile = tile.DropDirectionTile)
            {
                if (!visited.Add(tile))
                    break;
                if (controller.IsInsideCurrentCamera(tile))
                {
                    if (tile.Visible)
                    {
                        LastChain.Add((tile, delay));
                        arrows.Add(Arrow(controller, view, tile, previous, delay));
                    }
                    delay += CREATE_EFFECT_DELAY;
                }
                previous = tile;
            }
        }
        try
        {
            await Task.WhenAll(arrows);
        }
        finally
        {
            showHint = false;
        }
    }

    private async Task Arrow(IPlayGameController controller, PlayGameView view, Tile tile, Tile previous, float delay)
    {
        var token = controller.CancellationToken;
        await FrameTasks.Delay((int)MathF.Round(delay * 1000f), token);
        if (view.GetTileView(tile) is not { } tileView)
            return;
        var arrow = PlayMarks.Create(PlayMarks.GravityArrow, null, tileView.SceneObject.Position);
        arrow.LocalRotation = tile.DropDirection switch
        {
            Direction.LEFT => 90f,
            Direction.RIGHT => -90f,
            Direction.DOWN => 180f,
            _ => 0f,
        };
        effects.Add(arrow);
        try
        {
            await FrameTasks.Delay((int)(waitGravityArrowSecond * 1000f), token);
            Nudge(arrow, tile, previous, view);
            await FrameTasks.Delay(ArrowStayMilliseconds, token);
        }
        finally
        {
            effects.Remove(arrow);
            PlayMarks.Destroy(arrow);
        }
    }

    // The arrow slides on along the drop, away from the tile the chain came from (the piece itself is
    // left alone: a swap may start while the arrow shows).
    private static void Nudge(SceneObject arrow, Tile tile, Tile previous, PlayGameView view)
    {
        var step = new System.Numerics.Vector3(tile.X - previous.X, tile.Y - previous.Y, 0) * 14f;
        arrow.TweenLocalMove(arrow.LocalPosition + step, 0.25f).SetEase(Engine.Tweens.Ease.OutQuad).SetLoops(2, Engine.Tweens.LoopKind.Yoyo).SetId(view.LevelTweenId);
    }
}
