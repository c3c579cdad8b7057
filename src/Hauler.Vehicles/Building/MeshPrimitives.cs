/*
 * Builds simple render meshes in code: flat-faced boxes, a one-sided rectangle, closed cylinders
 * and cones with an open base. The public methods lead to parallel lists of positions, normals and
 * texture coordinates plus a list of triangle indices, which Build turns into a new Mesh. Both box
 * methods go through GridBox, and Cylinder closes its ends with Cap. Triangles are wound so that
 * the cross product of their first two edges points out of the surface; a change must keep that
 * order or the face turns inside out.
 */
using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Vehicles.Building;

/// <summary>Simple meshes the test vehicles are built from: boxes, cylinders (wheels) and cones.</summary>
public static class MeshPrimitives
{
    private static readonly Vector3[] FaceNormals =
    {
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    };

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/>, with flat faces.</summary>
    public static Mesh Box(Vector3 size, Vector3 center = default, string name = "box") =>
        GridBox(size, center, float.PositiveInfinity, name);

    /// <summary>
    /// A box like <see cref="Box"/> whose faces are grids of cells about <paramref name="cell"/> metres wide, so a dent
    /// has vertices to push (a plain box has only its corners).
    /// </summary>
    public static Mesh SubdividedBox(Vector3 size, float cell, string name = "box") => GridBox(size, Vector3.Zero, cell, name);

    /// <summary>
    /// Gives the six faces separate vertices so that edges stay hard: a plain box has 24 vertices
    /// and 12 triangles. Neighbouring faces repeat the vertices along their shared edge, so moving
    /// one without its twin opens a gap there.
    /// </summary>
    private static Mesh GridBox(Vector3 size, Vector3 center, float cell, string name)
    {
        var h = size * 0.5f;
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var tris = new List<int>();
        foreach (var n in FaceNormals)
        {
            // UnitY crossed with a vertical normal is zero, so the top and bottom faces take the x
            // axis instead. With v = n × u, u × v gives n back, which the winding below depends
            // on.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            // Rounds up, so cells are no wider than asked: 2.5 m at 0.4 m gives 6.25, hence 7
            // cells of about 0.36 m. An infinite cell gives 0, which Max lifts to the one cell of
            // a plain box.
            var cu = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(Vector3.Dot(size, u)) / cell));
            var cv = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(Vector3.Dot(size, v)) / cell));
            var baseIndex = verts.Count;
            for (var j = 0; j <= cv; j++)
                for (var i = 0; i <= cu; i++)
                {
                    var su = i / (float)cu * 2f - 1f;
                    var sv = j / (float)cv * 2f - 1f;
                    // The bracket is a point on a cube from -1 to 1; multiplying by the half size,
                    // component by component, stretches it to the box.
                    verts.Add(center + (n + u * su + v * sv) * h);
                    normals.Add(n);
                    uv.Add(new Vector2(i / (float)cu, j / (float)cv));
                }
            for (var j = 0; j < cv; j++)
                for (var i = 0; i < cu; i++)
                {
                    // One grid row holds cu + 1 vertices, so b is the vertex one step along v from
                    // a. With cu = 7, row 1, cell 2 of the first face: a = 10, b = 18.
                    var a = baseIndex + j * (cu + 1) + i;
                    var b = a + cu + 1;
                    tris.AddRange(new[] { a, a + 1, b + 1, a, b + 1, b });
                }
        }
        return Build(name, verts, normals, uv, tris);
    }

    /// <summary>
    /// One flat rectangle through the origin, seen only from the side <paramref name="facing"/> points to (a window
    /// pane that the driver looks out through from behind).
    /// </summary>
    public static Mesh Pane(Vector2 size, Vector3 facing, string name = "pane")
    {
        var n = Vector3.Normalize(facing);
        var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
        var v = Vector3.Cross(n, u);
        var hu = u * size.X * 0.5f;
        var hv = v * size.Y * 0.5f;
        // The corners run round the pane so that both triangles face along n; reversing them would
        // show it from the other side.
        var verts = new List<Vector3> { -hu - hv, hu - hv, hu + hv, -hu + hv };
        var normals = new List<Vector3> { n, n, n, n };
        var uv = new List<Vector2> { Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY };
        return Build(name, verts, normals, uv, new List<int> { 0, 1, 2, 0, 2, 3 });
    }

    /// <summary>A closed cylinder along the x axis (a wheel), <paramref name="width"/> long.</summary>
    public static Mesh Cylinder(float radius, float width, int segments = 20, string name = "cylinder")
    {
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var tris = new List<int>();
        var hw = width * 0.5f;
        // Goes one step past the last segment: the final pair repeats the first pair's positions
        // but has texture coordinate 1 instead of 0, so the texture does not run backwards across
        // the seam.
        for (var i = 0; i <= segments; i++)
        {
            var a = i / (float)segments * 2f * MathF.PI;
            var n = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
            verts.Add(new Vector3(-hw, 0, 0) + n * radius);
            verts.Add(new Vector3(hw, 0, 0) + n * radius);
            normals.Add(n);
            normals.Add(n);
            uv.Add(new Vector2(i / (float)segments, 0));
            uv.Add(new Vector2(i / (float)segments, 1));
        }
        for (var i = 0; i < segments; i++)
        {
            // Even vertices lie at -hw and odd ones at +hw, so k to k + 3 are the corners of one
            // side strip.
            var k = i * 2;
            tris.AddRange(new[] { k, k + 3, k + 1, k, k + 2, k + 3 });
        }
        Cap(verts, normals, uv, tris, radius, hw, segments, 1f);
        Cap(verts, normals, uv, tris, radius, -hw, segments, -1f);
        return Build(name, verts, normals, uv, tris);
    }

    /// <summary>A cone standing on the xz plane, its tip at <paramref name="height"/>.</summary>
    public static Mesh Cone(float radius, float height, int segments = 16, string name = "cone")
    {
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var tris = new List<int>();
        // Makes the normal perpendicular to the slanted side: radius 0.3 and height 0.6 give 0.5,
        // and (-0.3, 0.6) · (1, 0.5) = 0. The height must not be zero.
        var slope = radius / height;
        for (var i = 0; i < segments; i++)
        {
            var a0 = i / (float)segments * 2f * MathF.PI;
            var a1 = (i + 1) / (float)segments * 2f * MathF.PI;
            var mid = (a0 + a1) * 0.5f;
            var n = Vector3.Normalize(new Vector3(MathF.Sin(mid), slope, MathF.Cos(mid)));
            // Segments share no vertices, not even the tip, because each is shaded flat with the
            // normal at its middle angle.
            var b = verts.Count;
            verts.Add(new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0)) * radius);
            verts.Add(new Vector3(0, height, 0));
            verts.Add(new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1)) * radius);
            for (var k = 0; k < 3; k++) normals.Add(n);
            uv.AddRange(new[] { Vector2.Zero, new Vector2(0.5f, 1f), Vector2.UnitX });
            tris.AddRange(new[] { b, b + 2, b + 1 });
        }
        return Build(name, verts, normals, uv, tris);
    }

    /// <summary>
    /// Appends a disc at x as a fan round a centre vertex, with its own vertices because its normal
    /// differs from the side's. The sign of side must match the end being closed.
    /// </summary>
    private static void Cap(List<Vector3> verts, List<Vector3> normals, List<Vector2> uv, List<int> tris,
        float radius, float x, int segments, float side)
    {
        var centre = verts.Count;
        var n = new Vector3(side, 0, 0);
        verts.Add(new Vector3(x, 0, 0));
        normals.Add(n);
        uv.Add(new Vector2(0.5f, 0.5f));
        for (var i = 0; i <= segments; i++)
        {
            var a = i / (float)segments * 2f * MathF.PI;
            verts.Add(new Vector3(x, MathF.Cos(a) * radius, MathF.Sin(a) * radius));
            normals.Add(n);
            uv.Add(new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
        }
        for (var i = 0; i < segments; i++)
        {
            // Rim angles run from +y towards +z, anticlockwise seen from +x. The other end is seen
            // from -x, so its rim vertices swap places.
            if (side > 0) tris.AddRange(new[] { centre, centre + 1 + i, centre + 2 + i });
            else tris.AddRange(new[] { centre, centre + 2 + i, centre + 1 + i });
        }
    }

    /// <summary>
    /// The first three lists must match entry for entry, one normal and one texture coordinate per
    /// vertex.
    /// </summary>
    private static Mesh Build(string name, List<Vector3> verts, List<Vector3> normals, List<Vector2> uv, List<int> tris)
    {
        var m = new Mesh(name);
        m.SetVertices(verts.ToArray());
        m.SetNormals(normals.ToArray());
        m.SetUv(uv.ToArray());
        m.SetTriangles(tris.ToArray());
        return m;
    }
}
