using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scenes;

/// <summary>
/// A texture that streams across a renderer (water, clouds): its offset runs on at its speeds and wraps,
/// and, when asked, its tiling follows another object's scale every frame.
/// </summary>
public sealed class UVStreamMain : SceneComponent
{
    public float XSpeed = 0.5f;
    public float YSpeed;
    public float XOffset, YOffset;
    public string TextureName = "_MainTex";
    public float interval = 1f;
    public bool mapTillingToScale;
    public SceneObject? scaleParent;

    private DecorMaterial? material;
    private Routine? stream;
    private Routine? tiling;

    protected override void OnEnabled()
    {
        material = SceneObject.GetComponent<DecorMaterial>();
        stream?.Stop();
        tiling?.Stop();
        stream = StartRoutine(Stream());
        tiling = StartRoutine(Tiling());
    }

    protected override void OnDisabled()
    {
        stream?.Stop();
        tiling?.Stop();
    }

    /// <summary>Wraps an offset back into range: x by 1 into -1..1, y by 1 into 0..1.</summary>
    public static Vector2 Wrap(float x, float y)
    {
        if (x > 1f) x -= 1f;
        else if (x < -1f) x += 1f;
        if (y > 1f) y -= 1f;
        else if (y < 0f) y += 1f;
        return new Vector2(x, y);
    }

    private IEnumerator Stream()
    {
        while (SceneObject.ActiveInHierarchy && material != null)
        {
            while (XSpeed >= 0f ? XOffset < 1f : XOffset > -1f)
            {
                material.SetTextureOffset(TextureName, new Vector2(XOffset, YOffset));
                XOffset += XSpeed * Host.Clock.DeltaTime;
                YOffset += YSpeed * Host.Clock.DeltaTime;
                yield return null;
            }
            var wrapped = Wrap(XOffset, YOffset);
            XOffset = wrapped.X;
            YOffset = wrapped.Y;
            yield return WaitFor.Seconds(interval);
        }
    }

    private IEnumerator Tiling()
    {
        while (mapTillingToScale && SceneObject.ActiveInHierarchy && material != null && scaleParent != null)
        {
            var scale = scaleParent.LocalScale;
            material.SetTextureScale(TextureName, new Vector2(scale.X, scale.Y));
            yield return null;
        }
    }
}
