using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>
/// Geometry whose every vertex is fully transparent (a particle faded out, a flash before it shows) leaves the target
/// as it was under both the alpha and the additive blend: its interpolated alpha is zero at every pixel, whatever the
/// texture. Such commands are left out rather than rasterised.
/// </summary>
internal static class InvisibleGeometry
{
    public static bool DrawsNothing(ReadOnlySpan<DrawVertex> vertices)
    {
        foreach (ref readonly var vertex in vertices)
            if (vertex.Color >> 24 != 0)
                return false;
        return true;
    }
}
