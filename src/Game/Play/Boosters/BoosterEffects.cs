/*
 * Registers the templates and supplies the clips that play on them. Each template is a root with a
 * Recycler, its sprites, a StateAnimator and a handler; the animator's states are coroutines that
 * move the sprites and call the handler at the hit or appear moment and again at the end, when the
 * handler returns the object to the pool. Because objects are reused, a clip first resets the
 * colours and tweens that an earlier use left behind. Clips find their nodes and handler by name
 * and component type, so node names must match between builder and clip.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Marlix.View;
using VexoModule.QXPool;

namespace Custom;

/// <summary>
/// The pooled effect templates of the in-level boosters ("BoosterHammer", "BoosterCrossHammer",
/// "BoosterSwitch"), built by code from the painted booster art, and their clips. An effect is laid out in
/// tile units: its handler scales it to one tile of the board as drawn.
/// </summary>
public static class BoosterEffects
{
    public const string Hammer = "BoosterHammer";
    public const string CrossHammer = "BoosterCrossHammer";
    public const string Switch = "BoosterSwitch";

    public const string HammerState = "hammer";
    public const string CrossHammerState = "crosshammer";
    public const string AppearState = "appear";

    public const string HammerSprite = "fx_booster_hammer";
    public const string HandSprite = "fx_booster_hand";
    public const string ImpactSprite = "fx_booster_impact";
    public const string RingSprite = "fx_ring";

    // The swing: the grip sits below and beside the tile, so that at the strike angle the head lands on it.
    private const float HammerHeight = 1.3f;
    /// <summary>
    /// This is the right-hand grip; the cross hammer mirrors its X for the left one.
    /// </summary>
    private static readonly Vector2 GripOffset = new(0.85f, -0.42f);
    /// <summary>
    /// Follows from GripOffset: the tile's centre is 0.85 across and 0.42 up from the grip, and
    /// atan(0.85 / 0.42) is about 63.7 degrees from upright. Moving the grip means working this
    /// angle out again.
    /// </summary>
    private const float StrikeDegrees = 63.7f;
    private const float WindUpDegrees = -22f;
    /// <summary>
    /// Smaller than the strike angle, so the hammer lifts back by 13.7 degrees after the hit.
    /// </summary>
    private const float ReboundDegrees = 50f;

    /// <summary>
    /// Base of the layering: ring at 20, impact at 21, hammer or hand at 22 on top.
    /// </summary>
    private const int Order = 20;

    public static void RegisterTemplates(GameHost host)
    {
        var templates = host.Scenes.Templates;
        // The three templates are registered together, so finding the first stands for all of them
        // and a repeated call does nothing.
        if (templates.Contains(Hammer))
            return;
        templates.Register(Hammer, () => BuildHammer(host, Hammer, cross: false));
        templates.Register(CrossHammer, () => BuildHammer(host, CrossHammer, cross: true));
        templates.Register(Switch, () => BuildSwitch(host));
    }

    private static SceneObject BuildHammer(GameHost host, string name, bool cross)
    {
        var root = new SceneObject(host, name);
        root.AddComponent(new Recycler());
        // Ring and impact start at zero alpha and stay unseen until Burst lights them; the ring's
        // tint is set here and only its alpha changes later.
        Sprite(host, root, "Ring", RingSprite, 1.2f, Order).Color = new Color(1f, 0.9f, 0.5f, 0f);
        Sprite(host, root, "Impact", ImpactSprite, 1.1f, Order + 1).Color = Color.White.WithAlpha(0f);
        Swing(host, root, "Swing Right", GripOffset);
        if (cross)
            Swing(host, root, "Swing Left", new Vector2(-GripOffset.X, GripOffset.Y));
        var animator = (StateAnimator)root.AddComponent(new StateAnimator());
        var handler = (HammerAnimationHandler)root.AddComponent(new HammerAnimationHandler());
        handler.animator = animator;
        // The state is registered under the name the handler holds, so the two cannot drift apart.
        handler.stateName = cross ? CrossHammerState : HammerState;
        animator.AddState(handler.stateName, a => SwingClip(a, cross));
        return root;
    }

    /// <summary>
    /// The empty node stands at the grip, so turning or scaling it swings the hammer about that
    /// point. SwingClip finds it by the "Swing" prefix and its child by the name "Hammer".
    /// </summary>
    private static void Swing(GameHost host, SceneObject root, string name, Vector2 grip)
    {
        var swing = new SceneObject(host, name, root) { LocalPosition = new Vector3(grip, 0) };
        Sprite(host, swing, "Hammer", HammerSprite, HammerHeight, Order + 2);
    }

    private static SceneObject BuildSwitch(GameHost host)
    {
        var root = new SceneObject(host, Switch);
        root.AddComponent(new Recycler());
        Sprite(host, root, "Hand", HandSprite, 1.25f, Order + 2);
        var animator = (StateAnimator)root.AddComponent(new StateAnimator());
        var handler = (SwitchAnimationHandler)root.AddComponent(new SwitchAnimationHandler());
        handler.animator = animator;
        animator.AddState(AppearState, HandAppear);
        animator.AddState(SwitchAnimationHandler.Disappear, HandDisappear);
        return root;
    }

    private static SpriteRenderer Sprite(GameHost host, SceneObject parent, string name, string sprite, float height, int order)
    {
        var node = new SceneObject(host, name, parent);
        var renderer = (SpriteRenderer)node.AddComponent(new SpriteRenderer
        {
            Sprite = BoardSprites.Find(sprite),
            SortingLayer = BoardMaterials.MissionEffectSortingLayer,
            SortingOrder = order,
        });
        // Scales evenly to the wanted height in tiles: a sprite 2 units high asked for 1.3 gets
        // 0.65. A missing sprite counts as 1 unit high, and the floor prevents division by zero.
        var scale = height / MathF.Max(renderer.Sprite?.Size.Y ?? 1f, 1e-3f);
        node.LocalScale = new Vector3(scale, scale, 1f);
        return renderer;
    }

    // The hammer pops up, winds back, strikes (the hit moment), rebounds a little and fades away.
    private static IEnumerator SwingClip(StateAnimator animator, bool cross)
    {
        // By its waits the clip starts the strike at 0.24 s, hits at 0.34 s, starts fading at 0.64
        // s and finishes at 0.86 s. Each wait is at least as long as the swing tweens before it,
        // so two rotations never compete on one node.
        var root = animator.SceneObject;
        var handler = root.GetComponent<HammerAnimationHandler>();
        var swings = root.Children.Where(c => c.Name.StartsWith("Swing", StringComparison.Ordinal)).ToList();
        // Mirrors the angles for a grip left of the tile, so both hammers swing inward.
        float Side(SceneObject swing) => swing.LocalPosition.X >= 0 ? 1f : -1f;
        var ring = root.FindChild("Ring")?.GetComponent<SpriteRenderer>();
        var impact = root.FindChild("Impact")?.GetComponent<SpriteRenderer>();
        foreach (var swing in swings)
        {
            swing.KillTweens();
            swing.LocalRotation = 0f;
            swing.LocalScale = Vector3.Zero;
            if (swing.FindChild("Hammer")?.GetComponent<SpriteRenderer>() is { } hammer)
            {
                // The colour tween is keyed to the renderer, not the swing node, so it is killed
                // separately; the last use left the hammer at zero alpha.
                hammer.Host.Tweens.Kill(hammer);
                hammer.Color = Color.White;
            }
            swing.TweenScale(Vector3.One, 0.18f).SetEase(Ease.OutBack);
            swing.TweenRotate(WindUpDegrees * Side(swing), 0.22f).SetEase(Ease.OutQuad);
        }
        if (ring != null)
            ring.Color = ring.Color.WithAlpha(0f);
        if (impact != null)
            impact.Color = Color.White.WithAlpha(0f);
        yield return WaitFor.Seconds(0.24f);

        foreach (var swing in swings)
            swing.TweenRotate(StrikeDegrees * Side(swing), 0.1f).SetEase(Ease.InQuad);
        yield return WaitFor.Seconds(0.1f);

        // The strike has just reached its full angle, so the hit is reported here, while the
        // flashes and rebound still play.
        if (cross)
            handler?.OnUseCrossHammer();
        else
            handler?.OnUseHammer();
        Burst(ring, 0.4f, 1.9f, 0.35f);
        Burst(impact, 0.45f, 1.4f, 0.3f);
        foreach (var swing in swings)
            swing.TweenRotate(ReboundDegrees * Side(swing), 0.14f).SetEase(Ease.OutQuad);
        yield return WaitFor.Seconds(0.3f);

        foreach (var swing in swings)
            if (swing.FindChild("Hammer")?.GetComponent<SpriteRenderer>() is { } hammer)
                hammer.TweenColor(Color.White.WithAlpha(0f), 0.2f);
        yield return WaitFor.Seconds(0.22f);
        // Must stay last: it can hand the object back to the pool, where another use may take it.
        handler?.OnFinishAnimation();
    }

    // A flash that grows from one height to another (in tiles) and fades out as it grows.
    private static void Burst(SpriteRenderer? renderer, float fromHeight, float toHeight, float seconds)
    {
        if (renderer == null)
            return;
        var node = renderer.SceneObject;
        // Turns heights in tiles into scales for this sprite, replacing the scale given at build
        // time.
        var unit = 1f / MathF.Max(renderer.Sprite?.Size.Y ?? 1f, 1e-3f);
        node.KillTweens();
        renderer.Host.Tweens.Kill(renderer);
        node.LocalScale = new Vector3(fromHeight * unit, fromHeight * unit, 1f);
        node.TweenScale(new Vector3(toHeight * unit, toHeight * unit, 1f), seconds).SetEase(Ease.OutQuad);
        // Only alpha is raised, so the ring keeps its tint.
        renderer.Color = renderer.Color.WithAlpha(1f);
        renderer.TweenColor(renderer.Color.WithAlpha(0f), seconds).SetEase(Ease.InQuad);
    }

    // The hand pops in on the first tile; once it is there the pieces may swap.
    private static IEnumerator HandAppear(StateAnimator animator)
    {
        var root = animator.SceneObject;
        var hand = root.FindChild("Hand");
        var renderer = hand?.GetComponent<SpriteRenderer>();
        root.KillTweens();
        if (renderer != null)
        {
            renderer.Host.Tweens.Kill(renderer);
            renderer.Color = Color.White;
        }
        // The root's current scale is taken as full size, so it must be set before the state
        // plays; the pop then grows from a fifth of it.
        var scale = root.LocalScale;
        root.LocalScale = scale * 0.2f;
        root.TweenScale(scale, 0.2f).SetEase(Ease.OutBack);
        yield return WaitFor.Seconds(0.2f);
        root.GetComponent<SwitchAnimationHandler>()?.DidAppear();
    }

    /// <summary>
    /// Leaves the root at 80% of its scale and the hand transparent. HandAppear restores the colour
    /// but not the size, so without a new scale each use would come out smaller: 1, then 0.8, then
    /// 0.64.
    /// </summary>
    private static IEnumerator HandDisappear(StateAnimator animator)
    {
        var root = animator.SceneObject;
        if (root.FindChild("Hand")?.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.TweenColor(Color.White.WithAlpha(0f), 0.2f);
        root.TweenScale(root.LocalScale * 0.8f, 0.2f);
        yield return WaitFor.Seconds(0.22f);
        root.GetComponent<SwitchAnimationHandler>()?.OnFinishAnimation();
    }
}
