/*
 * Turns one catalogue entry into a coloured low-poly mesh. Build works out which stretch of the
 * load floor the cargo may use, then a switch on the shape adds boxes, cylinders and wedges to a
 * single PartMesh, directly or through a helper that appends to the same mesh. Rows of equal
 * pieces get their positions from Spread, while single large pieces are centred on the middle of
 * the stretch. X runs across the vehicle, Y up and Z towards its front. No state is kept between
 * calls, so the result depends on the arguments alone.
 */
using System.Numerics;
using Hauler.Content.Catalogue;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Models;

/// <summary>
/// Low-poly cargo, built on a load space of the given length and width with its floor at y = 0 and its
/// middle at z = 0. Each shape reads its piece count, size and two colours from the catalogue.
/// </summary>
public static class CargoShapes
{
    /// <summary>
    /// Fixed colours for tyres, metal, glass and timber, whatever two colours the catalogue gives
    /// the cargo.
    /// </summary>
    private static readonly Color32 Black = new(25, 25, 25);
    private static readonly Color32 Steel = new(120, 124, 130);
    private static readonly Color32 Glass = new(60, 80, 100);
    private static readonly Color32 Wood = new(150, 110, 70);

    /// <summary>
    /// The entry's size means different things by shape: a radius for logs, pipes and tanks, a
    /// height for containers and cabins, a scale factor for forklifts and diggers. Small trucks,
    /// mini trailers and the crane truck have fixed measures and do not take it. A shape with no
    /// case here gives an empty mesh.
    /// </summary>
    public static PartMesh Build(CargoData d, float length, float width)
    {
        // Front and back halves stop 0.1 short of the middle, so two part loads keep 0.2 between
        // them. With a length of 13, front is 0.1 to 6.5 and back is -6.5 to -0.1. The length must
        // be above 0.2, or a half would have no room.
        var (z0, z1) = d.Span switch
        {
            CargoSpan.Front => (0.1f, length / 2f),
            CargoSpan.Back => (-length / 2f, -0.1f),
            _ => (-length / 2f, length / 2f),
        };
        var m = new PartMesh();
        var c = ModelMaterials.Hex32(d.Colour);
        var a = ModelMaterials.Hex32(d.Accent);
        var s = d.Size;
        // A count of zero or less still yields one piece, and this keeps the divisions by count in
        // Spread valid.
        var n = Math.Max(1, d.Count);
        // Shapes centre on this and not on z = 0, since a half load has its middle at about a
        // quarter of the length.
        var mid = (z0 + z1) / 2f;
        var span = z1 - z0;
        switch (d.Shape)
        {
            // The logs take 92% of the stretch, which leaves room at the ends for the small shifts
            // that Logs gives them.
            case CargoShape.Logs: Logs(m, n, s, span * 0.92f, mid, width, c, a); break;
            case CargoShape.Trunk:
                // The centre is one radius up, so the trunk rests on the floor. Lying cylinders
                // below follow the same rule.
                m.Cylinder(new Vector3(0f, s, mid), Vector3.UnitZ, s, span * 0.9f, c, 10, a);
                m.Cylinder(new Vector3(0.3f, s * 1.6f, mid + span * 0.2f), new Vector3(0.5f, 1f, 0.3f), s * 0.3f, 2f, c, 8, a);
                break;
            case CargoShape.Container: Container(m, MathF.Min(span, 12.2f), mid, s, c, a); break;
            case CargoShape.TankContainer:
                // One 6.1 unit, or the length of two once the stretch is over 12: a stretch of 13
                // gives 12.2, 8 gives 6.1, and 5 is used whole.
                var tl = MathF.Min(span, 6.1f * (span > 12f ? 2 : 1));
                Frame(m, tl, mid, 2.44f, 2.5f, a);
                // Shorter than its frame by 0.3 and centred at half the frame's height of 2.5, so
                // the tank hangs inside the posts.
                m.Cylinder(new Vector3(0f, 1.25f, mid), Vector3.UnitZ, s, tl - 0.3f, c, 16);
                break;
            case CargoShape.Cabin:
                var cl = MathF.Min(span, 6f);
                m.Box(new Vector3(0f, s / 2f, mid), new Vector3(2.4f, s, cl), c);
                // Windows start 1 from the back wall and stop 0.5 before the front. A cabin 6 long
                // centred on 0 gets them at -2, -0.4 and 1.2. At x = 1.21 and 0.02 thick they lie
                // just outside the wall at 1.2, so the wall does not hide them.
                for (var z = mid - cl / 2f + 1f; z < mid + cl / 2f - 0.5f; z += 1.6f)
                    foreach (var x in new[] { -1.21f, 1.21f }) m.Box(new Vector3(x, s * 0.6f, z), new Vector3(0.02f, 0.8f, 1f), a);
                m.Box(new Vector3(0f, s + 0.05f, mid), new Vector3(2.5f, 0.1f, cl + 0.1f), Steel);
                break;
            case CargoShape.Cattle: Cattle(m, n, span, mid, c, a); break;
            case CargoShape.Sheets:
                // Each stack is 2.4 long, so a pitch of 2.5 leaves 0.1 between stacks when there
                // is room.
                foreach (var z in Spread(n, z0, z1, 2.5f)) Stack(m, z, width * 0.9f, 2.4f, s, c, a, layers: 6);
                break;
            case CargoShape.Bags:
                foreach (var z in Spread(n, z0, z1, 1.6f)) Bags(m, z, width, s, c);
                break;
            case CargoShape.Reels:
                // A reel is 2s across, so this pitch leaves a gap of a tenth of that; the reels
                // lie with their axis across the vehicle.
                foreach (var z in Spread(n, z0, z1, s * 2.2f))
                {
                    m.Cylinder(new Vector3(0f, s, z), Vector3.UnitX, s, 1.1f, a, 14, c);
                    m.Cylinder(new Vector3(0f, s, z), Vector3.UnitX, s * 0.7f, 1.0f, c, 14, c);
                }
                break;
            case CargoShape.Cabins:
                foreach (var z in Spread(n, z0, z1, 1.3f))
                {
                    m.Box(new Vector3(0f, s / 2f, z), new Vector3(1.1f, s, 1.1f), c);
                    m.Box(new Vector3(0f, s + 0.05f, z), new Vector3(1.2f, 0.1f, 1.2f), a);
                }
                break;
            case CargoShape.Tanks:
                // The centre at 1.1s is half the height of 2.2s, which stands the tank on the
                // floor.
                foreach (var z in Spread(n, z0, z1, s * 2.3f)) m.Cylinder(new Vector3(0f, s * 1.1f, z), Vector3.UnitY, s, s * 2.2f, c, 14, a);
                break;
            case CargoShape.Crates:
                foreach (var z in Spread(n, z0, z1, s * 1.25f)) Pallet(m, z, width, s, c, a);
                break;
            case CargoShape.Panels:
                foreach (var z in Spread(n, z0, z1, 2.2f))
                    for (var i = 0; i < 5; i++) m.Box(new Vector3(0f, 0.2f + i * 0.2f, z), new Vector3(width * 0.9f, 0.06f, 1.9f), i % 2 == 0 ? c : a);
                break;
            case CargoShape.Bales:
                // Two layers, with centres at s and 3s, so the upper bales rest on the lower ones
                // in the accent colour.
                foreach (var z in Spread(n, z0, z1, s * 2.1f))
                    for (var layer = 0; layer < 2; layer++)
                        m.Cylinder(new Vector3(0f, s + layer * s * 2f, z), Vector3.UnitX, s, width * 0.9f, layer == 0 ? c : a, 12, a);
                break;
            case CargoShape.Drums:
                // Rows run across the width and the columns needed are rounded up. A width of 2.5
                // with radius 0.3 gives 3 rows, so 8 drums need 3 columns.
                var rows = Math.Max(1, (int)(width / (s * 2.2f)));
                var cols = Math.Max(1, (n + rows - 1) / rows);
                // Counts drums over all the columns, so the last column stops early: 8 drums in
                // rows of 3 fill 3, 3 and 2. The short column keeps its places from the -X side
                // and is not centred again.
                var i0 = 0;
                foreach (var z in Spread(cols, z0, z1, s * 2.3f))
                    for (var r = 0; r < rows && i0++ < n; r++)
                        m.Cylinder(new Vector3((r - (rows - 1) / 2f) * s * 2.2f, s * 1.5f, z), Vector3.UnitY, s, s * 3f, c, 12, a);
                break;
            case CargoShape.Pipes: Pipes(m, n, s, span * 0.95f, mid, width, c, a); break;
            case CargoShape.Frames:
                foreach (var z in Spread(n, z0, z1, 2.6f))
                {
                    foreach (var x in new[] { -0.9f, 0.9f }) m.Box(new Vector3(x, s / 2f, z), new Vector3(0.15f, s, 0.15f), c);
                    m.Box(new Vector3(0f, s, z), new Vector3(2f, 0.15f, 0.15f), c);
                    // The brace is turned 0.6 radians about Z, so it slants from post to post.
                    m.Box(new Vector3(0f, s / 2f, z), new Vector3(2f, 0.1f, 0.1f), c, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f));
                }
                break;
            case CargoShape.Machine: Machine(m, mid, span, s, c, a); break;
            case CargoShape.Tarp:
                m.Wedge(new Vector3(0f, s / 2f, mid), new Vector3(width * 0.95f, s, span * 0.9f), 0f, c, 0f);
                // Straps lie on top every 1.5, starting 1 in from the back end, and are slightly
                // wider than the load so their ends show.
                for (var z = z0 + 1f; z < z1; z += 1.5f) m.Box(new Vector3(0f, s + 0.01f, z), new Vector3(width * 0.97f, 0.02f, 0.06f), a);
                break;
            case CargoShape.Generators:
                foreach (var z in Spread(n, z0, z1, s * 2.2f))
                {
                    m.Box(new Vector3(0f, s * 0.55f, z), new Vector3(width * 0.8f, s * 1.1f, s * 1.9f), c);
                    m.Box(new Vector3(0f, s * 1.15f, z - s * 0.5f), new Vector3(0.15f, 0.5f, 0.15f), Black);
                    // The panel sits on the +X side only, its inner face level with the body's
                    // side at 0.4 of the width.
                    m.Box(new Vector3(width * 0.4f + 0.01f, s * 0.6f, z), new Vector3(0.02f, s * 0.5f, s), a);
                }
                break;
            case CargoShape.Forklifts:
                // The forklift is modelled around the origin, so the translation alone puts each
                // copy in its place along the load.
                foreach (var z in Spread(n, z0, z1, 3.2f)) m.Add(ForkliftMesh(s, c, a), Matrix4x4.CreateTranslation(0f, 0f, z), new Color32(255, 255, 255));
                break;
            case CargoShape.BigTyres:
                foreach (var z in Spread(n, z0, z1, 0.9f))
                {
                    m.Cylinder(new Vector3(0f, s, z), Vector3.UnitZ, s, 0.7f, c, 14);
                    // The hub is 0.72 long against the tyre's 0.7, so its ends stand 0.01 proud;
                    // equal lengths would put both faces in the same plane.
                    m.Cylinder(new Vector3(0f, s, z), Vector3.UnitZ, s * 0.55f, 0.72f, a, 10);
                }
                break;
            case CargoShape.MiniTrailers:
                foreach (var z in Spread(n, z0, z1, 4.5f))
                {
                    m.Box(new Vector3(0f, 0.9f, z), new Vector3(2.1f, 0.2f, 4f), c);
                    // The drawbar reaches from 1.8 to 3.0 ahead of the centre, so it starts under
                    // the bed, which ends at 2.0.
                    m.Box(new Vector3(0f, 0.85f, z + 2.4f), new Vector3(0.15f, 0.12f, 1.2f), a);
                    foreach (var x in new[] { -0.95f, 0.95f }) m.Cylinder(new Vector3(x, 0.4f, z), Vector3.UnitX, 0.4f, 0.25f, Black, 10);
                }
                break;
            case CargoShape.Loader: Loader(m, mid, s, c, a); break;
            case CargoShape.Excavator: Excavator(m, mid, s, c, a); break;
            case CargoShape.Bulldozer: Bulldozer(m, mid, s, c, a); break;
            case CargoShape.SmallTrucks:
                foreach (var z in Spread(n, z0, z1, 6.4f)) SmallTruck(m, z, c, a);
                break;
            case CargoShape.Tractor: Tractor(m, mid, s, c, a); break;
            case CargoShape.Slabs:
                // Here the count goes upwards, not along the bed. With s = 0.3 the centres are at
                // 0.15, 0.53 and 0.91, which leaves 0.08 between slabs.
                for (var i = 0; i < n; i++) m.Box(new Vector3(0f, s * (i + 0.5f) + i * 0.08f, mid), new Vector3(width * 0.95f, s, span * 0.85f), i % 2 == 0 ? c : a);
                break;
            case CargoShape.Ship: Ship(m, mid, span, s, c, a); break;
            case CargoShape.BigTank:
                // Raised 0.2 off the floor; the two timber blocks, 0.6 high, then reach up around
                // its underside and appear to carry it.
                m.Cylinder(new Vector3(0f, s + 0.2f, mid), Vector3.UnitZ, s, span * 0.8f, c, 16, a);
                foreach (var z in new[] { mid - span * 0.3f, mid + span * 0.3f }) m.Box(new Vector3(0f, 0.3f, z), new Vector3(2.2f, 0.6f, 0.3f), Wood);
                break;
            case CargoShape.CraneTruck: CraneTruck(m, mid, span, c, a); break;
        }
        return m;
    }

    /// <summary>A forklift: body, mast and forks, overhead guard, four wheels. Also stands beside vehicles being loaded.</summary>
    public static Mesh ForkliftMesh(float s, Color32 c, Color32 a)
    {
        // Every measure is multiplied by s, so the proportions hold at any scale. The wheels touch
        // y = 0 and the forks point to +Z, with their tips 2.25s from the centre; whoever places
        // the mesh must allow for that reach.
        var m = new PartMesh();
        m.Box(new Vector3(0f, 0.65f * s, 0f), new Vector3(1.1f * s, 0.8f * s, 2.0f * s), c);
        m.Box(new Vector3(0f, 1.0f * s, -0.8f * s), new Vector3(1.05f * s, 0.6f * s, 0.4f * s), a);
        foreach (var x in new[] { -0.5f, 0.5f }) m.Box(new Vector3(x * s, 1.6f * s, 0.3f * s), new Vector3(0.06f * s, 1.1f * s, 0.06f * s), a);
        m.Box(new Vector3(0f, 2.15f * s, -0.05f * s), new Vector3(1.1f * s, 0.06f * s, 1.0f * s), a);
        foreach (var x in new[] { -0.4f, 0.4f })
        {
            // The mast stands ahead of the body, which ends at z = 1.0s, and each upright carries
            // the fork below it at the same x.
            m.Box(new Vector3(x * s, 1.2f * s, 1.15f * s), new Vector3(0.1f * s, 1.9f * s, 0.1f * s), a);
            m.Box(new Vector3(x * s, 0.12f * s, 1.7f * s), new Vector3(0.12f * s, 0.05f * s, 1.1f * s), Steel);
        }
        foreach (var (x, z) in new[] { (-0.5f, 0.6f), (0.5f, 0.6f), (-0.5f, -0.6f), (0.5f, -0.6f) })
            m.Cylinder(new Vector3(x * s, 0.3f * s, z * s), Vector3.UnitX, 0.3f * s, 0.25f * s, Black, 10);
        return m.ToMesh("forklift");
    }

    /// <summary>Centres of <paramref name="count"/> pieces of pitch <paramref name="pitch"/> spread over z0..z1 (squeezed if they do not fit).</summary>
    private static IEnumerable<float> Spread(int count, float z0, float z1, float pitch)
    {
        // Three pieces over 0 to 6 with pitch 1.5 land at 1.5, 3 and 4.5. With pitch 2.5 they do
        // not fit, so the step drops to 2 and they land at 1, 3 and 5. Only the spacing shrinks,
        // not the pieces, so a crowded load can overlap. The count must be at least 1, which the
        // callers see to.
        var span = z1 - z0;
        var step = MathF.Min(pitch, span / count);
        var start = (z0 + z1) / 2f - step * (count - 1) / 2f;
        for (var i = 0; i < count; i++) yield return start + i * step;
    }

    private static void Logs(PartMesh m, int count, float r, float length, float mid, float width, Color32 bark, Color32 cut)
    {
        // The bottom row's places, at least two. A width of 2.5 and a radius of 0.2 give 5.
        var perRow = Math.Max(2, (int)(width * 0.9f / (2f * r)));
        for (var i = 0; i < count; i++)
        {
            var row = i / perRow;
            var inRow = i % perRow;
            // Each row up has one place fewer, down to a single log. Numbers are still dealt out
            // as if every row were full, and those without a place are skipped: with 5 per row, a
            // count of 12 draws 5, 4 and 2 logs, 11 in all.
            var across = Math.Max(1, perRow - row);
            if (inRow >= across) continue;
            // Centring a row with one log fewer shifts it by one radius, so its logs lie in the
            // hollows of the row below. The row step of 1.75r, close to the 1.73r of touching
            // round logs, depends on that shift.
            var x = (inRow - (across - 1) / 2f) * 2f * r;
            m.Cylinder(new Vector3(x, r + row * r * 1.75f, mid + (i % 3 - 1) * 0.15f), Vector3.UnitZ, r, length, bark, 8, cut);
        }
        // Four stakes just inside the edges of the bed, at 30% of the log length either side of
        // the middle.
        foreach (var z in new[] { mid - length * 0.3f, mid + length * 0.3f })
            foreach (var x in new[] { -width / 2f + 0.05f, width / 2f - 0.05f }) m.Box(new Vector3(x, 0.9f, z), new Vector3(0.08f, 1.8f, 0.08f), Steel);
    }

    private static void Container(PartMesh m, float length, float mid, float height, Color32 c, Color32 a)
    {
        m.Box(new Vector3(0f, height / 2f, mid), new Vector3(2.44f, height, length), c);
        // Ribs every 0.45 along both sides. They are sunk 0.01 into the wall at 1.22 and stand
        // 0.02 out of it, so no rib face shares a plane with the wall.
        for (var z = mid - length / 2f + 0.3f; z < mid + length / 2f; z += 0.45f)
            foreach (var x in new[] { -1.225f, 1.225f }) m.Box(new Vector3(x, height / 2f, z), new Vector3(0.03f, height - 0.2f, 0.12f), a);
        // The doors go on the -Z end, the vehicle's rear, and the two locking bars lie a little
        // further out so that they show.
        m.Box(new Vector3(0f, height / 2f, mid - length / 2f - 0.02f), new Vector3(2.3f, height - 0.15f, 0.04f), a);
        foreach (var x in new[] { -0.4f, 0.4f }) m.Box(new Vector3(x, height / 2f, mid - length / 2f - 0.05f), new Vector3(0.05f, height - 0.3f, 0.04f), Steel);
    }

    private static void Frame(PartMesh m, float length, float mid, float width, float height, Color32 c)
    {
        // Four corner posts and four lengthwise rails. The posts are centred on the given length
        // and width, so the frame measures 0.15 more than both on the outside.
        foreach (var x in new[] { -width / 2f, width / 2f })
            foreach (var z in new[] { mid - length / 2f, mid + length / 2f }) m.Box(new Vector3(x, height / 2f, z), new Vector3(0.15f, height, 0.15f), c);
        foreach (var y in new[] { 0.08f, height })
            foreach (var x in new[] { -width / 2f, width / 2f }) m.Box(new Vector3(x, y, mid), new Vector3(0.15f, 0.15f, length), c);
    }

    private static void Cattle(PartMesh m, int count, float span, float mid, Color32 hide, Color32 patch)
    {
        // The count is split over two decks and an odd one is dropped: 7 gives 3 on each deck. A
        // count of 1 still puts one animal on each.
        var perDeck = Math.Max(1, count / 2);
        for (var deck = 0; deck < 2; deck++)
        {
            var i = 0;
            foreach (var z in Spread(perDeck, mid - span / 2f, mid + span / 2f, 2.4f))
            {
                // Animals alternate between left and right. The counter has already moved on when
                // the hide is chosen below, so the first patched one is the third on the lower
                // deck and the second on the upper.
                var x = (i++ % 2 == 0 ? -0.5f : 0.5f);
                var y = deck * 1.3f;
                m.Box(new Vector3(x, y + 0.75f, z), new Vector3(0.6f, 0.55f, 1.5f), (i + deck) % 3 == 0 ? patch : hide);
                m.Box(new Vector3(x, y + 0.95f, z + 0.9f), new Vector3(0.3f, 0.32f, 0.4f), hide);
                // Legs are 0.5 tall from the deck and the body starts at 0.475, so they run
                // slightly into it and leave no gap.
                foreach (var (lx, lz) in new[] { (-0.2f, 0.55f), (0.2f, 0.55f), (-0.2f, -0.55f), (0.2f, -0.55f) })
                    m.Box(new Vector3(x + lx, y + 0.25f, z + lz), new Vector3(0.12f, 0.5f, 0.12f), hide);
            }
        }
    }

    private static void Stack(PartMesh m, float z, float width, float length, float height, Color32 c, Color32 a, int layers)
    {
        // A height of 1.2 in 6 layers gives 0.2 each, the first centred at 0.22 above the 0.12
        // pallet. Drawing only 92% of each layer leaves thin lines between the sheets.
        var h = height / layers;
        for (var i = 0; i < layers; i++) m.Box(new Vector3(0f, 0.12f + h * (i + 0.5f), z), new Vector3(width, h * 0.92f, length), i % 2 == 0 ? c : a);
        m.Box(new Vector3(0f, 0.06f, z), new Vector3(width * 0.9f, 0.12f, length * 0.9f), Wood);
    }

    private static void Bags(PartMesh m, float z, float width, float height, Color32 c)
    {
        m.Box(new Vector3(0f, 0.07f, z), new Vector3(1.2f, 0.14f, 1.2f), Wood);
        // Four layers of three bags. Alternate layers move 0.05 back or forward, so the edges do
        // not line up like one solid block.
        for (var layer = 0; layer < 4; layer++)
            for (var i = 0; i < 3; i++)
                m.Box(new Vector3((i - 1) * 0.4f, 0.14f + height / 4f * (layer + 0.5f), z + (layer % 2 == 0 ? -0.05f : 0.05f)),
                    new Vector3(0.38f, height / 4f * 0.9f, 1.1f), c);
    }

    private static void Pallet(PartMesh m, float z, float width, float s, Color32 c, Color32 a)
    {
        // Follows the bed's width but stops at 2.2, so a wider bed leaves free floor at the sides.
        var w = MathF.Min(width * 0.9f, 2.2f);
        m.Box(new Vector3(0f, 0.07f, z), new Vector3(w, 0.14f, s), Wood);
        m.Box(new Vector3(0f, 0.14f + s * 0.45f, z), new Vector3(w * 0.95f, s * 0.9f, s * 0.95f), c);
        // Both bands are slightly larger than the crate they cross (0.97 against 0.95); at the
        // same size they would disappear into its faces.
        m.Box(new Vector3(0f, 0.14f + s * 0.45f, z), new Vector3(w * 0.97f, 0.05f, s * 0.97f), a);
        m.Box(new Vector3(0f, 0.14f + s * 0.45f, z), new Vector3(0.05f, s * 0.92f, s * 0.97f), a);
    }

    private static void Pipes(PartMesh m, int count, float r, float length, float mid, float width, Color32 c, Color32 a)
    {
        // A width of 2.5 and a radius of 0.25 give 4 per row, so 10 pipes lie as 4, 4 and 2.
        var perRow = Math.Max(1, (int)(width * 0.95f / (2f * r)));
        for (var i = 0; i < count; i++)
        {
            var row = i / perRow;
            // Centred on a full row, or on the count when there are fewer pipes than that. A short
            // top row therefore begins at the -X side, each pipe directly above one below, which
            // is why rows step by the full 2r.
            var x = (i % perRow - (Math.Min(perRow, count) - 1) / 2f) * 2f * r;
            m.Cylinder(new Vector3(x, r + row * 2f * r, mid), Vector3.UnitZ, r, length, c, 10, a);
        }
    }

    private static void Machine(PartMesh m, float mid, float span, float s, Color32 c, Color32 a)
    {
        // Length follows the stretch but is held to 4s, so a small machine is not drawn out along
        // a long bed.
        var l = MathF.Min(span * 0.8f, 4f * s);
        m.Box(new Vector3(0f, 0.1f, mid), new Vector3(2.2f, 0.2f, l), Wood);
        m.Box(new Vector3(0f, 0.2f + s * 0.5f, mid), new Vector3(1.9f, s, l * 0.8f), c);
        m.Cylinder(new Vector3(0f, 0.2f + s * 1.2f, mid + l * 0.1f), Vector3.UnitZ, s * 0.35f, l * 0.6f, a, 12);
        m.Box(new Vector3(0.6f, 0.2f + s * 1.25f, mid - l * 0.3f), new Vector3(0.5f, s * 0.5f, 0.5f), a);
    }

    /// <summary>
    /// The centre height equals the radius, so wheels of any size touch the floor. Each z in the
    /// list is an axle with a wheel at both ends.
    /// </summary>
    private static void Wheels(PartMesh m, float halfTrack, float r, float[] zs, float width = 0.5f)
    {
        foreach (var z in zs)
            foreach (var x in new[] { -halfTrack, halfTrack }) m.Cylinder(new Vector3(x, r, z), Vector3.UnitX, r, width, Black, 12, Steel);
    }

    private static void Loader(PartMesh m, float mid, float s, Color32 c, Color32 a)
    {
        Wheels(m, 1.0f * s, 0.75f * s, [mid - 1.4f * s, mid + 1.2f * s], 0.55f * s);
        m.Box(new Vector3(0f, 1.3f * s, mid - 1.0f * s), new Vector3(1.6f * s, 1.1f * s, 2.4f * s), c);
        m.Box(new Vector3(0f, 2.35f * s, mid - 0.3f * s), new Vector3(1.3f * s, 1.0f * s, 1.2f * s), Glass);
        m.Box(new Vector3(0f, 2.9f * s, mid - 0.3f * s), new Vector3(1.4f * s, 0.1f * s, 1.3f * s), c);
        m.Box(new Vector3(0f, 1.3f * s, mid + 1.2f * s), new Vector3(1.3f * s, 0.9f * s, 1.4f * s), c);
        // A positive turn about X lowers the +Z end, so the arms slope down towards the bucket in
        // front.
        foreach (var x in new[] { -0.6f, 0.6f }) m.Box(new Vector3(x * s, 1.4f * s, mid + 2.2f * s), new Vector3(0.2f * s, 0.25f * s, 1.6f * s), a, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f));
        m.Wedge(new Vector3(0f, 0.6f * s, mid + 3.1f * s), new Vector3(2.4f * s, 0.9f * s, 1.0f * s), 0.4f * s, a);
    }

    private static void Excavator(PartMesh m, float mid, float s, Color32 c, Color32 a)
    {
        foreach (var x in new[] { -1.0f, 1.0f }) m.Box(new Vector3(x * s, 0.45f * s, mid), new Vector3(0.6f * s, 0.9f * s, 4.2f * s), Black);
        m.Box(new Vector3(0f, 1.0f * s, mid), new Vector3(1.6f * s, 0.3f * s, 1.6f * s), Steel);
        m.Box(new Vector3(0f, 1.6f * s, mid - 0.4f * s), new Vector3(2.4f * s, 0.9f * s, 2.8f * s), c);
        m.Box(new Vector3(-0.6f * s, 2.5f * s, mid + 0.4f * s), new Vector3(0.9f * s, 1.0f * s, 1.1f * s), Glass);
        // The boom turns the other way and rises to about 1.86s at its front end. The stick below
        // dips steeply from about 1.85s there to 0.75s, where the bucket hangs. Changing one angle
        // or length means moving the next part to match.
        m.Box(new Vector3(0.5f * s, 1.6f * s, mid + 1.9f * s), new Vector3(0.35f * s, 0.45f * s, 2.6f * s), a, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f));
        m.Box(new Vector3(0.5f * s, 1.3f * s, mid + 3.5f * s), new Vector3(0.3f * s, 0.35f * s, 1.4f * s), a, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.9f));
        m.Box(new Vector3(0.5f * s, 0.6f * s, mid + 3.9f * s), new Vector3(0.9f * s, 0.6f * s, 0.6f * s), Steel);
    }

    private static void Bulldozer(PartMesh m, float mid, float s, Color32 c, Color32 a)
    {
        foreach (var x in new[] { -1.0f, 1.0f }) m.Box(new Vector3(x * s, 0.5f * s, mid), new Vector3(0.6f * s, 1.0f * s, 3.4f * s), Black);
        m.Box(new Vector3(0f, 1.35f * s, mid + 0.4f * s), new Vector3(1.6f * s, 0.9f * s, 2.2f * s), c);
        m.Box(new Vector3(0f, 2.3f * s, mid - 0.8f * s), new Vector3(1.4f * s, 1.1f * s, 1.2f * s), Glass);
        m.Box(new Vector3(0f, 2.9f * s, mid - 0.8f * s), new Vector3(1.5f * s, 0.1f * s, 1.3f * s), c);
        // At 3.0s the blade is wider than the tracks, which span 2.6s, and its lower edge stays
        // 0.05s above the floor.
        m.Wedge(new Vector3(0f, 0.75f * s, mid + 2.2f * s), new Vector3(3.0f * s, 1.4f * s, 0.35f * s), -0.2f * s, a);
    }

    private static void SmallTruck(PartMesh m, float z, Color32 c, Color32 a)
    {
        Wheels(m, 0.9f, 0.45f, [z - 1.6f, z + 1.6f], 0.3f);
        m.Box(new Vector3(0f, 0.8f, z), new Vector3(1.0f, 0.2f, 5.4f), Black);
        m.Box(new Vector3(0f, 1.45f, z + 2.1f), new Vector3(2.0f, 1.5f, 1.4f), c);
        // The cab's front is at z + 2.8 and this pane fills 2.80 to 2.82, so it lies on the
        // surface.
        m.Box(new Vector3(0f, 1.75f, z + 2.81f), new Vector3(1.8f, 0.7f, 0.02f), Glass);
        m.Box(new Vector3(0f, 1.5f, z - 0.8f), new Vector3(2.1f, 1.2f, 3.4f), a);
    }

    private static void Tractor(PartMesh m, float mid, float s, Color32 c, Color32 a)
    {
        foreach (var x in new[] { -0.85f, 0.85f })
        {
            // Rear wheels are larger than front ones (0.85s against 0.5s); each axle height equals
            // its own radius, so both pairs stand on the floor.
            m.Cylinder(new Vector3(x * s, 0.85f * s, mid - 0.9f * s), Vector3.UnitX, 0.85f * s, 0.5f * s, Black, 14, a);
            m.Cylinder(new Vector3(x * s, 0.5f * s, mid + 1.3f * s), Vector3.UnitX, 0.5f * s, 0.35f * s, Black, 12, a);
        }
        m.Box(new Vector3(0f, 1.1f * s, mid + 0.8f * s), new Vector3(0.9f * s, 0.8f * s, 2.0f * s), c);
        m.Box(new Vector3(0f, 1.6f * s, mid - 0.8f * s), new Vector3(1.3f * s, 0.4f * s, 1.3f * s), c);
        m.Box(new Vector3(0f, 2.3f * s, mid - 0.8f * s), new Vector3(1.25f * s, 1.0f * s, 1.2f * s), Glass);
        m.Box(new Vector3(0f, 2.85f * s, mid - 0.8f * s), new Vector3(1.35f * s, 0.1f * s, 1.35f * s), c);
        m.Cylinder(new Vector3(0.3f * s, 2.0f * s, mid + 1.2f * s), Vector3.UnitY, 0.06f * s, 1.0f * s, Black, 6);
    }

    private static void Ship(PartMesh m, float mid, float span, float s, Color32 c, Color32 a)
    {
        var l = span * 0.85f;
        // Eight corners, the lower four first, each four as back left, back right, front left,
        // front right. Keep that order, or the hull twists. The bow narrows to 0.2 below and 0.1
        // above without closing to a point, and its top leans 0.6 past the hull length.
        m.Block([new(-0.4f, 0.3f, mid - l / 2f), new(0.4f, 0.3f, mid - l / 2f), new(-0.1f, 0.6f, mid + l / 2f), new(0.1f, 0.6f, mid + l / 2f),
                 new(-1.3f, 2.0f, mid - l / 2f), new(1.3f, 2.0f, mid - l / 2f), new(-0.05f, 2.2f, mid + l / 2f + 0.6f), new(0.05f, 2.2f, mid + l / 2f + 0.6f)], c);
        m.Box(new Vector3(0f, 1.4f, mid - l / 2f + 0.3f), new Vector3(2.6f, 0.4f, 0.6f), a);
        m.Box(new Vector3(0f, 2.6f, mid - l * 0.1f), new Vector3(1.6f, 0.9f, l * 0.35f), c);
        // Placed on the cabin's front wall: half of its 0.35l length is 0.175l, and 0.01 more
        // brings the pane just outside.
        m.Box(new Vector3(0f, 2.7f, mid - l * 0.1f + l * 0.175f + 0.01f), new Vector3(1.4f, 0.4f, 0.02f), Glass);
        foreach (var z in new[] { mid - l * 0.3f, mid + l * 0.25f }) m.Box(new Vector3(0f, 0.3f, z), new Vector3(2.2f, 0.6f, 0.4f), Wood);
    }

    private static void CraneTruck(PartMesh m, float mid, float span, Color32 c, Color32 a)
    {
        var l = MathF.Min(span * 0.9f, 10f);
        // Axles are fractions of the length, so they spread with it: at the limit of 10 they stand
        // 2 and 3.5 either side of the middle.
        Wheels(m, 1.05f, 0.6f, [mid - l * 0.35f, mid - l * 0.2f, mid + l * 0.2f, mid + l * 0.35f], 0.4f);
        m.Box(new Vector3(0f, 1.1f, mid), new Vector3(2.4f, 0.6f, l), c);
        m.Box(new Vector3(0.7f, 1.9f, mid + l / 2f - 0.7f), new Vector3(0.9f, 1.0f, 1.3f), Glass);
        m.Box(new Vector3(0f, 1.8f, mid - l * 0.25f), new Vector3(2.2f, 0.9f, 2.2f), c);
        // The boom runs from 0.225l behind the middle to 0.525l ahead, so it overhangs the chassis
        // front by 0.25 when the length is 10.
        m.Box(new Vector3(0f, 2.4f, mid + l * 0.15f), new Vector3(0.7f, 0.6f, l * 0.75f), a);
    }
}
