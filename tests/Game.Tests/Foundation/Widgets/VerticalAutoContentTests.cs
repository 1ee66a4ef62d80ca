/*
 * Tests a vertical list that keeps objects only for the items its view covers. The constructor
 * builds a view 250 high with the list on a content object inside it. A test sets a generator,
 * steps the host so that the list updates, and reads the created objects and the displayed range.
 * Generator logs the calls it receives, which lets the tests check their exact order as ScrollTo
 * moves the content.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using VexoModule.Utility;

namespace Game.Tests.Foundation.Widgets;

public sealed class VerticalAutoContentTests : IDisposable
{
    /// <summary>Items of height 100, pooled, recording what it is asked.</summary>
    private sealed class Generator(int count, bool fails = false) : IAutoContentGenerator
    {
        public readonly List<string> Heard = [];
        private readonly Stack<UIRect> pool = [];
        /// <summary>
        /// Name still holds the index given by OnUpdateItemInfo, so the log tells which item was
        /// released.
        /// </summary>
        public void OnRelease(UIRect createdObject) { Heard.Add($"release {createdObject.Name}"); createdObject.SceneObject.SetActive(false); pool.Push(createdObject); }
        /// <summary>
        /// Reuses the object released last before making a new one; null stands for a generator
        /// that cannot deliver.
        /// </summary>
        public UIRect? OnInstantiate() => fails ? null : pool.Count > 0 ? pool.Pop() : new SceneObject("item").AddComponent<UIRect>();
        public void OnUpdateItemInfo(int index, UIRect createdObject) { createdObject.SceneObject.Name = $"{index}"; Heard.Add($"create {index}"); }
        public float GetTotalSize() => count * 100;
        public float GetSize(int index) => 100;
    }

    private readonly HeadlessHost headless = new();
    private readonly VerticalAutoContent list;
    private readonly UIRect content;

    public VerticalAutoContentTests()
    {
        var view = new SceneObject("view").AddComponent<UIRect>();
        view.SizeDelta = new Vector2(400, 250);
        content = new SceneObject("content", view.SceneObject).AddComponent<UIRect>();
        list = content.SceneObject.AddComponent<VerticalAutoContent>();
        list.viewRectTransform = view;
    }

    public void Dispose() => headless.Dispose();

    private void ScrollTo(float y)
    {
        content.AnchoredPosition = new Vector2(0, y);
        headless.Step();
    }

    [Fact]
    public void Only_the_items_over_the_view_are_alive_as_it_scrolls_down_and_back()
    {
        var generator = new Generator(10);
        list.SetGenerator(generator);
        headless.Step();
        // The view spans 0 to 250, so items 0 to 2 are needed and cover 0 to 300.
        Assert.Equal([0, 1, 2], list.CreatedObjects.Keys);
        Assert.Equal((0f, 300f), (list.displayedMin, list.displayedMax));
        Assert.Equal(1000f, content.Height);
        // Item 2 spans 200 to 300 downwards, which puts its middle at -250.
        Assert.Equal(-250f, list.CreatedObjects[2].AnchoredPosition.Y);

        generator.Heard.Clear();
        ScrollTo(120);
        // The view now spans 120 to 370: item 3 enters and item 0 leaves. Items 1 and 2 stay and
        // are not updated again, or the log would show it.
        Assert.Equal(["create 3", "release 0"], generator.Heard);
        Assert.Equal((100f, 400f), (list.displayedMin, list.displayedMax));

        generator.Heard.Clear();
        ScrollTo(0);
        Assert.Equal(["release 3", "create 0"], generator.Heard);
        Assert.Equal((0f, 300f), (list.displayedMin, list.displayedMax));
        Assert.Equal(-50f, list.CreatedObjects[0].AnchoredPosition.Y);
    }

    [Fact]
    public void An_empty_list_makes_nothing_and_a_generator_that_gives_nothing_fails_the_update_with_its_index()
    {
        list.SetGenerator(new Generator(0));
        headless.Step();
        Assert.Empty(list.CreatedObjects);

        list.SetGenerator(new Generator(10, fails: true));
        headless.Step();
        // The failure is logged with the index of the item, and the step itself does not throw.
        Assert.True(headless.Log!.Contains("Cannot Instantiate: 0"));
        Assert.Empty(list.CreatedObjects);
    }
}
