/*
 * Covers small helper extensions: time span text, string hashing, scene object paths and layers,
 * rectangle bounds, label sorting orders and static field names. The tests are independent of each
 * other. xUnit creates the class anew for each one, so each gets its own headless host, which
 * supplies the layer table and the log that two of them read.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using VexoModule.Utility;

namespace Game.Tests.Foundation.Widgets;

public sealed class SmallExtensionTests : IDisposable
{
    private readonly HeadlessHost headless = new();

    public void Dispose() => headless.Dispose();

    /// <summary>
    /// The switch to days comes only above 24 hours: exactly one day still prints "24:00:00", while
    /// 1 day 6 hours prints "1 days" and drops the hours.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 0, 0, "1 days")]
    [InlineData(1, 0, 0, 0, "24:00:00")]
    [InlineData(0, 0, 5, 3, "00:05:03")]
    [InlineData(3, 2, 0, 0, "3 days")]
    public void Time_spans_print_days_past_one_day_else_all_the_hours(int days, int hours, int minutes, int seconds, string printed) =>
        Assert.Equal(printed, new TimeSpan(days, hours, minutes, seconds).ToPrettyString());

    [Fact]
    public void The_string_hash_is_the_classic_times_33_and_tells_order_and_case_apart()
    {
        Assert.Equal(5381UL, "".Hash());
        // Starting at 5381, each step is hash * 33 + character: 177670 after 'a', 5863208 after
        // 'b', 193485963 after 'c'.
        Assert.Equal(193485963UL, "abc".Hash());
        Assert.NotEqual("ab".Hash(), "ba".Hash());
        Assert.NotEqual("ab".Hash(), "AB".Hash());
        Assert.Equal(unchecked(5381UL * 33 + 'x'), "x".Hash());
    }

    [Fact]
    public void Full_names_join_the_path_and_layers_change_down_the_whole_tree()
    {
        var canvas = new SceneObject("Canvas");
        var icon = new SceneObject("Icon", new SceneObject("Indicator", canvas));
        Assert.Equal("Canvas/Indicator/Icon", icon.GetFullName());

        canvas.ChangeLayersRecursively(5);
        Assert.Equal(5, icon.Layer);
        canvas.ChangeLayersRecursively("Popups");
        // A layer given by name ends up as the number the host's layer table holds for it.
        Assert.Equal(headless.Host.Rendering.ObjectLayers.NameToLayer("Popups"), icon.Layer);
        Assert.Equal(icon.Layer, canvas.Layer);
    }

    [Fact]
    public void A_rectangles_bounds_span_its_corners_in_world_space()
    {
        var rect = new SceneObject("panel") { LocalPosition = new Vector3(10, 20, 3), LocalScale = new Vector3(2, 2, 1) }.AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(30, 10);
        rect.Pivot = new Vector2(0, 0);
        rect.SceneObject.LocalPosition = new Vector3(10, 20, 3);

        var (center, size) = rect.GetBounds();
        // With the pivot at the lower left, the panel starts at (10, 20). Its size is 30 x 10
        // scaled by 2, so 60 x 20, and its center is (10 + 30, 20 + 10). The center's z is 0
        // although the panel sits at z 3.
        Assert.Equal(new Vector3(60, 20, 0), size);
        Assert.Equal(new Vector3(40, 30, 0), center);
    }

    [Fact]
    public void Sorting_orders_of_a_missing_label_are_reported_and_read_as_zero()
    {
        var label = new SceneObject("label").AddComponent<TextLabel>();
        label.SetSortingOrder(7);
        Assert.Equal(7, label.GetSortingOrder(0));

        TextLabel? none = null;
        none.SetSortingOrder(3);
        // The result is 0, not the 9 passed in.
        Assert.Equal(0, none.GetSortingOrder(9));
        Assert.True(headless.Log!.Contains("TextMeshExtension.SetSortingOrder"));
    }

    /// <summary>
    /// Only Red and Blue qualify: NotStatic is an instance field, Hidden is private and Touch is a
    /// method.
    /// </summary>
    private sealed class Colours
    {
        public static int Red = 1;
        public static int Blue = 2;
        public int NotStatic = 3;
        private static int Hidden = 4;
        public static int Touch() => Hidden;
    }

    [Fact]
    public void The_static_field_names_are_the_public_statics_in_declared_order() =>
        Assert.Equal(["Red", "Blue"], new StaticFieldNamesInClass(typeof(Colours)).fieldNames);
}
