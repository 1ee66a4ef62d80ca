using Engine.Desktop;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>Only geometry clear at every vertex is left out: one corner with any alpha shows a gradient across the shape.</summary>
public class InvisibleGeometryTests
{
    [Theory]
    [InlineData(new uint[] { 0x00FFFFFF, 0x00FFFFFF, 0x00000000, 0x00FFFFFF }, true)]
    [InlineData(new uint[] { 0x00FFFFFF, 0x00FFFFFF, 0x00FFFFFF, 0x01FFFFFF }, false)]
    [InlineData(new uint[] { 0x80FFFFFF, 0x00FFFFFF, 0x00FFFFFF, 0x00FFFFFF }, false)]
    public void Geometry_draws_nothing_only_when_every_vertex_is_clear(uint[] colors, bool nothing)
    {
        var vertices = colors.Select(c => new DrawVertex { Color = c }).ToArray();
        Assert.Equal(nothing, InvisibleGeometry.DrawsNothing(vertices));
    }
}
