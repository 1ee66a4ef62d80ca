using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Marlix.View;

namespace Custom;

/// <summary>
/// One pooled beam of a rainbow fan. The object's x scale is the beam's length in world units (its sprite
/// spans one unit from the pivot); the sprite's own scale gives its thickness and shrinks it away.
/// </summary>
public sealed class RainbowBeam : SceneComponent
{
    public const string EffectName = "RainbowBeam";
    public const string BeamSprite = "fx_beam";

    /// <summary>The beam's thickness in world units.</summary>
    public const float Thickness = 56f;

    public SpriteRenderer? beamSpriteRenderer;
    public EffectHandler? effect;
    public Vector3 spriteScale = Vector3.One;

    /// <summary>The pooled template: the beam sprite on a child, drawn over the board's pieces.</summary>
    public static SceneObject Build(string name)
    {
        var root = EntityViewTemplates.NewPooledObject(name);
        var beam = (RainbowBeam)root.AddComponent(new RainbowBeam());
        // A beam stays until its animator gives it back.
        beam.effect = (EffectHandler)root.AddComponent(new EffectHandler { effectSecond = 0 });
        var sprite = BoardSprites.Find(BeamSprite);
        var height = sprite is { } s && s.Size.Y > 0 ? s.Size.Y : 0.4f;
        var child = new SceneObject(root.Host, "beam", root) { LocalScale = new Vector3(1, Thickness / height, 1) };
        beam.beamSpriteRenderer = (SpriteRenderer)child.AddComponent(new SpriteRenderer
        {
            Sprite = sprite,
            SortingLayer = BoardMaterials.GameEffectSortingLayer,
            SortingOrder = 50,
            Blend = BlendMode.Additive,
        });
        beam.spriteScale = child.LocalScale;
        return root;
    }

    /// <summary>At the start, turned to the target, with no length yet.</summary>
    public void ResetTransform(Vector3 startPosition, float angle)
    {
        SceneObject.Position = startPosition;
        SceneObject.LocalRotation = angle;
        SceneObject.LocalScale = new Vector3(0, 1, 1);
    }

    public Tween AnimateScale(float finalScale, float beamExpandDuration) =>
        SceneObject.TweenScale(new Vector3(finalScale, 1, 1), beamExpandDuration);

    /// <summary>The sprite narrows to nothing along the beam, keeping its thickness.</summary>
    public Tween AnimateSpriteScale(float finalScale, float duration) =>
        beamSpriteRenderer!.SceneObject.TweenScale(new Vector3(finalScale, spriteScale.Y, spriteScale.Z), duration);

    /// <summary>Stops its tweens, restores the sprite for the next use and goes back to the pool.</summary>
    public void DestroySelf()
    {
        if (beamSpriteRenderer != null)
        {
            Host.Tweens.Kill(beamSpriteRenderer.SceneObject);
            beamSpriteRenderer.SceneObject.LocalScale = spriteScale;
            beamSpriteRenderer.Color = Color.White;
        }
        Host.Tweens.Kill(SceneObject);
        effect?.DestroyEffect();
    }
}
