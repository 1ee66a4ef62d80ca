/*
 * Picks its material once at creation and runs the sweep routine only while enabled. OnCreated has
 * to come before OnEnabled, because a sweep that finds no material ends at once.
 */
using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scenes;

/// <summary>A shine that sweeps over a trophy-like image from right to left, rests, and sweeps again; only on a "TrophyShine" material.</summary>
public sealed class TrophyShineHandler : SceneComponent
{
    public const string ShineTexture = "_MainTex2";

    public float speed = 1f;
    public float delayTime = 1f;

    private DecorMaterial? material;
    private Routine? sweep;

    protected override void OnCreated()
    {
        var own = SceneObject.GetComponent<DecorMaterial>();
        if (own != null && own.materialName.StartsWith("TrophyShine", StringComparison.Ordinal))
            material = own;
    }

    protected override void OnEnabled()
    {
        // Stopping the earlier routine first keeps two sweeps from writing the same offset.
        sweep?.Stop();
        sweep = StartRoutine(Sweep());
    }

    protected override void OnDisabled()
    {
        sweep?.Stop();
        sweep = null;
    }

    private IEnumerator Sweep()
    {
        if (material == null)
            yield break;
        while (true)
        {
            var x = 1f;
            // At speed 1 a pass from 1 to -1 takes about 2 seconds; delayTime is then waited on
            // top.
            while (x > -1f)
            {
                material.SetTextureOffset(ShineTexture, new Vector2(x, 0f));
                x -= Host.Clock.DeltaTime * speed;
                yield return null;
            }
            yield return WaitFor.Seconds(delayTime);
        }
    }
}
