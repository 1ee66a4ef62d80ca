using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Foundation;
using VexoModule.Core;
using VexoModule.QuarnexTools;

namespace Game.Tests.Ui.Observers;

/// <summary>A screen handler: the level at which an object's camera is looked up.</summary>
public sealed class ScreenRoot : SceneComponent, IHandlerBase
{
    public void DoDataExchange() { }
}

/// <summary>
/// A headless game with the fake modules in the resolver and a main camera of 100 pixels a world unit
/// (ortho size 6.4 over the 1280 reference pixels) under a screen handler; the observers' statics start clean.
/// </summary>
public sealed class ObserverStage : IDisposable
{
    public readonly HeadlessHost Headless = new();
    public readonly FakeModules Modules = ResolverFixture.FillWithFake();
    public readonly SceneObject Screen;
    public readonly Camera Camera;

    public ObserverStage()
    {
        ResetStatics();
        Screen = new SceneObject("screen");
        Screen.AddComponent<ScreenRoot>();
        Camera = new SceneObject("camera", Screen).AddComponent<Camera>();
        Camera.OrthographicSize = 6.4f;
        Camera.IsMain = true;
    }

    public GameHost Host => Headless.Host;

    public Vector2 Reference { set => Host.Rendering.ReferenceSize = value; }

    private static void ResetStatics() => ScreenObservers.Reset();

    public void Dispose()
    {
        ResetStatics();
        ResolverFixture.Empty();
        Headless.Dispose();
    }
}
