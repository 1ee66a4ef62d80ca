using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using VexoModule.zorbroot;
using RectangleF = System.Drawing.RectangleF;

namespace Custom;

/// <summary>A dashed line round a set of cells or a rectangle, one mesh, with its dashes running along it once a second.</summary>
public class DashBound : SceneComponent
{
    public Mesh? mesh;
    public float blockScale = 1f;
    public float round = 7f;
    public float lineWidth = 15f;

    // The mesh's own texture coordinates; the scroll is drawn on a copy of them.
    private Vector2[] restUvs = [];
    private bool animating;

    public MeshRenderer Renderer => GetComponent<MeshRenderer>() ?? (MeshRenderer)SceneObject.AddComponent(new MeshRenderer());

    /// <summary>The outline outside the cells and outside every hole in them.</summary>
    public void SetBlockPositions(Point[] blks) =>
        Use(QXTool.CreateBoundMeshFromBlocks(blks, blockScale, 0, blockScale * round * 0.01f, blockScale * lineWidth * 0.01f, 0,
            LineOffset.Inner, LineOffset.Outer));

    public void SetRect(RectangleF? rc)
    {
        if (rc is not { } rect)
        {
            QXTool.ReportFailure("DashBound.SetRect : rc is null");
            return;
        }
        Use(QXTool.CreateBoundMeshFromRect(rect, blockScale * lineWidth * 0.01f, rect.Width * round * 0.01f, 3, LineOffset.Centered));
    }

    private void Use(Mesh built)
    {
        mesh = built;
        restUvs = [.. built.Uvs];
        Renderer.Mesh = built;
    }

    /// <summary>Scrolls the dashes along the line, one texture length a second, for as long as the object lives.</summary>
    public void AnimateTex() => animating = true;

    protected override void OnFrame()
    {
        if (!animating || mesh == null || restUvs.Length != mesh.Uvs.Length)
            return;
        var shift = -(float)(Host.Clock.Time % 1.0);
        var uvs = mesh.Uvs;
        for (var i = 0; i < uvs.Length; i++)
            uvs[i] = new Vector2(restUvs[i].X + shift, restUvs[i].Y);
        mesh.MarkChanged();
    }
}
