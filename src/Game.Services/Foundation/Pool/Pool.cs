using System.Text.Json.Serialization;
using Engine.Diagnostics;
using Engine.Scenes;
using VexoModule.Core;
using VexoModule.DependencyResolver;

namespace VexoModule.QXPool;

/// <summary>
/// The pool's settings (the templates registered up front, the folder of templates loaded by name),
/// read from the JSON resource "QXPoolSetting", and the static front of the pool.
/// </summary>
public sealed class Pool
{
    public const string poolSettingsAssetName = "QXPoolSetting";

    /// <summary>Template names of the engine's template registry, registered when the pool starts.</summary>
    [JsonPropertyName("prefabs")] public string[] prefabs { get; set; } = [];

    /// <summary>The registry folder of templates that are registered on first use by name; empty for none.</summary>
    [JsonPropertyName("prefabPath")] public string prefabPath { get; set; } = "";

    private static Pool? instance;
    private static bool initialized;

    public static Pool Instance
    {
        get
        {
            if (instance != null)
                return instance;
            Log.Info("QXPool Creating an Instance");
            instance = Load(ModuleResources.LoadText(poolSettingsAssetName));
            if (instance == null)
            {
                Log.Info("QXPool Creating an Empty Instance!");
                instance = new Pool();
            }
            Initialize();
            return instance;
        }
        internal set => instance = value;
    }

    private static void Initialize()
    {
        Log.Info("QXPool.Initialize : " + (initialized ? "True" : "False"));
        initialized = true;
    }

    private static Pool? Load(string? json)
    {
        var settings = ModuleResources.ParseSettings<Pool>(json, poolSettingsAssetName);
        if (settings != null)
        {
            settings.prefabs ??= [];
            settings.prefabPath ??= "";
        }
        return settings;
    }

    private static PoolManager Manager => PoolManager.Instance;

    public static bool Contains(string itemName) => Manager.Contains(itemName);

    public static void WarmUpItem(string itemName, int count) => Manager.WarmUpItem(itemName, count);

    public static SceneObject GetItem(string itemName, SceneObject? parent = null) => Manager.GetItem(itemName, parent);

    public static T? GetItem<T>(string itemName, SceneObject? parent = null) where T : class => GetItem(itemName, parent).GetComponent<T>();

    public static List<SceneObject> GetUsingItems(string? itemName) => Manager.GetUsingItems(itemName);

    public static List<SceneObject> GetUsingItems<T>(string? itemName) where T : class =>
        GetUsingItems(itemName).FindAll(o => o.GetComponent<T>() != null);

    /// <summary>Gives a copy back; it can be handed out again from the next frame on.</summary>
    public static void Abandon(SceneObject go)
    {
        var recycler = go.GetComponent<Recycler>();
        if (recycler == null)
        {
            Debugger.Assert(false, go.Name + " is not 'QXRecycler' item");
            throw new ArgumentException($"Pool.Abandon: {go.Name} is not a pooled copy", nameof(go));
        }
        Manager.Abandon(recycler);
    }

    public static bool IsOccupied(SceneObject go) => Manager.IsOccupied(go);

    public static void Clear() => Manager.Clear();

    public static void ClearPool() => Manager.ClearPool();
}
