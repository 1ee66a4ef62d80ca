/*
 * Counts idle time and, once the delay has passed, turns the controller's hint into looping tweens
 * on the pieces. UpdateTimer drives it: it adds up time in the READY state, asks for a hint, hands
 * it to Animate and, for a merge, to AddMergeMark. Animate stores each piece's starting scale,
 * position and rotation in a TweenInfo, and Reset works through that list to undo the changes.
 * Once a hint shows, UpdateTimer does nothing until Reset clears showHint.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// After 1.6 s of idle play it shows a possible move: the piece to move nudges towards its match, the
/// others wobble, all pulse and glow, looping until the next touch; a merge also gets a mark between the
/// pieces. A reset puts every piece back exactly where it was. When no move is in view it looks again
/// after another 1.6 s.
/// </summary>
public sealed class SwapHintTimer : IHintTimer
{
    public const float HINT_DELAY_SECOND = 1.6f;

    /// <summary>
    /// The state of one animated piece before its tween began, with the tween and glow that Reset
    /// must remove.
    /// </summary>
    public sealed class TweenInfo
    {
        public Tween tween;
        public SceneObject transform = null!;
        public Vector3 originScale;
        public Vector3 originLocalPos;
        public float originRotation;
        public SpriteRenderer? glowEffect;
    }

    private readonly List<TweenInfo> tweens = [];
    private bool showHint;
    private float elapsedTime;
    private SceneObject? specialHintEffect;

    public bool IsShowing => showHint;

    public IReadOnlyList<TweenInfo> Tweens => tweens;

    public void Initialize() => Reset();

    public void Reset()
    {
        foreach (var info in tweens)
        {
            // Killed before the restore below, since a tween still running would write over the
            // restored values.
            info.tween.Kill();
            // A piece can be gone by the time of the reset, so only a living one is written to.
            if (info.transform.IsAlive)
            {
                info.transform.LocalScale = info.originScale;
                info.transform.LocalPosition = info.originLocalPos;
                info.transform.LocalRotation = info.originRotation;
            }
            if (info.glowEffect is { IsAlive: true } glow)
                glow.SceneObject.Destroy();
        }
        tweens.Clear();
        elapsedTime = 0f;
        showHint = false;
        PlayMarks.Destroy(specialHintEffect);
        specialHintEffect = null;
    }

    public void UpdateTimer(IPlayGameController controller, PlayGameView view)
    {
        // Outside READY the time is held, not cleared: 1 s gathered before a move state still
        // counts afterwards.
        if (showHint || controller.GetCurrentStateIndex() != GameStateIndex.READY)
            return;
        elapsedTime += HintClock.DeltaTime;
        if (elapsedTime <= HINT_DELAY_SECOND)
            return;
        // A board with no move in view is searched again one delay later, not on every frame.
        if (controller.GetHint() is not { } hint)
        {
            elapsedTime = 0f;
            return;
        }
        Animate(hint, view, controller.Initializer.TileWidth);
        if (hint.type == HintType.MERGE && hint.tiles.Count >= 2)
            AddMergeMark(hint, view);
        // Set even when Animate found no piece to move, so the search rests until Reset.
        showHint = true;
    }

    private void Animate(HintInfo hint, PlayGameView view, float tileSize)
    {
        var tuning = GameParametersManager.Existing ?? new GameParametersManager();
        // The floor of 0.1 s keeps Curve from dividing by zero when the tuned duration is 0.
        var d = MathF.Max(0.1f, tuning.hintAnimDuration);
        var moving = Curve(d, tuning, movingTile: true);
        var other = Curve(d, tuning, movingTile: false);
        for (var i = 0; i < hint.tiles.Count; i++)
        {
            var tile = hint.tiles[i];
            if (view.GetTileView(tile)?.GetEntityView(Layer.PIECE) is not { } piece)
                continue;
            var t = piece.SceneObject;
            // Taken before any tween is built, so these are the resting values that Reset returns
            // to.
            var info = new TweenInfo { transform = t, originScale = t.LocalScale, originLocalPos = t.LocalPosition, originRotation = t.LocalRotation };
            // The last tile of the hint is the one that travels; the others only rotate.
            var isMoving = i == hint.tiles.Count - 1;
            var sequence = t.Host.Tweens.Sequence().SetId(view.LevelTweenId);
            var curve = isMoving ? moving : other;
            if (isMoving)
                sequence.Append(t.TweenLocalMove(t.LocalPosition + Direction(hint.matchDirection) * tuning.hintMoveDistance * tileSize, d).SetEase(curve));
            else
                sequence.Append(t.TweenRotate(t.LocalRotation + tuning.hintRotationMax, d).SetEase(curve));
            // Two yoyo loops of d / 2 go up and back, filling the same d as the move or rotation
            // it joins.
            sequence.Join(t.TweenScale(info.originScale * tuning.hintScaleMax, d / 2f).SetLoops(2, LoopKind.Yoyo));
            info.glowEffect = Glow(t);
            if (info.glowEffect != null)
                sequence.Join(info.glowEffect.TweenFade(tuning.hintShineMax, d).SetEase(curve));
            sequence.SetLoops(-1, LoopKind.Yoyo);
            info.tween = sequence;
            tweens.Add(info);
        }
    }

    private static SpriteRenderer? Glow(SceneObject piece)
    {
        var glow = PlayMarks.Create(PlayMarks.GlowEffect, piece, piece.Position).GetComponent<SpriteRenderer>();
        if (glow == null)
            return null;
        // Replaces the world position given at creation: centred on the piece, one unit away in z.
        glow.SceneObject.LocalPosition = new Vector3(0, 0, -1);
        glow.SceneObject.LocalRotation = 0;
        glow.Blend = BlendMode.Additive;
        glow.Alpha = 0f;
        return glow;
    }

    private void AddMergeMark(HintInfo hint, PlayGameView view)
    {
        var sum = Vector3.Zero;
        var count = 0;
        foreach (var tile in hint.tiles)
            if (view.GetTileView(tile) is { } tileView)
            {
                sum += tileView.SceneObject.Position;
                count++;
            }
        if (count == 0)
            return;
        // The mark sits at the mean position of the tiles that have a view.
        specialHintEffect = PlayMarks.Create(PlayMarks.SpecialHint, view.GetCameraOffset(), sum / count);
        // Reads the first two tiles, so the caller must check for at least two. The same X (one
        // column) gives 0 degrees, otherwise 90.
        specialHintEffect.LocalRotation = hint.tiles[0].X == hint.tiles[1].X ? 0f : 90f;
    }

    private static Vector3 Direction(Direction direction) => direction switch
    {
        Marlix.Direction.DOWN => new Vector3(0, -1, 0),
        Marlix.Direction.LEFT => new Vector3(-1, 0, 0),
        Marlix.Direction.UP => new Vector3(0, 1, 0),
        Marlix.Direction.RIGHT => new Vector3(1, 0, 0),
        _ => Vector3.Zero,
    };

    /// <summary>The bounce curves of the hint, keyed in seconds of one pass and scaled to the tween's 0..1 time.</summary>
    public static KeyframeCurve Curve(float d, GameParametersManager tuning, bool movingTile)
    {
        var h = d / 2f;
        var b = tuning.hintMoveBounceDuration / 2f;
        var dist = tuning.hintMoveBounceDistance;
        // Turns seconds into a share of the pass; the clamp keeps a bounce longer than the pass
        // within 0..1.
        Keyframe Key(float time, float value, float tangent = 0f) => new(Math.Clamp(time / d, 0f, 1f), value, tangent, tangent);
        // With d = 1, a bounce duration of 0.2 and a bounce distance of 0.1, h is 0.5 and b is
        // 0.1: the moving piece has keys at 0, 0.3, 0.4, 0.5, 0.6, 0.7 and 1, dipping from 1 to
        // 0.9 at the middle. The others have 0.2 and 0.8 in place of 0.3 and 0.7, at a value of
        // 0.1.
        return movingTile
            ? new KeyframeCurve(Key(0, 0), Key(h - 2 * b, 1 - dist, 0.5f), Key(h - b, 1), Key(h, 1 - dist), Key(h + b, 1), Key(h + 2 * b, 1 - dist, -0.5f), Key(d, 0))
            : new KeyframeCurve(Key(0, 0), Key(h - 2 * b - 0.1f, 0.1f, 0.5f), Key(h - b, 1), Key(h, 1 - dist), Key(h + b, 1), Key(h + 2 * b + 0.1f, 0.1f, -0.5f), Key(d, 0));
    }
}
