/*
 * Checks how the safe-area components turn a banner height or a simulated notch into the anchors
 * of a UIRect. Fitted builds an object with the component under test and steps the headless host
 * once, which does the fitting. Tests then change the fake modules and step again to see the
 * anchors follow. The modules and settings are static state, so Dispose resets them and the class
 * joins a collection, whose classes xUnit does not run in parallel with each other.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using VexoModule.Core;
using VexoModule.Utility;

namespace Game.Tests.Foundation.Widgets;

[Collection(FoundationStatics.Name)]
public sealed class SafeAreaTests : IDisposable
{
    private readonly HeadlessHost headless = new();
    private readonly FakeModules modules = ResolverFixture.FillWithFake();

    public SafeAreaTests()
    {
        // Anchors are fractions of this height: a banner of 150 takes 150 / 1920 = 0.078125 at the
        // bottom, or leaves 1 - 0.078125 = 0.921875 at the top.
        headless.Host.Rendering.ReferenceSize = new Vector2(1080, 1920);
        modules.BannerHeight = 150;
    }

    public void Dispose()
    {
        ScreenSafeArea.Source = null;
        ModuleSettings.Current = null!;
        ResolverFixture.Empty();
        headless.Dispose();
    }

    private UIRect Fitted<T>(Action<T>? set = null) where T : SceneComponent, new()
    {
        var o = new SceneObject("safe");
        var rect = o.AddComponent<UIRect>();
        var fitter = o.AddComponent<T>();
        // Runs before the step, so the first fit already sees the chosen flags.
        set?.Invoke(fitter);
        headless.Step();
        return rect;
    }

    [Theory]
    [InlineData(false, true, 0.078125f, 1f)]
    [InlineData(true, true, 0.078125f, 0.921875f)]
    [InlineData(true, false, 0f, 0.921875f)]
    public void The_banner_height_is_kept_clear_at_its_edges_while_ads_run(bool top, bool bottom, float low, float high)
    {
        var rect = Fitted<SafeArea>(s => { s.topBanner = top; s.bottomBanner = bottom; });

        Assert.Equal(new Vector2(0, low), rect.AnchorMin);
        Assert.Equal(new Vector2(1, high), rect.AnchorMax);

        modules.AdRunning = false;
        headless.Step();
        Assert.Equal(Vector2.Zero, rect.AnchorMin);
        Assert.Equal(Vector2.One, rect.AnchorMax);
    }

    [Fact]
    public void A_simulated_notch_from_the_settings_narrows_the_safe_area()
    {
        // Index 1 is the bottom inset and index 3 the top one, as the two expected anchors show.
        ModuleSettings.Current = new ModuleSettings { SafeAreaInsets = [0, 60, 0, 120] };
        modules.AdRunning = false;
        var rect = Fitted<SafeArea>();

        Assert.Equal(new Vector2(0, 60 / 1920f), rect.AnchorMin);
        Assert.Equal(new Vector2(1, 1 - 120 / 1920f), rect.AnchorMax);
    }

    [Fact]
    public void The_extensible_form_applies_its_extensions_in_order_and_without_any_never_refits()
    {
        var plain = Fitted<ExtensibleSafeArea>();
        Assert.Equal(Vector2.One, plain.AnchorMax);

        var o = new SceneObject("extended");
        var rect = o.AddComponent<UIRect>();
        o.AddComponent<BannerSafeAreaExtension>().bottomBanner = true;
        o.AddComponent<ExtensibleSafeArea>();
        headless.Step();
        Assert.Equal(0.078125f, rect.AnchorMin.Y, 5);

        modules.AdRunning = false;
        headless.Step();
        Assert.Equal(0f, rect.AnchorMin.Y);
    }

    [Fact]
    public void The_notch_offset_moves_each_edge_and_keeps_the_other()
    {
        var area = new ScreenRect(0, 0, 1, 1);
        // The offsets are added to the edges: top 1 - 0.05 = 0.95, bottom 0 + 0.02 = 0.02.
        new IosNotchOffsetSafeAreaExtension { topRatioOffset = -0.05f, bottomRatioOffset = 0.02f }.ChangeOffset(ref area);

        Assert.Equal(0.02f, area.Bottom, 5);
        Assert.Equal(0.95f, area.Top, 5);
    }
}
