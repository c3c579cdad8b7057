/*
 * Covers the three things that merging plain materials depends on: VertexSource bakes the surface
 * into the vertices, StaticBatcher.IsPlain turns away materials that need more than that, and
 * Material.Version shows when a material has changed.
 */
using System.Numerics;
using Hauler.Engine.Raylib.Rendering;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Tests.Rendering;

/// <summary>Plain materials share one batch: their colour, smoothness and metalness must survive in the vertices.</summary>
public class PlainBatchTests
{
    [Fact]
    public void Baked_vertices_carry_the_material_colour_smoothness_and_metalness()
    {
        var mesh = new Mesh();
        mesh.SetVertices(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ });
        mesh.SetColors(new[] { new Color32(200, 100, 50), new Color32(255, 255, 255), new Color32(0, 0, 0) });
        var v = new VertexSource(mesh, Matrix4x4.CreateTranslation(10, 0, 0)).WithSurface(new Color(0.5f, 1f, 0.2f), 0.6f, 0.3f)[0];
        // Vertex colour times material colour gives 200 × 0.5 = 100, 100 × 1 = 100 and 50 × 0.2 =
        // 10; alpha carries the smoothness, 0.6 × 255 = 153.
        Assert.Equal(GpuVertex.PackColor(100, 100, 10, 153), v.Color);
        // Metalness takes the place of the texture coordinate, so a textured surface could not be
        // stored this way.
        Assert.Equal(new Vector2(0.3f, 0f), v.Uv);
        Assert.Equal(new Vector3(10, 0, 0), v.Position);
    }

    [Theory]
    [InlineData("plain", true)]
    [InlineData("textured", false)]
    [InlineData("glowing", false)]
    [InlineData("see-through", false)]
    [InlineData("unlit", false)]
    [InlineData("dissolving", false)]
    public void Only_surfaces_whose_look_fits_in_the_vertices_are_merged(string kind, bool plain)
    {
        // Colour, smoothness and metalness fit in the vertices, so "plain" matches no case below;
        // the other kinds change one property each.
        var m = new Material(kind, new Color(0.3f, 0.4f, 0.5f)) { Smoothness = 0.7f, Metallic = 0.4f };
        switch (kind)
        {
            case "textured": m.MainTexture = new Texture2D(2, 2); break;
            case "glowing": m.EmissionColor = new Color(1f, 0.5f, 0f); break;
            case "see-through": m.Transparent = true; break;
            case "unlit": m.Unlit = true; break;
            case "dissolving": m.SetFloat(Material.DissolveProperty, 0.3f); break;
        }
        Assert.Equal(plain, StaticBatcher.IsPlain(m));
    }

    [Fact]
    public void A_material_change_is_seen_but_setting_the_same_value_is_not()
    {
        var m = new Material("paint", Color.White);
        var v = m.Version;
        m.Color = Color.White;
        m.Smoothness = m.Smoothness;
        Assert.Equal(v, m.Version);
        m.Color = new Color(1f, 0f, 0f);
        Assert.NotEqual(v, m.Version);
        // The version is read again so that the dissolve change is judged apart from the colour
        // change.
        v = m.Version;
        m.SetFloat(Material.DissolveProperty, 0.5f);
        Assert.NotEqual(v, m.Version);
    }
}
