/*
 * Runs one endless routine, started once, that moves the shine texture and raises the tint
 * together, then waits delayTime and resets both. The tint doubles as the progress of the pass:
 * leaving 0 to 1 is what ends it.
 */
using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scenes;

/// <summary>The tinted variant of the trophy shine: the sweep fades its tint in as it crosses, then rests and starts over.</summary>
public sealed class TrophyShineHandelr : SceneComponent
{
    public const string TintProperty = "_TintAlpha";

    public float tintColor;
    public float speed = 1f;
    public float delayTime = 1f;

    private DecorMaterial? material;

    protected override void OnStarted()
    {
        material = SceneObject.GetComponent<DecorMaterial>();
        StartRoutine(Sweep());
    }

    private IEnumerator Sweep()
    {
        if (!SceneObject.ActiveInHierarchy || material == null)
            yield break;
        var x = 1f;
        var y = 0f;
        while (true)
        {
            // A tint preset to 0.5 shortens the first pass, because x still starts at 1 and only
            // reaches about 0.
            if (tintColor is >= 0f and <= 1f)
            {
                material.SetFloat(TintProperty, tintColor);
                material.SetTextureOffset(TrophyShineHandler.ShineTexture, new Vector2(x, y));
                // The offset moves at twice the tint's rate, so x covers 1 to -1 while the tint
                // covers 0 to 1.
                x -= Host.Clock.DeltaTime * speed * 2f;
                tintColor += Host.Clock.DeltaTime * speed;
                yield return null;
                continue;
            }
            x = 1f;
            y = 0f;
            tintColor = 0f;
            yield return WaitFor.Seconds(delayTime);
            if (!SceneObject.ActiveInHierarchy)
                yield break;
        }
    }
}
