/*
 * Builds the box that the painting tests share and finds its panels and texels again. A test takes
 * a layout, makes a canvas from it, picks a panel by its outward normal and reads the colour at a
 * point in space.
 */
using System.Numerics;
using Hauler.Engine.Painting;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Tests.Painting;

/// <summary>A small body to paint: the two sides (x = ±1) and the roof of a 4 m long, 2 m tall box.</summary>
internal static class PaintFixture
{
    public static readonly Color32 Blank = new(255, 255, 255);

    public static Mesh SidesAndRoof()
    {
        var v = new List<Vector3>();
        var tris = new List<int>();
        // Splits the quad along a–c; the second quad starts at i = 4 and gives 4, 5, 6 and 4, 6,
        // 7. Faces share no vertices, so the recalculated normals stay flat.
        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            var i = v.Count;
            v.AddRange([a, b, c, d]);
            tris.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }
        // Wound so that each face looks outwards.
        Quad(new(1, 0, 2), new(1, 0, -2), new(1, 2, -2), new(1, 2, 2));
        Quad(new(-1, 0, -2), new(-1, 0, 2), new(-1, 2, 2), new(-1, 2, -2));
        Quad(new(-1, 2, 2), new(1, 2, 2), new(1, 2, -2), new(-1, 2, -2));
        var mesh = new Mesh("box");
        mesh.SetVertices(v.ToArray());
        mesh.SetTriangles(tris.ToArray());
        mesh.RecalculateNormals();
        return mesh;
    }

    public static PaintLayout Layout(int size = 128) => PaintLayout.Build([(SidesAndRoof(), Matrix4x4.Identity)], size);

    /// <summary>
    /// Single throws unless exactly one panel faces within about 8 degrees of the unit normal.
    /// </summary>
    public static PaintChart ChartFacing(PaintLayout layout, Vector3 normal) =>
        layout.Charts.Single(c => Vector3.Dot(c.Normal, normal) > 0.99f);

    public static Color32 At(PaintCanvas canvas, PaintChart chart, Vector3 point)
    {
        // A texel's centre lies at +0.5, so cutting off the fraction gives its index.
        var t = chart.TexelOf(point);
        return canvas.Texture.GetPixel((int)t.X, (int)t.Y);
    }
}
