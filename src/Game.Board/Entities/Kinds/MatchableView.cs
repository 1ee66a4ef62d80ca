using System.Numerics;
using Engine.Tasks;
using Marlix;
using Marlix.View;
using Engine.Tweens;

namespace Custom;

/// <summary>
/// What a matched piece does: it stops falling and slides from its cell to the match's chosen cell during
/// the match delay; its removal then only waits out that delay. Owned by the piece views that can match.
/// </summary>
public class MatchableView
{
    public bool Matched { get; set; }

    public void Reset() => Matched = false;

    /// <summary>The match delay in milliseconds.</summary>
    public static int GetDelay() => CustomEntityView.Tuning.matchDelay;

    public static float GetDelaySecond() => GetDelay() * 0.001f;

    /// <summary>A piece on a cell that can move and swap takes part once: it leaves the fall and slides toward the end cell.</summary>
    public void OnMatch(EntityView view, PlayGameView playGameView, Tile start, Tile end)
    {
        if (Matched || !start.CanMove() || !start.CanSwap())
            return;
        Matched = true;
        view.SetMovingState(EntityView.MovingState.DESTROYED);
        MoveByTween(view, playGameView, start, end);
    }

    public static Tween MoveByTween(EntityView view, PlayGameView playGameView, Tile start, Tile end)
    {
        var s = playGameView.GetTilePosition(start);
        var e = playGameView.GetTilePosition(end);
        var t = view.SceneObject;
        return t.TweenLocalMove(new Vector3(e.X - s.X, e.Y - s.Y, t.LocalPosition.Z), GetDelaySecond());
    }

    /// <summary>A matched piece waits out the slide; any other shrinks away over the match delay.</summary>
    public async Task OnHit(EntityView view, Entity? entity)
    {
        if (Matched)
            await FrameTasks.Delay(GetDelay());
        else
            await TweenExtension.WaitForCompletionAsync(view.SceneObject.TweenScale(Vector3.Zero, GetDelaySecond()));
    }
}
