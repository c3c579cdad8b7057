using System.Numerics;
using Hauler.Engine.Painting;
using Xunit;

namespace Hauler.Engine.Tests.Painting;

public class PaintLayoutTests
{
    [Fact]
    public void Panels_share_one_scale_and_never_overlap_in_the_texture()
    {
        var layout = PaintFixture.Layout();
        Assert.Equal(3, layout.Charts.Count);
        var side = PaintFixture.ChartFacing(layout, Vector3.UnitX);
        // 4 m by 2 m keeps its 2:1 shape.
        Assert.Equal(2f, (side.Rect.Width - 2f * PaintLayout.Margin) / (side.Rect.Height - 2f * PaintLayout.Margin), 1);
        for (var i = 0; i < layout.Charts.Count; i++)
            for (var j = i + 1; j < layout.Charts.Count; j++)
                Assert.True(layout.Charts[i].Rect.Intersect(layout.Charts[j].Rect).IsEmpty);
    }

    [Fact]
    public void Every_panel_maps_its_texels_to_points_and_back_turned_or_not()
    {
        var layout = PaintFixture.Layout();
        // The roof runs 4 m front to back, which is up in its picture: it lies turned a quarter, long side across.
        Assert.Contains(layout.Charts, c => c.Normal.Y > 0.9f && c.Rect.Width > 1.8f * c.Rect.Height);
        foreach (var chart in layout.Charts)
            for (var k = 0; k < 5; k++)
            {
                var x = chart.Rect.X + chart.Rect.Width * k / 5;
                var y = chart.Rect.Y + chart.Rect.Height * (4 - k) / 5;
                var back = chart.TexelOf(chart.PointOf(x, y));
                Assert.Equal(x + 0.5f, back.X, 2);
                Assert.Equal(y + 0.5f, back.Y, 2);
                Assert.Equal(chart.Offset, Vector3.Dot(chart.PointOf(x, y), chart.Normal), 3);
            }
    }

    [Theory]
    [InlineData(5f, 1f, 0.5f, -1f, 0f, 0f, 1f)]   // from the right at the right side
    [InlineData(-5f, 1.5f, -1f, 1f, 0f, 0f, -1f)] // from the left at the left side
    [InlineData(0.3f, 6f, 1f, 0f, -1f, 0f, 0f)]   // from above at the roof
    public void A_ray_returns_the_triangle_and_the_texel_of_the_point_it_hits(float ox, float oy, float oz, float dx, float dy, float dz, float nx)
    {
        var layout = PaintFixture.Layout();
        var mesh = layout.Meshes[0];
        var hit = MeshRaycast.Cast(mesh, Matrix4x4.Identity, new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));
        Assert.NotNull(hit);
        var h = hit.Value;
        var chart = PaintFixture.ChartFacing(layout, h.Normal);
        Assert.Equal(nx, chart.Normal.X, 3);
        // The texture coordinate at the hit is the texel the layout gives the hit point.
        var texel = chart.TexelOf(h.Point);
        var fromUv = PaintLayout.TexelOfUv(h.Uv, layout.Size);
        Assert.Equal(texel.X, fromUv.X, 2);
        Assert.Equal(texel.Y, fromUv.Y, 2);
        // The triangle named holds the point.
        var tris = mesh.GetTriangles(h.SubMesh);
        var corners = new[] { mesh.Vertices[tris[h.Triangle]], mesh.Vertices[tris[h.Triangle + 1]], mesh.Vertices[tris[h.Triangle + 2]] };
        Assert.All(corners, c => Assert.Equal(0f, Vector3.Dot(c - h.Point, h.Normal), 3));
    }

    [Fact]
    public void A_ray_that_passes_by_or_meets_a_back_face_hits_nothing()
    {
        var mesh = PaintFixture.Layout().Meshes[0];
        Assert.Null(MeshRaycast.Cast(mesh, Matrix4x4.Identity, new Vector3(5f, 1f, 9f), -Vector3.UnitX));
        // From inside the box the right side shows its back.
        Assert.Null(MeshRaycast.Cast(mesh, Matrix4x4.Identity, new Vector3(0f, 1f, 0f), Vector3.UnitX, 1.5f));
    }
}
