/*
 * Draws the fly-away piece as a body sprite with two sibling effects, a sparkle and a trail, under
 * one root. Build wires the parts and registers the two clips on the body. OnCreate puts a reused
 * view back to rest, and Redraw then sets the root's angle and picks the sprite from colour and
 * carried ability. On removal, OnHit must have run first for OnDestroyEntity to hide the body and
 * wait. ShowTrail, HideTrail and AnimateDeparture are left to callers that run the flight.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The fly-away piece: a small rocket tilted 45 degrees in its colour (loaded with a line or a bomb when a
/// merge gave it one), with a resting sparkle while it stands free on the board, a trail for flight, and a
/// departure hop. The same view draws the copy that the fly-away animator launches.
/// </summary>
public class CustomFlyAwayPieceView : CustomEntityView
{
    /// <summary>
    /// Inside this class the short name DrawInfo means this record, which hides the namespace's own
    /// DrawInfo; DrawSprite therefore has to write Custom.DrawInfo in full.
    /// </summary>
    public sealed record DrawInfo(Color color, string spriteName, string lineSpriteName, string bombSpriteName);

    public const string Idle = "idle";
    public const string Departure = "departure";
    public const float RestAngle = 45f;

    /// <summary>
    /// One row per colour with plain, line and bomb art. RANDOM reuses the red art under a grey
    /// tint. A colour with no row makes Redraw leave the renderer as it was.
    /// </summary>
    public static readonly IReadOnlyDictionary<ColorIndex, DrawInfo> DRAW_INFOS = new Dictionary<ColorIndex, DrawInfo>
    {
        [ColorIndex.RANDOM] = new(SpecialPieceLook.Grey, "block_two_r", "block_two_line_r", "block_two_bomb_r"),
        [CustomColorIndex.RED] = new(Color.White, "block_two_r", "block_two_line_r", "block_two_bomb_r"),
        [CustomColorIndex.YELLOW] = new(Color.White, "block_two_y", "block_two_line_y", "block_two_bomb_y"),
        [CustomColorIndex.GREEN] = new(Color.White, "block_two_g", "block_two_line_g", "block_two_bomb_g"),
        [CustomColorIndex.BLUE] = new(Color.White, "block_two_b", "block_two_line_b", "block_two_bomb_b"),
        [CustomColorIndex.PURPLE] = new(Color.White, "block_two_p", "block_two_line_p", "block_two_bomb_p"),
        [CustomColorIndex.ORANGE] = new(Color.White, "block_two_o", "block_two_line_o", "block_two_bomb_o"),
    };

    public SpriteRenderer spriteRenderer = null!;
    public SceneObject idleEffect = null!;
    public SceneObject trailEffect = null!;
    public StateAnimator animator = null!;
    /// <summary>
    /// Set by OnHit, read by OnDestroyEntity and cleared in OnCreate, so that a hit from a pooled
    /// view's earlier use does not carry over.
    /// </summary>
    public bool hitted;

    public static SceneObject Build(string name)
    {
        var root = EntityViewTemplates.NewPooledObject(name);
        var host = root.Host;
        var view = (CustomFlyAwayPieceView)root.AddComponent(new CustomFlyAwayPieceView());
        var body = new SceneObject(host, "sprite", root) { LocalScale = new Vector3(PlainEntityView.SpriteScale, PlainEntityView.SpriteScale, 1) };
        view.spriteRenderer = (SpriteRenderer)body.AddComponent(new SpriteRenderer());
        view.idleEffect = new SceneObject(host, "idle", root);
        var sparkle = (ParticleEmitter)view.idleEffect.AddComponent(new ParticleEmitter
        {
            Sprite = BoardSprites.Find("fx_spark"),
            Looping = true,
            EmissionRate = 6f,
            Lifetime = (0.4f, 0.7f),
            Speed = (8f, 20f),
            StartSize = (8f, 14f),
            EndSizeFactor = 0f,
            EmissionArea = new Vector2(40, 40),
            StartColor = Color.FromBytes(255, 240, 200),
            Blend = BlendMode.Additive,
            SortingOrder = 3,
        });
        _ = sparkle;
        // The trail hangs from the root, 30 units back along its local x axis, so it turns with
        // the root's rest angle and stays behind the rocket's nose. It is also unaffected when the
        // body is hidden.
        view.trailEffect = new SceneObject(host, "[Effect]trail", root) { LocalPosition = new Vector3(-30, 0, 0) };
        view.trailEffect.AddComponent(new TrailRenderer
        {
            Lifetime = 0.35f,
            StartWidth = 26f,
            EndWidth = 0f,
            StartColor = Color.FromBytes(255, 230, 160, 230),
            EndColor = Color.FromBytes(255, 120, 60, 0),
            MinVertexDistance = 4f,
            Blend = BlendMode.Additive,
            SortingOrder = -1,
        });
        // The animator sits on the body, not the root, so the clips scale the sprite alone and
        // leave the sparkle and the trail as they are.
        view.animator = (StateAnimator)body.AddComponent(new StateAnimator());
        // Taken once, before a clip has run, so both clips work from the template's scale and not
        // from a half-finished tween.
        var rest = body.LocalScale;
        view.animator.AddState(Idle, a => IdleClip(a, rest));
        view.animator.AddState(Departure, a => DepartureClip(a, rest));
        return root;
    }

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        // From here on the state left by an earlier use is undone: the hit flag, the body's scale
        // and position (through the idle clip), a hidden sprite and a shown trail.
        hitted = false;
        animator.Play(Idle);
        ShowSprite();
        HideTrail();
        RedrawIdleEffect(tile);
        Redraw(entity);
    }

    public void Redraw(Entity? entity)
    {
        // Set before the early returns below, so the angle is right even when no sprite is chosen.
        // The mission icon then overrides it with 90 degrees.
        SceneObject.LocalRotation = RestAngle;
        if (DrawMode == DrawMode.MISSION_FOR_PLACEMENT)
        {
            SceneObject.LocalRotation = 90f;
            DrawSprite(Color.White, "icon_goal_rocket");
            return;
        }
        // Another entity, a missing colour or a colour without a row ends here with the previous
        // sprite still in place.
        if (entity is not CustomFlyAwayPiece piece || piece.Color is null || !DRAW_INFOS.TryGetValue(piece.Color, out var info))
            return;
        // The carried ability chooses the art: a red piece with the line ability gets
        // "block_two_line_r", with the rhombus bomb ability "block_two_bomb_r", and with neither
        // "block_two_r".
        var name = piece.OnReceiveAbility switch
        {
            RemoveLineWithSpreadAbility => info.lineSpriteName,
            RemoveRhombusBombWithSpreadAbility => info.bombSpriteName,
            _ => info.spriteName,
        };
        DrawSprite(info.color, name);
    }

    public void DrawSprite(Color color, string spriteName) => new Custom.DrawInfo(spriteName, color).DrawOn(spriteRenderer);

    /// <summary>
    /// Refreshes angle and sprite only; the sparkle is re-evaluated in OnCreate and
    /// OnDestroyOtherEntity.
    /// </summary>
    public override void OnUpdate(Tile? tile, Entity? entity, Layer visibleMaxLayer)
    {
        base.OnUpdate(tile, entity, visibleMaxLayer);
        Redraw(entity);
    }

    /// <summary>The sparkle shows only in play, on a cell no lock covers.</summary>
    public bool CanDisplayIdleEffect(Tile? tile) =>
        DrawMode == DrawMode.GAME && (tile == null || (!tile.HasEntity(EntityIndex.BLOCKER_LOCK) && !tile.HasEntity(EntityIndex.CAPTURE_LOCK)));

    public void RedrawIdleEffect(Tile? tile) => idleEffect.SetActive(CanDisplayIdleEffect(tile));

    /// <summary>
    /// The entity that went may have been the lock that kept the sparkle off, so the cell is tested
    /// again.
    /// </summary>
    public override void OnDestroyOtherEntity(Tile tile, Entity entity) => RedrawIdleEffect(tile);

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        // Only records the hit and returns a finished task; the visible part happens in
        // OnDestroyEntity.
        hitted = true;
        return Task.CompletedTask;
    }

    /// <summary>A hit rocket vanishes at once (its flying copy takes over) and keeps the cell a moment.</summary>
    public override async Task OnDestroyEntity(IGameView view, bool ignoreEffect)
    {
        // A piece removed without a hit finishes at once, with its sprite still shown and no wait.
        if (!hitted)
            return;
        HideSprite();
        await Engine.Tasks.FrameTasks.Delay(300);
    }

    public void ShowSprite() => spriteRenderer.SceneObject.SetActive(true);

    /// <summary>
    /// Deactivates the body alone; the root and its two effects keep their own active state.
    /// </summary>
    public void HideSprite() => spriteRenderer.SceneObject.SetActive(false);

    public void ShowTrail()
    {
        // Old points are cleared before the trail is switched on; otherwise a streak could join
        // the place of its last use to the new one.
        trailEffect.GetComponent<TrailRenderer>()?.ClearTrail();
        trailEffect.SetActive(true);
    }

    public void HideTrail() => trailEffect.SetActive(false);

    public void AnimateDeparture() => animator.Play(Departure);

    private static IEnumerator IdleClip(StateAnimator a, Vector3 rest)
    {
        // Not a looping clip: it snaps the body back to rest and ends, which undoes whatever an
        // interrupted departure left behind.
        a.SceneObject.LocalScale = rest;
        a.SceneObject.LocalPosition = Vector3.Zero;
        yield break;
    }

    /// <summary>A crouch and a hop before the flight.</summary>
    private static IEnumerator DepartureClip(StateAnimator a, Vector3 rest)
    {
        var t = a.SceneObject;
        // Wider and flatter first (1.15 by 0.85 of rest), then 1.1 times rest with an overshoot,
        // then back to rest, 0.12 + 0.12 + 0.1 = 0.34 in all.
        yield return t.TweenScale(new Vector3(rest.X * 1.15f, rest.Y * 0.85f, 1), 0.12f).SetEase(Ease.OutQuad);
        yield return t.TweenScale(rest * 1.1f, 0.12f).SetEase(Ease.OutBack);
        yield return t.TweenScale(rest, 0.1f);
    }
}
