/*
 * Places one fuel station for each entry in the world data, as a root object turned to the
 * station's yaw. The drawn parts go into shared tile batches in world coordinates, so the helpers
 * pass local offsets through L and add the root's yaw. Build then adds the trigger that marks
 * where a vehicle can refuel and links it, through its fixture, to a separate pump object at the
 * node.
 */
using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Content.World.Plan;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Vehicle;

namespace Hauler.Content.World.Builders;

/// <summary>
/// Fuel stations: a forecourt round the station's node with a canopy over two pump islands, and a small shop
/// (not at the home yard's pump). Each gives the map a destination point and a pump area tagged "FuelPump".
/// </summary>
public static class FuelStationBuilder
{
    public static void Build(WorldContext ctx)
    {
        foreach (var station in ctx.Data.FuelStations)
        {
            var p = Polyline.ToWorld(ctx.Plan.Node(station.Node));
            // A station on the yard's gate node, or on a node whose name starts with "Yard.",
            // counts as the home pump: it keeps the canopy and pump area but gets no forecourt or
            // shop.
            var yard = station.Node == ctx.Data.Yard.GateNode || station.Node.StartsWith("Yard.", StringComparison.Ordinal);
            var root = ctx.Make(station.Name, ctx.Group("Fuel Stations"), p, station.Yaw);
            if (!yard) Forecourt(ctx, root);
            Canopy(ctx, root);
            if (!yard) Shop(ctx, root);
            var area = ctx.Trigger("PumpArea", root, new Vector3(0, 2f, 0), new Vector3(14f, 4f, 12f), "FuelPump");
            var pump = ctx.Make($"Fuel Pump {station.Name}", root, p, station.Yaw);
            var fixture = area.AddComponent<FuelPumpAreaFixture>();
            fixture.StationName = station.Name;
            fixture.IsHomeYard = yard;
            fixture.Pump = pump;
            // Both lists grow by one in the same pass, so a station's area and pump are added in
            // matching order.
            ctx.Layout.FuelPumpAreas.Add(area);
            ctx.Layout.FuelPumps.Add(pump);
        }
    }

    private static Vector3 L(GameObject root, float x, float y, float z) => root.Transform.TransformPoint(new Vector3(x, y, z));

    private static float Yaw(GameObject root) => root.Transform.EulerAngles.Y;

    private static void Forecourt(WorldContext ctx, GameObject root)
    {
        var b = ctx.Ground.At(root.Transform.Position);
        // Centred 4 m towards the shop, the 40 m patch runs from local z -16 to 24 and so reaches
        // under the shop, which fills z 13 to 21.
        Shapes.Patch(b, WorldMaterials.Ground, L(root, 0, -0.03f, 4f), new Vector2(34f, 40f), Yaw(root), ctx.Colour32("lot"));
    }

    private static void Canopy(WorldContext ctx, GameObject root)
    {
        var b = ctx.Scenery.At(root.Transform.Position);
        var yaw = Yaw(root);
        var white = new Color32(238, 238, 232);
        var red = new Color32(200, 40, 36);
        Shapes.Box(b, WorldMaterials.Solid, L(root, 0, 5.6f, 0), new Vector3(18f, 0.9f, 14f), yaw, white);
        // The red band is 0.2 m wider and deeper than the white slab, so it stands 0.1 m proud on
        // each side and their faces don't coincide.
        Shapes.Box(b, WorldMaterials.Solid, L(root, 0, 5.5f, 0), new Vector3(18.2f, 0.3f, 14.2f), yaw, red);
        foreach (var x in new[] { -4.5f, 4.5f })
        {
            Shapes.Box(b, WorldMaterials.Solid, L(root, x, 0, 0), new Vector3(1.2f, 0.25f, 9f), yaw, new Color32(170, 170, 166));
            foreach (var z in new[] { -2.5f, 2.5f })
            {
                Shapes.Box(b, WorldMaterials.Solid, L(root, x, 0.25f, z), new Vector3(0.8f, 1.8f, 0.6f), yaw, red);
                ctx.SolidBox(L(root, x, 0, z), new Vector3(1.2f, 2f, 1f), yaw);
            }
            // Stands on the 0.25 m island and ends at 5.55, just inside the red band that starts
            // at 5.5, so no gap shows.
            Shapes.Box(b, WorldMaterials.Solid, L(root, x, 0.25f, 0), new Vector3(0.35f, 5.3f, 0.35f), yaw, white);
            ctx.NightLights.Add(L(root, x, 5.15f, 0), new Vector3(1.6f, 0.06f, 6f), yaw, 18f);
        }
    }

    private static void Shop(WorldContext ctx, GameObject root)
    {
        var centre = L(root, 0, 0, 17f);
        var size = new Vector3(14f, 4.5f, 8f);
        var b = ctx.Scenery.At(centre);
        Shapes.Box(b, WorldMaterials.Facade, centre, size, Yaw(root), new Color32(235, 232, 224), BuildingShapes.FacadeScale, top: ctx.Colour32("roofFlat"), topSub: WorldMaterials.Solid);
        Shapes.Box(b, WorldMaterials.Solid, L(root, 9f, 0, 10f), new Vector3(0.5f, 8f, 0.5f), Yaw(root), ctx.Colour32("lampPole"));
        // Boxes are placed by the centre of their base, so the sign starts at 8 m, exactly where
        // the pole ends.
        Shapes.Box(b, WorldMaterials.Solid, L(root, 9f, 8f, 10f), new Vector3(0.4f, 2.5f, 2.5f), Yaw(root), new Color32(200, 40, 36));
        ctx.SolidBox(centre, size, Yaw(root));
    }
}
