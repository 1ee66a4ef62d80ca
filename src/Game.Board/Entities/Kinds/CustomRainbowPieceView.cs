/*
 * Animates the rainbow orb through three clips on one animator: a breathing idle, an endless spin
 * and a burst. Build registers the clips and routes the events they raise to the view's sound and
 * particle methods. OnCreate restores the orb and starts the idle clip only in play; AnimateOn and
 * AnimateDisappear switch clips. The idling flag is shared between these methods and the idle
 * clip, whose loop runs only while it is true.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The rainbow piece, and the rainbow shown over the start cell of every beam fan: its orb, and the states
/// "idle", "on" (it spins up while the beams go out) and "disappear" (it bursts away when they are done).
/// </summary>
public class CustomRainbowPieceView : CustomEntityView
{
    public const string SpriteName = "block_special";
    public const string Idle = "idle";
    public const string On = "on";
    public const string Disappear = "disappear";

    public SpriteRenderer sprite = null!;
    public StateAnimator animator = null!;
    /// <summary>
    /// Must be true before the idle clip is played, or its loop ends without a single breath. The
    /// methods that leave the idle state clear it first.
    /// </summary>
    private bool idling;

    public static SceneObject Build(string name)
    {
        var root = EntityViewTemplates.NewPooledObject(name);
        var view = (CustomRainbowPieceView)root.AddComponent(new CustomRainbowPieceView());
        var orb = new SceneObject(root.Host, "sprite", root) { LocalScale = new Vector3(PlainEntityView.SpriteScale, PlainEntityView.SpriteScale, 1) };
        view.sprite = (SpriteRenderer)orb.AddComponent(new SpriteRenderer());
        view.animator = (StateAnimator)orb.AddComponent(new StateAnimator());
        // Captured before a clip runs, so the sizes in all three clips are multiples of the
        // template's scale and do not build up.
        var baseScale = orb.LocalScale;
        view.animator.AddState(Idle, a => IdleClip(view, a, baseScale));
        view.animator.AddState(On, a => OnClip(a, baseScale));
        view.animator.AddState(Disappear, a => DisappearClip(view, a, baseScale));
        // The strings must match those DisappearClip raises; a name not listed here is ignored
        // without notice.
        view.animator.OnEvent += e =>
        {
            if (e == "particle")
                view.OnSpawnDisappearParticle();
            else if (e == "particle2")
                view.OnSpawnDisappearParticle2();
            else if (e == "sound")
                view.PlayDisappearSound();
        };
        return root;
    }

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        sprite.Sprite = BoardSprites.Find(SpriteName);
        var orb = sprite.SceneObject;
        // A spin can stop at any angle and the burst ends at scale zero, so a reused orb needs
        // both put back before it is shown.
        orb.LocalRotation = 0;
        orb.LocalScale = new Vector3(PlainEntityView.SpriteScale, PlainEntityView.SpriteScale, 1);
        sprite.Color = Engine.Mathematics.Color.White;
        ResetMeshRenderers(BoardMaterials.GameEffectSortingLayer, 100);
        // Outside play no clip is started and the orb stays still at its base scale.
        idling = mode == DrawMode.GAME;
        if (idling)
            animator.Play(Idle);
    }

    /// <summary>Every mesh renderer of the view, inactive ones too, takes the sorting layer and order.</summary>
    public void ResetMeshRenderers(string sortingLayer, int sortingOrder)
    {
        var meshes = new List<MeshRenderer>();
        // Inactive children are included so that a part switched on later already has the right
        // layer and order.
        SceneObject.GetComponentsInChildren(includeInactive: true, meshes);
        foreach (var mesh in meshes)
        {
            mesh.SortingLayer = sortingLayer;
            mesh.SortingOrder = sortingOrder;
        }
    }

    /// <summary>A rainbow the rules make pops in with an out-back scale and its own sound.</summary>
    public override async Task OnMakeEntity(Tile tile, Entity entity, MakeEntityReason reason)
    {
        BoardFx.Sound("make_rainbow");
        // The sound has already started; the returned task ends with the pop-in.
        await new OutBackMakeEntityAnimator().Animate(SceneObject);
    }

    public void AnimateOn()
    {
        idling = false;
        animator.Play(On);
    }

    public void AnimateDisappear()
    {
        idling = false;
        animator.Play(Disappear);
    }

    /// <summary>Forgets the resting state, so the fan's rainbow starts still.</summary>
    public void ResetTrigger()
    {
        idling = false;
        // Killing the orb's tweens comes before the scale is set, since a running one would
        // overwrite it on its next step.
        Host.Tweens.Kill(sprite.SceneObject);
        sprite.SceneObject.LocalScale = new Vector3(PlainEntityView.SpriteScale, PlainEntityView.SpriteScale, 1);
    }

    public void OnSpawnDisappearParticle() => BoardFx.Effect("DisappearParticle", SceneObject.Position);

    public void OnSpawnDisappearParticle2() => BoardFx.Effect("DisappearParticle02", SceneObject.Position);

    public void PlayDisappearSound() => BoardFx.Sound("sfx_rainbow_pebblet_explode");

    private static IEnumerator IdleClip(CustomRainbowPieceView view, StateAnimator a, Vector3 baseScale)
    {
        var t = a.SceneObject;
        // Tested once per breath of 0.6 + 0.6 = 1.2, so clearing the flag alone lets the current
        // breath finish, back at the base scale.
        while (view.idling)
        {
            yield return t.TweenScale(baseScale * 1.06f, 0.6f).SetEase(Ease.InOutSine);
            yield return t.TweenScale(baseScale, 0.6f).SetEase(Ease.InOutSine);
        }
    }

    private static IEnumerator OnClip(StateAnimator a, Vector3 baseScale)
    {
        var t = a.SceneObject;
        yield return t.TweenScale(baseScale * 1.3f, 0.2f).SetEase(Ease.OutBack);
        // Has no end of its own. Each turn starts from the current angle and takes off 360 degrees
        // at constant speed, so consecutive turns join without a jerk.
        while (true)
            yield return t.TweenRotate(t.LocalRotation - 360f, 0.8f).SetEase(Ease.Linear);
    }

    private static IEnumerator DisappearClip(CustomRainbowPieceView view, StateAnimator a, Vector3 baseScale)
    {
        var t = a.SceneObject;
        // Sound and first particles come before any scaling; the second particles wait for the
        // 0.12 swell to 1.5 times and go off as the orb begins to collapse.
        a.Raise("sound");
        a.Raise("particle");
        yield return t.TweenScale(baseScale * 1.5f, 0.12f).SetEase(Ease.OutQuad);
        a.Raise("particle2");
        // Leaves the orb at scale zero; OnCreate or ResetTrigger brings its size back.
        yield return t.TweenScale(Vector3.Zero, 0.25f).SetEase(Ease.InBack);
    }
}
