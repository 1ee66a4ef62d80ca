/*
 * Plays two scripted demo scenes without a window and checks the state their widgets have reached
 * after a given number of frames. Each test fills the resolver with fakes, registers and loads its
 * sheet, then steps the host while the sheet's own script does the pressing. The resolver, the
 * reported density and the screen observers are static and outlive a host, so Dispose resets them.
 * Both classes share one collection, which keeps xUnit from running them side by side.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Foundation;
using Gemlight.Ui;
using VexoModule;
using VexoModule.QuarnexTools;
using VexoModule.Utility;

namespace Game.Tests.Ui;

[Collection(FoundationStatics.Name)]
public sealed class WidgetSheetTests : IDisposable
{
    private readonly HeadlessHost headless = new();

    public void Dispose()
    {
        ResolverFixture.Empty();
        headless.Dispose();
    }

    /// <summary>
    /// Single makes the lookup fail when the sheet holds none or several of a type. Inactive
    /// objects are searched too.
    /// </summary>
    private static T Find<T>() where T : SceneComponent =>
        GameHost.RequireCurrent.Scenes.Find("Widget Sheet")!.GetComponentsInChildren<T>(includeInactive: true).Single();

    [Fact]
    public void The_widget_sheet_runs_its_script_headless_every_widget_at_work()
    {
        ResolverFixture.FillWithFake();
        UiDemo.Register(headless.Host.Scenes, "widgets");
        headless.Host.Scenes.LoadNow(UiDemo.SceneName);
        // Runs past the scripted press and leaves 20 more frames for the motion it starts to
        // settle.
        headless.Step(WidgetSheet.PressFrame + 20);

        Assert.Equal(1, Find<ScrollRectLevel>().Snap!.CurrentIndex);
        Assert.Equal(3, Find<ScrollRectLevel>().Pages.Count);
        Assert.Equal(2, Find<ScrollView>().GetScrollIndex());
        var list = Find<VerticalAutoContent>();
        // Only the rows near the view have objects, keyed by row index, so the count stays small
        // however long the list is.
        Assert.InRange(list.CreatedObjects.Count, 4, 6);
        Assert.DoesNotContain(0, list.CreatedObjects.Keys); // scrolled past the first row: it went back to the pool
        Assert.Equal(0f, Find<SelectableEffectShadow>().Shadows[0].EffectDistance.X);
        Assert.Empty(headless.Log!.Messages(Engine.Diagnostics.LogLevel.Error));
    }
}

[Collection(FoundationStatics.Name)]
public sealed class WidgetSheetMoreTests : IDisposable
{
    private readonly HeadlessHost headless = new();

    public void Dispose()
    {
        VexoModule.zorbroot.QXTool.ReportedDensity = VexoModule.zorbroot.QXTool.SettingOrPlatformDensity;
        ScreenObservers.Reset();
        ResolverFixture.Empty();
        headless.Dispose();
    }

    /// <summary>
    /// Takes the first match where the other sheet's lookup demands exactly one, so a second widget
    /// of the same type goes unnoticed.
    /// </summary>
    private static T Find<T>() where T : SceneComponent =>
        GameHost.RequireCurrent.Scenes.Find("Widget Sheet 2")!.GetComponentsInChildren<T>(includeInactive: true).First();

    [Fact]
    public void The_second_sheet_answers_its_pointer_script_through_the_real_input_path()
    {
        ResolverFixture.FillWithFake();
        UiDemo.Register(headless.Host.Scenes, "widgets-more");
        headless.Host.Scenes.LoadNow(UiDemo.SceneName);
        // The steps add up: the checks fall at frames 40, 145 and 245 of the script. Changing one
        // step moves every check after it.
        headless.Step(40);
        Assert.Equal(1, Find<ZorbUIScrollPage>().PageIndex);
        headless.Step(105); // the list is pulled past its end and held
        var bar = Find<ZorbUIScrollbarExt>();
        // A fraction above 1 means the content is pulled beyond its end; the thumb gets shorter
        // than its image and the bar is visible meanwhile.
        Assert.True(bar.RawFraction > 1);
        Assert.True(bar.CenterLength < bar.thumbImgLength);
        Assert.True(bar.mat.Color.A > 0.4f);
        headless.Step(100); // released, the bar faded; the gesture ran
        Assert.Equal(0f, bar.mat.Color.A, 3);
        Assert.Contains(GameHost.RequireCurrent.Scenes.Find("Widget Sheet 2")!.GetComponentsInChildren<Engine.Text.TextLabel>(), l => l.Text == "Pattern 159 heard!");
    }
}
