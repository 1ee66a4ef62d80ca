using System.Numerics;
using Engine.Scenes;

/// <summary>
/// The shader material of a decoration, as the engine draws without shaders: its name and the texture
/// offsets, scales and values the decorations animate. A component copies it before changing it, so
/// decorations that shared one material stop sharing it, as they would with a material copy.
/// </summary>
public sealed class DecorMaterial : SceneComponent
{
    public string materialName = "";
    public readonly Dictionary<string, Vector2> offsets = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Vector2> scales = new(StringComparer.Ordinal);
    public readonly Dictionary<string, float> values = new(StringComparer.Ordinal);

    /// <summary>Something to move with a texture offset (a glint, a stream's strip), in the object's size per unit of offset.</summary>
    public SceneObject? follower;
    public Vector2 followerTravel = new(100f, 100f);

    public Vector2 GetTextureOffset(string property) => offsets.GetValueOrDefault(property);

    public void SetTextureOffset(string property, Vector2 offset)
    {
        offsets[property] = offset;
        if (follower != null)
            follower.LocalPosition = new Vector3(offset * followerTravel, follower.LocalPosition.Z);
    }

    public void SetTextureScale(string property, Vector2 scale) => scales[property] = scale;

    public void SetFloat(string property, float value) => values[property] = value;

    public float GetFloat(string property) => values.GetValueOrDefault(property);
}
