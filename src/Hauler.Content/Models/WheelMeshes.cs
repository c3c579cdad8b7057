using System.Globalization;
using System.Numerics;
using Hauler.Content.Catalogue;
using Hauler.Content.World.Geometry;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Models;

/// <summary>
/// Tyre and rim meshes, each in a detailed version for the chase camera and a plain one for past
/// <see cref="ModelLod.WheelDetail"/>. Wheels turn about X; +X is the wheel's outer face on the right side.
/// </summary>
public static class WheelMeshes
{
    /// <summary>Sides of the tyre near by (round at chase distance) and far off (a few pixels across).</summary>
    public const int NearTyreSides = 16;

    public const int FarTyreSides = 10;

    private static readonly Color32 White = new(255, 255, 255);
    private static readonly Color32 Dark = new(70, 70, 74);

    /// <summary>A tyre: tread round the outside (smooth, mapped once round for the tread picture) and both flat walls.</summary>
    public static Mesh Tyre(float radius, float width, int sides) =>
        MeshCache.Get(Key("tyre" + sides, radius, width), () =>
        {
            var b = new MeshBatch(1);
            var hw = width / 2f;
            var ring = new int[sides + 1][];
            for (var i = 0; i <= sides; i++)
            {
                var a = i * MathF.Tau / sides;
                var n = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
                ring[i] = [b.Vertex(new Vector3(-hw, 0f, 0f) + n * radius, n, new Vector2(i / (float)sides, 0f), White),
                           b.Vertex(new Vector3(hw, 0f, 0f) + n * radius, n, new Vector2(i / (float)sides, 1f), White)];
            }
            for (var i = 0; i < sides; i++)
            {
                var outward = new Vector3(0f, MathF.Cos((i + 0.5f) * MathF.Tau / sides), MathF.Sin((i + 0.5f) * MathF.Tau / sides));
                b.Triangle(0, ring[i][0], ring[i + 1][0], ring[i + 1][1], outward);
                b.Triangle(0, ring[i][0], ring[i + 1][1], ring[i][1], outward);
            }
            var wall = new PartMesh();
            foreach (var s in new[] { -1f, 1f }) wall.Disc(new Vector3(s * hw, 0f, 0f), new Vector3(s, 0f, 0f), radius, White, sides);
            b.Append(0, wall.ToMesh("tyre walls"), Matrix4x4.Identity, White);
            return b.ToMesh("tyre");
        });

    /// <summary>
    /// The rim on the outer wall of the tyre, in full: its face, rim edge, the style's holes or spokes and the hub.
    /// Dual wheels show the outer rim only, as from the road.
    /// </summary>
    public static Mesh Rim(ItemStyle style, float radius, float width, float side) =>
        MeshCache.Get(Key("rim" + style, radius, width * side), () =>
        {
            var m = new PartMesh();
            var x = side * (width / 2f + 0.005f);
            var axis = new Vector3(side, 0f, 0f);
            var r = radius * 0.62f;
            // The face's inner cap lies against the tyre's wall: only the edge and the outer face show.
            void Face(float thickness, Color32 c, int sides) => m.Cylinder(new Vector3(x, 0, 0), axis, r, thickness, c, sides, ends: CylinderEnds.Front);
            switch (style)
            {
                case ItemStyle.Alloy:
                    Face(0.03f, White, 14);
                    for (var i = 0; i < 6; i++) Bar(m, x + side * 0.02f, side, new Vector3(0.02f, r * 1.8f, 0.07f), i * 30f);
                    break;
                case ItemStyle.Holes:
                    Face(0.03f, White, 14);
                    HoleRing(m, x + side * 0.021f, side, 10, r * 0.68f, r * 0.11f);
                    break;
                case ItemStyle.Spokes:
                    Face(0.02f, Dark, 14);
                    for (var i = 0; i < 5; i++) Bar(m, x + side * 0.02f, side, new Vector3(0.03f, r * 1.9f, 0.09f), i * 36f);
                    break;
                case ItemStyle.Dish:
                    Face(0.03f, White, 14);
                    m.Cylinder(new Vector3(x + side * 0.02f, 0, 0), axis, r * 0.45f, 0.04f, Dark, 10, ends: CylinderEnds.Front);
                    break;
                default:
                    Face(0.03f, White, 14);
                    HoleRing(m, x + side * 0.021f, side, 8, r * 0.6f, r * 0.1f);
                    break;
            }
            m.Cylinder(new Vector3(x + side * 0.03f, 0, 0), axis, radius * 0.16f, 0.06f, Dark, 8, ends: CylinderEnds.Front);
            return m.ToMesh("rim");
        });

    /// <summary>The rim as seen from afar: its face in the style's main shade and the hub, a few triangles.</summary>
    public static Mesh PlainRim(ItemStyle style, float radius, float width, float side) =>
        MeshCache.Get(Key("plainrim" + style, radius, width * side), () =>
        {
            var m = new PartMesh();
            var x = side * (width / 2f + 0.02f);
            var axis = new Vector3(side, 0f, 0f);
            var r = radius * 0.62f;
            // Spokes read as a mid shade from afar; a dish as its dark centre.
            m.Disc(new Vector3(x, 0, 0), axis, r, style == ItemStyle.Spokes ? new Color32(165, 165, 170) : White, 10);
            var hub = style == ItemStyle.Dish ? r * 0.45f : radius * 0.16f;
            m.Disc(new Vector3(x + side * 0.02f, 0, 0), axis, hub, Dark, 6);
            return m.ToMesh("plain rim");
        });

    /// <summary>An axle tube between the wheels: its ends are inside the hubs.</summary>
    public static Mesh Axle(float radius, float length) =>
        MeshCache.Get(Key("axle", radius, length), () => new PartMesh().Cylinder(Vector3.Zero, Vector3.UnitX, radius, length, White, 6, ends: CylinderEnds.None).ToMesh("axle"));

    /// <summary>A flat bar across the rim's face turned by <paramref name="degrees"/>: its back and ends lie in the face and the rim edge.</summary>
    private static void Bar(PartMesh m, float x, float side, Vector3 size, float degrees) =>
        m.Box(new Vector3(x, 0, 0), size, White, Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f),
            BoxFaces.Front | BoxFaces.Back | (side > 0 ? BoxFaces.Right : BoxFaces.Left));

    /// <summary>Round holes evenly round the rim's face: dark discs just proud of it.</summary>
    private static void HoleRing(PartMesh m, float x, float side, int count, float ringRadius, float holeRadius)
    {
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count;
            m.Disc(new Vector3(x, MathF.Cos(a) * ringRadius, MathF.Sin(a) * ringRadius), new Vector3(side, 0f, 0f), holeRadius, Dark, 6);
        }
    }

    private static string Key(string kind, float a, float b) =>
        string.Create(CultureInfo.InvariantCulture, $"{kind}:{a:F3}:{b:F3}");
}
