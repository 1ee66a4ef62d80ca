using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Tests.Ui.Geometry;

/// <summary>A headless game with sprite objects whose meshes are lists of quads over the unit square.</summary>
public sealed class SpriteMeshStage : IDisposable
{
    public readonly HeadlessHost Headless = new();

    /// <summary>A quad ordered lower-left, lower-right, upper-left, upper-right.</summary>
    public static Vector2[] Quad(float left, float bottom, float right, float top) =>
        [new(left, bottom), new(right, bottom), new(left, top), new(right, top)];

    /// <summary>An object whose mesh holds <paramref name="quads"/>, each showing the whole image.</summary>
    public SceneObject Sprite(Vector3 scale, params Vector2[][] quads)
    {
        var o = new SceneObject("sprite") { LocalScale = scale };
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Color = new Engine.Mathematics.Color(1, 0.5f, 0.25f);
        renderer.Mesh = new Mesh
        {
            Vertices = quads.SelectMany(q => q).ToArray(),
            Uvs = quads.SelectMany(_ => Quad(0, 0, 1, 1)).ToArray(),
        };
        return o;
    }

    public static Mesh MeshOf(SceneObject o) => o.GetComponent<MeshRenderer>()!.Mesh!;

    /// <summary>Runs a frame so new components start.</summary>
    public void Start() => Headless.Step();

    public void Dispose() => Headless.Dispose();
}
