using System.Collections.Concurrent;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;
using Engine.Text;
using Marlix;
using Marlix.View;
using VexoModule.QXPool;

namespace Custom;

/// <summary>
/// The pool templates of the board's effects, one per description under assets/effects, addressed by the
/// effect's name. Each copy is an <see cref="EffectHandler"/> over one engine particle emitter per layer,
/// drawn above the pieces; a layer with a role is named after it so a view can find it (the crashed piece
/// image, the match tint, the merge sprites). A description that cannot be read is logged and plays nothing.
/// </summary>
public static class EffectTemplates
{
    public const string Folder = "effects";

    /// <summary>Effect units are cells: one unit is a cell's width on the board.</summary>
    public const float CellUnit = PlainEntityView.SpriteScale;

    public const string LayersName = "layers";

    private static readonly ConcurrentDictionary<string, EffectDescription> descriptions = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, bool> reported = new(StringComparer.Ordinal);

    /// <summary>The object name of the layer that plays a role.</summary>
    public static string RoleName(string role) => EntityView.EffectRendererPrefix + role;

    /// <summary>Registers a template for every description in the assets (once per game; later calls do nothing).</summary>
    public static void RegisterAll(GameHost host)
    {
        var folder = Path.Combine(ResourceLoader.Current.Root, Folder);
        if (!Directory.Exists(folder))
        {
            Log.Warning($"EffectTemplates: no effect descriptions at {folder}; effects will not show");
            return;
        }
        var templates = host.Scenes.Templates;
        var files = Directory.EnumerateFiles(folder, "*.json").ToList();
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (!templates.Contains(name))
                templates.Register(name, () => Build(host, name, Describe(name, file)));
        }
        // In a window the descriptions are read on a worker while the level loads: the first effect of a
        // level otherwise paid, on the game thread, the reader's start and the compiling of its code.
        if (host.Rendering.Preload.Enabled && Interlocked.Exchange(ref describingAhead, 1) == 0)
            Task.Run(() => DescribeAhead(files));
    }

    private static int describingAhead;

    private static void DescribeAhead(List<string> files)
    {
        foreach (var file in files)
            foreach (var layer in Describe(Path.GetFileNameWithoutExtension(file), file).Layers)
                // Made here once, off the game thread; the effects built later share them.
                ColorKeys(layer);
    }

    /// <summary>Logs once per game run that the game asked for an effect it has no template for.</summary>
    public static void ReportMissing(string effectName)
    {
        if (reported.TryAdd(effectName, true))
            Log.Warning($"EffectHandler: no effect named '{effectName}'");
    }

    private static EffectDescription Describe(string name, string file) => descriptions.GetOrAdd(name, _ =>
    {
        string? problem;
        EffectDescription? description = null;
        try
        {
            description = EffectDescription.Parse(File.ReadAllText(file), out problem);
        }
        catch (IOException e)
        {
            problem = e.Message;
        }
        if (description == null)
            Log.Error($"EffectTemplates: the effect '{name}' ({file}) cannot be read, it plays nothing: {problem}");
        return description ?? new EffectDescription { Name = name };
    });

    /// <summary>The pooled effect object of a description.</summary>
    public static SceneObject Build(GameHost host, string name, EffectDescription description)
    {
        var root = new SceneObject(host, name);
        root.AddComponent(new Recycler());
        var layers = new SceneObject(host, LayersName, root) { LocalScale = new Vector3(CellUnit, CellUnit, 1) };
        var emitters = new List<ParticleEmitter>();
        SceneObject? piece = null;
        for (var i = 0; i < description.Layers.Count; i++)
        {
            var layer = description.Layers[i];
            var node = new SceneObject(host, RoleName(layer.Role ?? layer.Kind), layers);
            if (layer.Kind == "text")
            {
                node.AddComponent(new TextLabel
                {
                    FontSize = EffectLayerDescription.RangeOf(layer.Size, 0.5f).Max,
                    Color = FirstColor(layer),
                    OutlineWidth = 0.04f,
                    SortingLayer = BoardMaterials.GameEffectSortingLayer,
                    SortingOrder = i,
                });
                continue;
            }
            emitters.Add((ParticleEmitter)node.AddComponent(Emitter(layer, i)));
            if (layer.Role == "piece")
                piece ??= node;
        }
        root.AddComponent(new EffectHandler { effectSecond = description.Duration, particle = [.. emitters] });
        root.AddComponent(new DefaultEffect { animationSecond = description.Duration > 0 ? description.Duration : 1f });
        if (piece != null)
            root.AddComponent(new NormalPieceEffectHandler { pieceObject = piece });
        if (description.Layers.Exists(l => l.Role == "combine"))
            root.AddComponent(new BlockCombiner { spriteRenderers = [.. emitters.Where(e => e.SceneObject.Name == RoleName("combine"))] });
        return root;
    }

    /// <summary>One layer as an engine particle emitter in cell units, started by its effect rather than by being shown.</summary>
    public static ParticleEmitter Emitter(EffectLayerDescription layer, int order)
    {
        var sprite = string.IsNullOrEmpty(layer.Sprite) ? null : BoardSprites.Find(layer.Sprite);
        var count = Math.Max(1, layer.Count);
        var life = EffectLayerDescription.RangeOf(layer.Life, 0.5f);
        life = (Math.Max(0.01f, life.Min), Math.Max(0.01f, life.Max));
        var still = layer.Kind is "ring" or "sprite" or "beam";
        var emitter = new ParticleEmitter
        {
            Sprite = sprite,
            PlayOnEnable = false,
            LocalUnits = true,
            // Single sprites belong to their effect and move with it; flung particles stay where they were flung.
            LocalSpace = still,
            MaxParticles = count,
            Burst = layer.Kind == "trail" ? 0 : count,
            EmissionRate = layer.Loop || layer.Kind == "trail" ? count / ((life.Min + life.Max) * 0.5f) : 0f,
            Looping = layer.Loop,
            Duration = layer.Kind == "trail" ? life.Max * 4 : 0.01f,
            StartDelay = layer.Delay,
            Lifetime = life,
            StartSize = EffectLayerDescription.RangeOf(layer.Size, 0.3f),
            EndSizeFactor = layer.EndSize,
            Speed = EffectLayerDescription.RangeOf(layer.Speed, 0f),
            Gravity = new Vector2(0, layer.Gravity),
            Drag = layer.Drag,
            EmissionRadius = still ? 0f : layer.Spread,
            RandomRotation = !still && layer.Spin != null,
            StartRotation = layer.Rotation,
            SpinDegrees = EffectLayerDescription.RangeOf(layer.Spin, 0f),
            ColorKeys = ColorKeys(layer),
            Blend = layer.Blend == "alpha" ? BlendMode.Alpha : BlendMode.Additive,
            SortingLayer = BoardMaterials.GameEffectSortingLayer,
            SortingOrder = order,
        };
        if (layer.Angle is { Length: > 0 })
        {
            var (min, max) = EffectLayerDescription.RangeOf(layer.Angle, 0f);
            emitter.Direction = (min + max) * 0.5f;
            emitter.Spread = max - min;
        }
        else
        {
            emitter.Spread = 360f;
        }
        if (layer.Kind == "beam")
            emitter.Aspect = layer.Length > 0 && emitter.StartSize.Max > 0 ? layer.Length / emitter.StartSize.Max : 1f;
        else if (layer.Kind != "ring" && sprite is { } s && s.Size.X > 0)
            emitter.Aspect = s.Size.Y / s.Size.X;
        emitter.Seed((ulong)(order * 7919 + 17));
        return emitter;
    }

    // One set of keys per layer, shared by every emitter built from it (emitters only read them): effects are
    // built while a level plays, and each copy stayed in memory until the level's end.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<EffectLayerDescription, (float T, Color Color)[]> colorKeys = [];

    private static (float T, Color Color)[] ColorKeys(EffectLayerDescription layer) => colorKeys.GetValue(layer, MakeColorKeys);

    private static (float T, Color Color)[] MakeColorKeys(EffectLayerDescription layer)
    {
        if (layer.Colors is not { Count: > 0 } keys)
            return [(0f, Color.White), (1f, Color.White.WithAlpha(0f))];
        var result = new (float T, Color Color)[keys.Count];
        for (var i = 0; i < keys.Count; i++)
            result[i] = (Math.Clamp(keys[i].T, 0f, 1f), Color.FromHex(keys[i].Color) ?? Color.White);
        Array.Sort(result, (a, b) => a.T.CompareTo(b.T));
        return result;
    }

    private static Color FirstColor(EffectLayerDescription layer) =>
        layer.Colors is { Count: > 0 } keys ? Color.FromHex(keys[0].Color) ?? Color.White : Color.White;
}
