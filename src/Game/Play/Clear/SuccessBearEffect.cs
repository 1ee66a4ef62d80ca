using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using VexoModule.QXPool;

namespace Custom;

/// <summary>
/// The pooled effect "SuccessBear": the clear's bear pops up from the foot of the screen, lands with a
/// squash, jumps with its paws up to the fanfare, waves while rockets go up over its head and burst in
/// sparks of three colours, and drops away again. Laid out in units of 1/65 of the screen's pixels (the play
/// page takes it at scale 65), drawn over the screen's popups so the banner's curtain does not dim it.
/// </summary>
public static class SuccessBearEffect
{
    public const string Name = "SuccessBear";
    public const string SortingLayer = "Overlay";
    public const float Scale = 65f;

    /// <summary>How long one showing lasts before the effect gives itself back.</summary>
    public const float Seconds = 3.3f;

    // Where the bear's feet stand, below the middle of the screen (under the banner).
    private static readonly Vector3 Stand = new(0f, -6.9f, 0f);
    private static readonly Vector3 Hidden = new(0f, -12.5f, 0f);
    private const float RestArm = 18f;
    private const float RaisedArm = 158f;

    private static readonly (string Name, Color Color)[] SparkColors =
    [
        ("Sparks Gold", Color.FromBytes(0xFF, 0xD8, 0x4A)),
        ("Sparks Pink", Color.FromBytes(0xFF, 0x6A, 0xB4)),
        ("Sparks Blue", Color.FromBytes(0x5C, 0xD4, 0xFF)),
    ];

    public static void RegisterTemplate(GameHost host)
    {
        if (!host.Scenes.Templates.Contains(Name))
            host.Scenes.Templates.Register(Name, () => Build(host));
    }

    public static SceneObject Build(GameHost host)
    {
        var root = new SceneObject(host, Name);
        root.AddComponent(new Recycler());
        var bear = new SceneObject(host, "Bear", root) { LocalPosition = Hidden };
        Part(host, bear, "Body", "bear_body", new Vector2(0, 0), 2.3f, 10);
        Arm(host, bear, "Arm Left", -1f);
        Arm(host, bear, "Arm Right", 1f);
        // The head turns about the neck, its hat with it.
        var head = new SceneObject(host, "Head", bear) { LocalPosition = new Vector3(0, 2.0f, 0) };
        Part(host, head, "Face", "bear_head", Vector2.Zero, 2.2f, 13);
        var hat = new SceneObject(host, "Hat", head) { LocalPosition = new Vector3(0.42f, 1.62f, 0), LocalRotation = -16f };
        Part(host, hat, "Cone", "bear_hat", Vector2.Zero, 1.05f, 14);

        var firework = Emitter(host, root, "Firework", Color.FromBytes(0xFF, 0xF4, 0xC8), 20, "fx_flare");
        firework.SceneObject.LocalPosition = Stand + new Vector3(0, 3.4f, 0);
        firework.MaxParticles = 16;
        firework.EmissionRate = 2.8f;
        firework.StartDelay = 0.65f;
        firework.Duration = 1.7f;
        firework.Lifetime = (0.8f, 1.05f);
        firework.Speed = (8.5f, 11f);
        firework.Spread = 75f;
        firework.Gravity = new Vector2(0, -7f);
        firework.StartSize = (0.8f, 1f);
        firework.EndSizeFactor = 0.7f;
        firework.EndColor = Color.FromBytes(0xFF, 0xC8, 0x6A);
        var sparks = SparkColors.Select(s => FireworkSparks.Add(root, s.Name, s.Color, 3 * SuccessBear.SparksPerBurst, 1f, SortingLayer, 21)).ToArray();

        var bearSounds = root.AddComponent<SuccessBear>();
        bearSounds.firework = firework;
        bearSounds.sparks = sparks;
        var animator = root.AddComponent<StateAnimator>();
        animator.AddState("play", Dance);
        var effect = root.AddComponent<EffectHandler>();
        effect.animator = animator;
        effect.effectSecond = Seconds;
        return root;
    }

    private static SpriteRenderer Part(GameHost host, SceneObject parent, string name, string sprite, Vector2 at, float height, int order)
    {
        var node = new SceneObject(host, name, parent) { LocalPosition = new Vector3(at, 0) };
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = host.Rendering.Sprites.Contains(sprite) ? host.Rendering.Sprites.Find(sprite) : null;
        renderer.SortingLayer = SortingLayer;
        renderer.SortingOrder = order;
        var scale = height / MathF.Max(renderer.Sprite?.Size.Y ?? 1f, 1e-3f);
        node.LocalScale = new Vector3(scale, scale, 1f);
        return renderer;
    }

    // An arm hangs from its shoulder; the left one is the right one mirrored.
    private static void Arm(GameHost host, SceneObject bear, string name, float side)
    {
        var shoulder = new SceneObject(host, name, bear) { LocalPosition = new Vector3(side * 0.92f, 1.78f, 0), LocalRotation = side * RestArm };
        var arm = Part(host, shoulder, "Paw", "bear_arm", Vector2.Zero, 1.35f, 11).SceneObject;
        arm.LocalScale = new Vector3(arm.LocalScale.X * side, arm.LocalScale.Y, 1f);
    }

    private static ParticleEmitter Emitter(GameHost host, SceneObject root, string name, Color color, int order, string sprite)
    {
        var node = new SceneObject(host, name, root);
        var emitter = node.AddComponent<ParticleEmitter>();
        emitter.Sprite = host.Rendering.Sprites.Contains(sprite) ? host.Rendering.Sprites.Find(sprite) : null;
        emitter.SortingLayer = SortingLayer;
        emitter.SortingOrder = order;
        emitter.StartColor = color;
        emitter.LocalUnits = true;
        emitter.Direction = 90f;
        emitter.Spread = 360f;
        emitter.Burst = 0;
        return emitter;
    }

    // Up from below, a landing squash, the jump with the fanfare, waving through the fireworks, and away.
    private static IEnumerator Dance(StateAnimator animator)
    {
        var root = animator.SceneObject;
        var bear = root.FindChild("Bear")!;
        var arms = new[] { bear.FindChild("Arm Left")!, bear.FindChild("Arm Right")! };
        var head = bear.FindChild("Head")!;
        var hat = head.FindChild("Hat");
        float Side(SceneObject arm) => arm.LocalPosition.X < 0 ? -1f : 1f;
        foreach (var o in arms.Append(head).Append(bear))
            o.KillTweens();
        bear.LocalPosition = Hidden;
        bear.LocalScale = Vector3.One;
        head.LocalRotation = 0f;
        foreach (var arm in arms)
            arm.LocalRotation = Side(arm) * RestArm;

        bear.TweenLocalMove(Stand, 0.42f).SetEase(Ease.OutBack);
        yield return WaitFor.Seconds(0.42f);
        bear.TweenScale(new Vector3(1.12f, 0.88f, 1f), 0.08f).SetEase(Ease.OutQuad);
        yield return WaitFor.Seconds(0.08f);
        bear.TweenScale(Vector3.One, 0.14f).SetEase(Ease.OutBack);
        yield return WaitFor.Seconds(0.1f);

        root.GetComponent<SuccessBear>()?.OnClearFanfare();
        bear.TweenLocalMove(Stand + new Vector3(0, 1.1f, 0), 0.24f).SetEase(Ease.OutQuad).SetLoops(2, LoopKind.Yoyo);
        foreach (var arm in arms)
            arm.TweenRotate(Side(arm) * RaisedArm, 0.2f).SetEase(Ease.OutBack);
        head.TweenRotate(7f, 0.2f).SetEase(Ease.OutQuad);
        yield return WaitFor.Seconds(0.5f);

        // Waving, the head rocking from side to side, the hat bobbing.
        foreach (var arm in arms)
            arm.TweenRotate(Side(arm) * (RaisedArm - 30f), 0.18f).SetEase(Ease.InOutSine).SetLoops(8, LoopKind.Yoyo);
        head.TweenRotate(-7f, 0.36f).SetEase(Ease.InOutSine).SetLoops(4, LoopKind.Yoyo);
        hat?.TweenRotate(-26f, 0.18f).SetEase(Ease.InOutSine).SetLoops(8, LoopKind.Yoyo);
        bear.TweenScale(new Vector3(0.97f, 1.04f, 1f), 0.18f).SetEase(Ease.InOutSine).SetLoops(8, LoopKind.Yoyo);
        yield return WaitFor.Seconds(1.5f);

        foreach (var arm in arms)
            arm.TweenRotate(Side(arm) * RestArm, 0.18f).SetEase(Ease.InQuad);
        bear.TweenLocalMove(Hidden, 0.4f).SetEase(Ease.InBack);
    }
}
