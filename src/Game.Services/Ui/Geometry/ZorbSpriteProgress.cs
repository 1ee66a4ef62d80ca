using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace VexoModule.zorbroot;

/// <summary>
/// Shows a sprite partly filled, like a progress bar: every quad of its mesh is cut at the fill fraction, left
/// to right or bottom to top, and the image is cut with it rather than squeezed. Each quad of a tiled sprite
/// fills on its own.
/// </summary>
public sealed class ZorbSpriteProgress : SceneComponent
{
    public enum eSTYLE
    {
        eLANDSCAPE = 0,
        ePORTRATE = 1,
    }

    public eSTYLE eStyle = eSTYLE.eLANDSCAPE;
    public float min;
    public float max = 10;
    public float value = 10;

    /// <summary>The atlas stores the image rotated: its horizontal runs along the atlas v.</summary>
    public bool flipTextureY;

    private Mesh? _mesh;
    private Vector2[] _vertices = [];
    private Vector2[] _uvs = [];
    private Vector2[] _progressVertices = [];
    private Vector2[] _progressUvs = [];

    protected override void OnStarted()
    {
        _mesh = GetComponent<MeshRenderer>()?.Mesh;
        if (_mesh == null)
            return;
        _vertices = (Vector2[])_mesh.Vertices.Clone();
        _uvs = (Vector2[])_mesh.Uvs.Clone();
        _progressVertices = new Vector2[_vertices.Length];
        _progressUvs = new Vector2[_uvs.Length];
        Commit();
    }

    /// <summary>Applies the current fill; call again after changing <see cref="value"/>, <see cref="min"/> or <see cref="max"/>.</summary>
    public void Commit()
    {
        if (max == min || _mesh == null)
            return;
        var n = Math.Clamp((value - min) / (max - min), 0, 1);
        _vertices.CopyTo(_progressVertices, 0);
        _uvs.CopyTo(_progressUvs, 0);
        var landscape = eStyle == eSTYLE.eLANDSCAPE;
        Cut(_progressVertices, landscape, onX: landscape, n);
        // A rotated image runs its horizontal along v and its vertical along u.
        Cut(_progressUvs, landscape, onX: landscape != flipTextureY, n);
        _mesh.Vertices = (Vector2[])_progressVertices.Clone();
        _mesh.Uvs = (Vector2[])_progressUvs.Clone();
        _mesh.MarkChanged();
    }

    /// <summary>
    /// Cuts every quad (lower-left a, lower-right b, upper-left c, upper-right d) at <paramref name="n"/>: a landscape
    /// cut moves b and d toward a and c, a portrait cut moves c and d toward a and b, on the x or the y coordinate.
    /// </summary>
    public static void Cut(Vector2[] quads, bool landscape, bool onX, float n)
    {
        var (moved1, from1, moved2, from2) = landscape ? (1, 0, 3, 2) : (2, 0, 3, 1);
        for (var i = 0; i + 3 < quads.Length; i += 4)
        {
            Move(ref quads[i + moved1], quads[i + from1], onX, n);
            Move(ref quads[i + moved2], quads[i + from2], onX, n);
        }
    }

    private static void Move(ref Vector2 moved, Vector2 from, bool onX, float n)
    {
        if (onX)
            moved.X = from.X + n * (moved.X - from.X);
        else
            moved.Y = from.Y + n * (moved.Y - from.Y);
    }
}
