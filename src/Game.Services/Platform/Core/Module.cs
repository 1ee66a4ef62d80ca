using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;

namespace Quarnex;

/// <summary>
/// Makes the platform's module object "__QuarnexPlatform__" once, from the template "ModuleContext", and keeps
/// it across scene changes. The game's default template carries the platform context and every context a
/// module added with <see cref="AddContext"/> (the store, the ad manager).
/// </summary>
public static class Module
{
    public const string ModuleCntx = "ModuleContext";
    public const string ObjectName = "__QuarnexPlatform__";

    private static readonly List<Func<SceneComponent>> contexts = [];
    private static SceneObject? holder;

    /// <summary>Adds a context component to the default template (a module does this before start-up).</summary>
    public static void AddContext(Func<SceneComponent> make)
    {
        lock (contexts)
            contexts.Add(make);
    }

    /// <summary>The module object; asserts that it exists and answers null when it was never made.</summary>
    public static SceneObject? Holder
    {
        get
        {
            var live = LiveHolder;
            Debugger.Assert(live != null, "Module.Holder: the module object was never made");
            return live;
        }
    }

    private static SceneObject? LiveHolder => holder is { IsDestroyed: false } h && h.Host == GameHost.Current ? h : null;

    public static void Init()
    {
        if (LiveHolder != null)
        {
            Log.Warning("Module.Init: the platform module was initialised more than once");
            return;
        }
        if (GameHost.Current is not { } host)
        {
            Log.Error($"Module.Init: no game is running, so \"{ModuleCntx}\" cannot be made");
            return;
        }
        var templates = host.Scenes.Templates;
        if (!templates.Contains(ModuleCntx))
            templates.Register(ModuleCntx, BuildDefault);
        var made = templates.Instantiate(ModuleCntx);
        if (made == null)
        {
            Log.Error($"Module.Init: \"{ModuleCntx}\" is missing from the resources; no module object");
            return;
        }
        made.Name = ObjectName;
        made.LocalPosition = System.Numerics.Vector3.Zero;
        made.KeepAcrossScenes();
        holder = made;
    }

    private static SceneObject BuildDefault()
    {
        var root = new SceneObject(ModuleCntx);
        root.AddComponent<PlatformContext>();
        root.AddComponent<VantorHelper>();
        root.AddComponent<AnalyticsHelper>();
        root.AddComponent<NotificationToaster>();
        root.AddComponent<HelpDeskManager>();
        lock (contexts)
        {
            foreach (var make in contexts)
                root.AddComponent(make());
        }
        return root;
    }

    internal static void ResetForTests() => holder = null;
}
