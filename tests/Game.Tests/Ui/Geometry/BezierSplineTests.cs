/*
 * Checks a spline of joined cubic curves through its point, distance, velocity and direction
 * queries. The tests get their component from Spline, which hangs it on a new scene object and
 * fills in its points. Neighbouring curves share a joint, so the seven default points make two
 * curves, and most expected numbers follow from their lengths, 1 and 3. The stage field is made
 * before each test body runs and is disposed after it.
 */
using System.Numerics;
using Engine.Scenes;
using VexoModule.zorbroot;

namespace Game.Tests.Ui.Geometry;

public sealed class BezierSplineTests : IDisposable
{
    private readonly SpriteMeshStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>Two straight curves along x with evenly spaced handles: 0..1 then 1..4, so the second is three times longer.</summary>
    private BezierSpline Spline(SceneObject? parent = null, params Vector2[] points)
    {
        var o = new SceneObject("spline", parent);
        var spline = o.AddComponent<BezierSpline>();
        spline.points = points.Length > 0 ? points :
            [new(0, 0), new(1 / 3f, 0), new(2 / 3f, 0), new(1, 0), new(2, 0), new(3, 0), new(4, 0)];
        return spline;
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0.5f, 1, 0)] // the shared joint
    [InlineData(1f, 4, 0)]
    [InlineData(7f, 4, 0)]
    [InlineData(-1f, 0, 0)]
    [InlineData(0.75f, 2.5f, 0)]
    public void Points_run_curve_by_curve_with_the_ends_clamped(float t, float x, float y) =>
        Near(new Vector2(x, y), Spline().GetPoint(t));

    /// <summary>
    /// Fractions are of the total length 4, so 0.125 lands at x = 0.5, still inside the first
    /// curve, and 0.5 at x = 2, inside the second.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 2)] // half the length lies inside the long curve, not at the joint
    [InlineData(0.125f, 0.5f)]
    [InlineData(1f, 4)]
    public void Points_by_distance_follow_the_length_not_the_curves(float fraction, float x) =>
        Near(new Vector2(x, 0), Spline().GetPointByDistance(fraction));

    [Fact]
    public void The_length_table_holds_one_entry_per_sample_from_start_to_end()
    {
        var table = Spline().BuildDistanceArray();

        // Forty equal parameter steps need 41 entries, 20 steps to a curve. Entry 20 is 0.25
        // because the first curve holds 1 of the 4 units.
        Assert.Equal(41, table.Length);
        Assert.Equal(0, table[0]);
        Assert.Equal(0.25f, table[20], 4); // parameter 0.5, the joint
        Assert.Equal(1, table[40]);
    }

    [Fact]
    public void Queries_answer_in_world_space_and_the_direction_is_a_unit_vector()
    {
        var parent = new SceneObject("map") { LocalPosition = new Vector3(10, 5, 0), LocalRotation = 90, LocalScale = new Vector3(2, 2, 1) };
        var spline = Spline(parent);

        // The joint (1, 0) is scaled to (2, 0), turned to (0, 2), then moved by (10, 5).
        Near(new Vector2(10, 7), spline.GetPoint(0.5f));
        // The rate is per curve parameter, not per spline parameter: the second curve covers 3
        // units while its own parameter runs from 0 to 1.
        Near(new Vector2(0, 6), spline.GetVelocity(0.75f)); // 3 along x locally, turned and doubled, not moved
        Near(new Vector2(0, 1), spline.GetDirection(0.2f));
        Assert.Equal(1, spline.GetDirection(0.9f).Length(), 4);
    }

    [Fact]
    public void A_spline_without_length_answers_its_start_point()
    {
        var still = Enumerable.Repeat(new Vector2(3, 3), 4).ToArray();
        // Four equal points give a total length of 0, so neither the distance lookup nor the
        // direction may divide by it.
        var spline = Spline(points: still);

        Near(new Vector2(3, 3), spline.GetPointByDistance(0.5f));
        Assert.Equal(0, BezierSpline.ParameterAtDistance(spline.distArr, 0.5f));
        Assert.Equal(Vector2.Zero, spline.GetDirection(0.5f));
    }

    [Fact]
    public void Too_few_points_answer_the_first_point_without_failing()
    {
        // A cubic curve needs four points; with two there is no curve to evaluate.
        var spline = Spline(points: [new Vector2(1, 2), new Vector2(5, 5)]);

        Near(new Vector2(1, 2), spline.GetPoint(0.5f));
        Near(new Vector2(1, 2), spline.GetPointByDistance(0.5f));
        Assert.Equal(Vector2.Zero, spline.GetVelocity(0.5f));
    }
}
