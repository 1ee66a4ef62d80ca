using System.Numerics;
using Engine.Scenes;
using Engine.Text;

namespace Engine.Rendering;

/// <summary>
/// Drawing for one host: the reference resolution, sorting and object layers, the sprites by name, the
/// live cameras, and the draw list it builds every frame for the backend.
/// </summary>
public sealed class RenderSystem
{
    /// <summary>The resolution the game is laid out for; the window letterboxes it.</summary>
    public static readonly Vector2 DefaultReferenceSize = new(720, 1280);

    private readonly SceneSystem scenes;
    private readonly List<Camera> cameras = [];
    private readonly List<Camera> ordered = [];
    private readonly List<SceneObject> roots = [];
    private readonly DrawBuilder builder;
    private ITextMetrics textMetrics = ApproximateTextMetrics.Instance;

    internal RenderSystem(SceneSystem scenes)
    {
        this.scenes = scenes;
        builder = new DrawBuilder(DrawList, SortingLayers);
    }

    public Vector2 ReferenceSize { get; set; } = DefaultReferenceSize;

    public SortingLayers SortingLayers { get; } = new();

    public ObjectLayers ObjectLayers { get; } = new();

    public SpriteLibrary Sprites { get; } = new();

    /// <summary>Textures decoded ahead for the backend to upload before they are first drawn.</summary>
    public TexturePreload Preload { get; } = new();

    /// <summary>The frame's draw list (rebuilt in every draw phase).</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Measures text; the desktop backend installs its font's metrics, headless runs estimate.</summary>
    public ITextMetrics TextMetrics
    {
        get => textMetrics;
        set => textMetrics = value ?? ApproximateTextMetrics.Instance;
    }

    public IReadOnlyList<Camera> Cameras => cameras;

    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var camera in cameras)
            {
                if (camera.IsMain)
                    return camera;
                if (camera.Target == null && (best == null || camera.Depth < best.Depth))
                    best = camera;
            }
            return best;
        }
    }

    internal void AddCamera(Camera camera)
    {
        if (!cameras.Contains(camera))
            cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);

    /// <summary>Builds the draw list: one pass per live camera, by depth (ties in the order they went live).</summary>
    public void Build()
    {
        var list = DrawList;
        list.Reset();
        list.ScreenSize = ReferenceSize;
        builder.TextMetrics = textMetrics;
        builder.BeginFrame();
        // No camera, no pass: a host that never draws (a headless play) skips the walk of its scenes.
        if (cameras.Count == 0)
            return;

        ordered.Clear();
        ordered.AddRange(cameras);
        for (var i = 1; i < ordered.Count; i++)
        {
            // insertion sort: stable, allocation-free, and camera counts are tiny
            var camera = ordered[i];
            var j = i - 1;
            while (j >= 0 && ordered[j].Depth > camera.Depth)
            {
                ordered[j + 1] = ordered[j];
                j--;
            }
            ordered[j + 1] = camera;
        }

        roots.Clear();
        scenes.CollectRoots(roots);
        foreach (var camera in ordered)
        {
            var pass = list.BeginPass();
            pass.Camera = camera;
            pass.Target = camera.Target;
            pass.TargetSize = camera.TargetSize;
            pass.ClearColor = camera.ClearColor;
            pass.ClearsColor = camera.Clear == CameraClear.Color;
            builder.PixelsPerUnit = camera.PixelsPerUnit;
            var worldToScreen = camera.WorldToScreenMatrix;
            for (var i = 0; i < roots.Count; i++)
                Visit(roots[i], camera, worldToScreen, 1f, null);
            list.EndPass(pass);
        }
    }

    private void Visit(SceneObject node, Camera camera, in Matrix3x2 parentToScreen, float alpha, SortingGroup? group)
    {
        if (!node.ActiveInHierarchy)
            return;
        var localToScreen = node.LocalMatrix * parentToScreen;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case AlphaGroup { IsLive: true } alphaGroup:
                    alpha *= alphaGroup.Alpha;
                    break;
                case SortingGroup { IsLive: true } sortingGroup:
                    group = sortingGroup;
                    break;
            }
        }
        if (camera.SeesLayer(node.Layer) && alpha > 0f)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Renderer { IsLive: true } renderer)
                {
                    builder.Begin(renderer, localToScreen, alpha, group);
                    renderer.EmitInto(builder);
                }
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], camera, localToScreen, alpha, group);
    }
}
