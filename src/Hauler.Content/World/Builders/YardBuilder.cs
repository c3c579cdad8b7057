/*
 * Lays out the home yard in one pass over the plan's YardData, working in yard coordinates that W
 * turns into world positions. Visible geometry goes into the context's shared tile sets, while
 * solids go through SolidBox, so a drawn shape and its collider are separate calls that must be
 * kept in step. Markers, bays and triggers are game objects under one root, and Build and its
 * helpers publish them through ctx.Layout, which is filled only once they have run. Slab shades,
 * stack heights and colours come from the context's seeded Random, so the order of the calls is
 * part of the result.
 */
using System.Numerics;
using Hauler.Content.World.Data;
using Hauler.Content.World.Geometry;
using Hauler.Content.World.Plan;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Jobs;

namespace Hauler.Content.World.Builders;

/// <summary>
/// The home yard: a walled concrete lot with a barrier at the gate, ten delivery bays side by side, the
/// reserved spots, the driver's start marker, the jobs office and floodlights. Garage units are their own builder.
/// </summary>
public static class YardBuilder
{
    private const float WallHeight = 2.4f;
    /// <summary>
    /// Half the opening in the west wall. The paving outside, the wall gap, the barrier arm and its
    /// trigger all derive from it, so they stay matched when it changes.
    /// </summary>
    private const float GateHalfWidth = 8f;

    /// <summary>
    /// The root has to exist before the helpers that take it, since they parent their objects to
    /// it. Slab draws random numbers before Props does, so swapping the two changes the look of
    /// both for the same seed.
    /// </summary>
    public static void Build(WorldContext ctx)
    {
        var y = ctx.Data.Yard;
        var root = ctx.Make("Home Yard", ctx.Group("Home Yard"), Polyline.ToWorld(Centre(y)));
        ctx.Layout.HomeYardPoint = ctx.Make("Home Yard Point", root, Polyline.ToWorld(ctx.Plan.Node("Yard.center")));
        Slab(ctx, y);
        Walls(ctx, y);
        Gate(ctx, y, root);
        Bays(ctx, y, root);
        Reserved(ctx, y, root);
        Office(ctx, y, root);
        Floodlights(ctx, y);
        Props(ctx, y);
        ctx.Layout.DriverStartMarker = ctx.Make("DriverDefPosObjInYard", root, W(y, y.DriverStart[0], y.DriverStart[1]), y.DriverStartYaw);
        GarageBuilder.Build(ctx, root);
    }

    public static Vector2 Centre(YardData y) => new(y.Center[0], y.Center[1]);

    /// <summary>
    /// Turns yard coordinates, metres from the centre with x east and z north, into a world
    /// position at height h. With the centre at (100, 200), x = -5 and z = 10 give world x 95 and z
    /// 210.
    /// </summary>
    public static Vector3 W(YardData y, float x, float z, float h = 0f) => Polyline.ToWorld(Centre(y) + new Vector2(x, z), h);

    /// <summary>
    /// The lot is cast in slabs: each a shade lighter or darker than its neighbours, with a thin dark joint
    /// between them, so the big floor reads as concrete and shows speed when driving over it.
    /// </summary>
    private static void Slab(WorldContext ctx, YardData y)
    {
        const float slab = 10f, joint = 0.14f;
        var b = ctx.Ground.At(W(y, 0, 0));
        var concrete = ctx.Colour32("concrete");
        // The dark base fills the whole lot and shows through wherever the lighter slabs leave a
        // gap, which is what makes the joints.
        Shapes.Patch(b, WorldMaterials.Ground, W(y, 0, 0), new Vector2(y.Size[0], y.Size[1]), 0, BuildingShapes.Shade(concrete, 0.7f));
        // The strip outside the gate is 15.5 m long and centred 7.5 m beyond the wall line, so it
        // reaches 0.25 m under the lot. Lying 0.03 m lower keeps the overlap from flickering.
        Shapes.Patch(b, WorldMaterials.Ground, W(y, -y.Size[0] / 2f - 7.5f, 0, -0.03f), new Vector2(15.5f, 2 * GateHalfWidth), 0, concrete);
        float hx = y.Size[0] / 2f, hz = y.Size[1] / 2f;
        for (var x = -hx; x < hx - 0.1f; x += slab)
            for (var z = -hz; z < hz - 0.1f; z += slab)
            {
                // The last slab of a row is cut to what is left: on a lot 125 m wide it starts at
                // 57.5 and is 5 m wide. The 0.1 m in the loop bounds stops rounding from adding a
                // sliver.
                var w = MathF.Min(slab, hx - x);
                var d = MathF.Min(slab, hz - z);
                // One random draw per slab, so a change of yard or slab size shifts every later
                // draw from ctx.Random.
                var shade = BuildingShapes.Shade(concrete, ctx.Next(0.95f, 1.04f));
                // Heights are layered to avoid flicker: base at 0, slabs at 0.006, painted lines
                // at 0.015. New floor paint has to stay above the slabs.
                Shapes.Patch(b, WorldMaterials.Ground, W(y, x + w / 2f, z + d / 2f, 0.006f), new Vector2(w - joint, d - joint), 0, shade);
            }
    }

    private static void Walls(WorldContext ctx, YardData y)
    {
        float hx = y.Size[0] / 2f, hz = y.Size[1] / 2f;
        var c = ctx.Colour32("concrete");
        // Draws one straight wall and adds its collider. The collider's long side is picked from
        // whether the ends differ in x, so a wall must run along x or z; a slanted one would get a
        // box that does not fit.
        void Wall(Vector2 a, Vector2 b)
        {
            var pa = W(y, a.X, a.Y);
            var pb = W(y, b.X, b.Y);
            Shapes.Beam(ctx.Scenery.At((pa + pb) / 2f), WorldMaterials.Solid, pa, pb, 0.4f, WallHeight, BuildingShapes.Shade(c, 0.92f));
            var len = Vector2.Distance(a, b);
            var size = MathF.Abs(a.X - b.X) > 0.1f ? new Vector3(len, WallHeight, 0.4f) : new Vector3(0.4f, WallHeight, len);
            ctx.SolidBox((pa + pb) / 2f, size);
        }
        Wall(new(-hx, -hz), new(hx, -hz));
        Wall(new(hx, -hz), new(hx, hz));
        Wall(new(hx, hz), new(-hx, hz));
        // The west side is built as two pieces that stop at plus and minus GateHalfWidth, leaving
        // the gateway open.
        Wall(new(-hx, hz), new(-hx, GateHalfWidth));
        Wall(new(-hx, -GateHalfWidth), new(-hx, -hz));
    }

    private static void Gate(WorldContext ctx, YardData y, GameObject root)
    {
        var hx = y.Size[0] / 2f;
        // The post stands 0.4 m inside the north edge of the opening, and the arm is 1 m shorter
        // than the gap: 15 m for a 16 m gateway.
        var post = W(y, -hx, GateHalfWidth - 0.4f);
        var arm = Barriers.Arm(ctx, root, post, 90, 2 * GateHalfWidth - 1f);
        Barriers.Fixture(ctx, "Yard Gate", root, W(y, -hx, 0, 2f), 90, new Vector3(2 * GateHalfWidth, 4f, 16f), arm, 1, 2, Barriers.OpenAngle, 0);
    }

    private static void Bays(WorldContext ctx, YardData y, GameObject root)
    {
        var parent = ctx.Make("Delivery Bays", root, W(y, 0, 0));
        var b = ctx.Ground.At(W(y, y.FirstBay[0], y.FirstBay[1]));
        var white = ctx.Colour32("bay");
        for (var k = 0; k < y.Bays; k++)
        {
            var cx = y.FirstBay[0] + k * y.BayWidth;
            var bay = ctx.Make($"Delivery Bay {k + 1}", parent, W(y, cx, y.FirstBay[1]), 180);
            // This must stay the first child added to the bay, because the trigger is fetched
            // below with GetChild(0).
            ctx.Trigger("BayTrigger", bay, new Vector3(0, 2f, 0), new Vector3(y.BayWidth - 0.4f, 4f, y.BayLength - 0.5f));
            // Bays and triggers are added in the same pass, so equal indices in the two lists
            // belong together.
            ctx.Layout.DeliveryBays.Add(bay);
            ctx.Layout.DeliveryBayTriggers.Add(bay.Transform.GetChild(0).GameObject);
            // Each bay paints only its low-x side line, which also serves as the far line of the
            // bay before it.
            Shapes.Patch(b, WorldMaterials.Ground, W(y, cx - y.BayWidth / 2f, y.FirstBay[1], 0.015f), new Vector2(0.2f, y.BayLength), 0, white);
            Shapes.Patch(b, WorldMaterials.Ground, W(y, cx, y.FirstBay[1] - y.BayLength / 2f, 0.015f), new Vector2(y.BayWidth - 0.4f, 0.3f), 0, white);
        }
        // Closes the row: the far edge of the last bay is half a width past its centre. Ten bays 5
        // m wide put it 47.5 m from the first bay's centre.
        var last = y.FirstBay[0] + (y.Bays - 0.5f) * y.BayWidth;
        Shapes.Patch(b, WorldMaterials.Ground, W(y, last, y.FirstBay[1], 0.015f), new Vector2(0.2f, y.BayLength), 0, white);
    }

    private static void Reserved(WorldContext ctx, YardData y, GameObject root)
    {
        var truck = ctx.Make("TruckReservedPosObj", root, W(y, y.TruckReservedSpot[0], y.TruckReservedSpot[1]), 180);
        var trailer = ctx.Make("TrailerReservedPosObj", root, W(y, y.TrailerReservedSpot[0], y.TrailerReservedSpot[1]), 180);
        ctx.Layout.ReservedTruckSpot = truck;
        ctx.Layout.ReservedTrailerSpot = trailer;
        var mid = (truck.Transform.Position + trailer.Transform.Position) / 2f;
        // Takes in 3 m beyond each spot's centre, so spots 8 m apart give 14 m. Only x is
        // measured, so the spots are expected to lie side by side at about the same z.
        var width = MathF.Abs(y.TrailerReservedSpot[0] - y.TruckReservedSpot[0]) + 6f;
        // Trigger expects a centre in its parent's axes, so the world midpoint is converted first.
        ctx.Layout.ReservedSpotTrigger = ctx.Trigger("ReservedSpotTrigger", root, root.Transform.InverseTransformPoint(mid + new Vector3(0, 2f, 0)), new Vector3(width, 4f, 24f));
        var b = ctx.Ground.At(mid);
        var yellow = ctx.Colour32("reserved");
        foreach (var spot in new[] { truck, trailer })
        {
            var p = spot.Transform.Position + new Vector3(0, 0.015f, 0);
            foreach (var side in new[] { -1f, 1f })
            {
                Shapes.Patch(b, WorldMaterials.Ground, p + new Vector3(side * 2.4f, 0, 0), new Vector2(0.3f, 22f), 0, yellow);
                Shapes.Patch(b, WorldMaterials.Ground, p + new Vector3(0, 0, side * 11f), new Vector2(5f, 0.3f), 0, yellow);
            }
            // Nine diagonal bars from -9.6 to 9.6 m. At 45 degrees a 5.6 m bar spans about 4 m
            // across, which fits between the side lines at 2.4 m either way; the extra millimetre
            // lifts them over the outline.
            for (var k = -4; k <= 4; k++)
                Shapes.Patch(b, WorldMaterials.Ground, p + new Vector3(0, 0.001f, k * 2.4f), new Vector2(0.3f, 5.6f), 45, yellow);
        }
    }

    private static void Office(WorldContext ctx, YardData y, GameObject root)
    {
        // The point is the middle of the front wall, not of the building: the 12 m deep block is
        // shifted back by 6 m so that its face lies here.
        var p = W(y, y.JobsOffice[0], y.JobsOffice[1]);
        var size = new Vector3(22f, 7.5f, 12f);
        var b = ctx.Scenery.At(p);
        BuildingShapes.Building(b, p - new Vector3(0, 0, 6f), size, new Color32(232, 226, 214), ctx.Colour32("roofFlat"), false);
        Shapes.Box(b, WorldMaterials.Solid, p + new Vector3(0, 7.9f, 0.2f), new Vector3(9f, 1.6f, 0.4f), 0, new Color32(240, 190, 40));
        ctx.SolidBox(p - new Vector3(0, 0, 6f), size);
        var office = ctx.Make("JobsOffice", root, p + new Vector3(0, 0, 3.5f));
        office.AddComponent<JobsOfficeFixture>().Trigger = ctx.Trigger("JobsOfficeTrigger", office, new Vector3(0, 1.5f, 0), new Vector3(5f, 3f, 4f));
        // Only the fixture object is switched off. The building and its collider belong to shared
        // tiles and remain in place.
        office.SetActive(false);
        ctx.Layout.JobsOffice = office;
    }

    /// <summary>
    /// Used for flags as well as containers, with the index drawn from the array's length, so
    /// adding a colour changes the picks for a given seed.
    /// </summary>
    private static readonly Color32[] ContainerColours =
    {
        new(176, 58, 46), new(46, 96, 150), new(60, 120, 70), new(200, 150, 50), new(120, 124, 130), new(150, 80, 40),
    };

    /// <summary>
    /// What makes the lot a working yard: container stacks along the east wall, pallets by the garages, a painted
    /// lane from the gate, flags at the office and trees outside the walls. All clear of bays, spots and the pump.
    /// </summary>
    private static void Props(WorldContext ctx, YardData y)
    {
        float hx = y.Size[0] / 2f, hz = y.Size[1] / 2f;
        var s = ctx.Scenery.At(W(y, hx - 10f, 0));
        for (var z = -hz + 12f; z < hz - 10f; z += 13f)
            foreach (var x in new[] { hx - 3f, hx - 6f })
            {
                // The upper bound is exclusive, so a stack has 0 to 3 containers. An empty place
                // gets no collider, and a stack of three shares one box 7.8 m high.
                var levels = ctx.Random.Next(0, 4);
                for (var k = 0; k < levels; k++)
                {
                    var size = new Vector3(2.5f, 2.6f, 12.2f);
                    Shapes.Box(s, WorldMaterials.Solid, W(y, x, z, k * 2.6f), size, 0, ContainerColours[ctx.Random.Next(ContainerColours.Length)]);
                }
                if (levels > 0) ctx.SolidBox(W(y, x, z), new Vector3(2.5f, levels * 2.6f, 12.2f));
            }
        // With units spaced their width plus 2 m, this is where the next unit's near side would
        // begin. Four 6 m units starting at x = 0 give 29.
        var garagesEnd = y.FirstGarage[0] + y.GarageUnits * (y.GarageSize[0] + 2f) - y.GarageSize[0] / 2f;
        var wood = new Color32(164, 126, 84);
        for (var i = 0; i < 6; i++)
        {
            // Integer division and remainder make two rows of three: i = 4 lands in column 1, row
            // 1.
            var p = W(y, garagesEnd + 4f + i % 3 * 2.2f, hz - 6f - i / 3 * 2.4f);
            var height = 0.5f + ctx.Random.Next(1, 4) * 0.45f;
            Shapes.Box(ctx.Details.At(p), WorldMaterials.Solid, p, new Vector3(1.2f, height, 1.0f), 0, wood);
            ctx.SolidBox(p, new Vector3(1.2f, height, 1.0f));
        }
        var g = ctx.Ground.At(W(y, 0, 0));
        var yellow = ctx.Colour32("reserved");
        for (var x = -hx + 4f; x < hx - 30f; x += 6f)
            Shapes.Patch(g, WorldMaterials.Ground, W(y, x, 0, 0.015f), new Vector2(3f, 0.25f), 0, yellow);
        foreach (var dx in new[] { -4f, 0f, 4f })
        {
            var foot = W(y, y.JobsOffice[0] + 14f + dx, y.JobsOffice[1] + 4f);
            Shapes.Box(ctx.Details.At(foot), WorldMaterials.Solid, foot, new Vector3(0.15f, 9f, 0.15f), 0, new Color32(220, 220, 220));
            Shapes.Box(ctx.Details.At(foot), WorldMaterials.Solid, foot + new Vector3(0.9f, 7.6f, 0), new Vector3(1.8f, 1.2f, 0.04f), 0, ContainerColours[ctx.Random.Next(ContainerColours.Length)]);
            ctx.SolidBox(foot, new Vector3(0.3f, 9f, 0.3f));
        }
        Warehouse(ctx, y);
        // Only positions are recorded here, 9 m outside the south and east walls, so the list must
        // be read after the yard is built.
        for (var x = -hx + 8f; x < hx; x += 15f) ctx.TreeSpots.Add(Centre(y) + new Vector2(x, -hz - 9f));
        for (var z = -hz + 8f; z < hz; z += 15f) ctx.TreeSpots.Add(Centre(y) + new Vector2(hx + 9f, z));
    }

    /// <summary>A storage hall against the south wall with its loading docks facing the yard.</summary>
    private static void Warehouse(WorldContext ctx, YardData y)
    {
        var hz = y.Size[1] / 2f;
        var size = new Vector3(42f, 9f, 14f);
        var foot = W(y, 22f, -hz + 0.5f + size.Z / 2f);
        var b = ctx.Scenery.At(foot);
        Shapes.Box(b, WorldMaterials.Solid, foot, size, 0, ctx.Colour32("warehouse"), top: ctx.Colour32("roofFlat"));
        Shapes.Box(b, WorldMaterials.Solid, foot + new Vector3(0, size.Y, 0), new Vector3(size.X + 0.3f, 0.6f, size.Z + 0.3f), 0, new Color32(150, 156, 162));
        for (var k = 0; k < 4; k++)
        {
            // Docks sit at -15, -5, 5 and 15 m along the 42 m front, 0.05 m proud of the wall so
            // that the doors do not flicker against it.
            var dock = foot + new Vector3(-15f + k * 10f, 0, size.Z / 2f + 0.05f);
            Shapes.Box(b, WorldMaterials.Solid, dock + new Vector3(0, 1.1f, 0), new Vector3(3.4f, 3.6f, 0.15f), 0, new Color32(92, 98, 106));
            Shapes.Box(b, WorldMaterials.Solid, dock + new Vector3(0, 0, 0.6f), new Vector3(3.8f, 1.1f, 1.2f), 0, new Color32(60, 60, 62));
            Shapes.Box(b, WorldMaterials.Solid, dock + new Vector3(0, 4.9f, 0.5f), new Vector3(4.2f, 0.25f, 1.1f), 0, new Color32(240, 190, 40));
        }
        // The box is centred on the hall, so 2.4 m of extra depth puts 1.2 m in front, enough to
        // make the loading platforms solid.
        ctx.SolidBox(foot, size + new Vector3(0, 0, 2.4f));
    }

    private static void Floodlights(WorldContext ctx, YardData y)
    {
        float hx = y.Size[0] / 2f - 3f, hz = y.Size[1] / 2f - 3f;
        foreach (var (x, z) in new[] { (-hx, -hz), (hx, -hz), (hx, hz), (-hx, hz) })
        {
            var foot = W(y, x, z);
            Shapes.Box(ctx.Scenery.At(foot), WorldMaterials.Solid, foot, new Vector3(0.4f, 14f, 0.4f), 0, ctx.Colour32("lampPole"));
            Shapes.Box(ctx.Scenery.At(foot), WorldMaterials.Solid, foot + new Vector3(0, 13.6f, 0), new Vector3(2.2f, 0.5f, 1.2f), 0, ctx.Colour32("lampPole"));
            // The light sits just below the lamp head, whose underside is at 13.6 m, so the
            // housing does not hide it.
            ctx.NightLights.Add(foot + new Vector3(0, 13.55f, 0), new Vector3(2f, 0.12f, 1f), 0, 45f);
            ctx.SolidBox(foot, new Vector3(0.5f, 14f, 0.5f));
        }
    }
}
