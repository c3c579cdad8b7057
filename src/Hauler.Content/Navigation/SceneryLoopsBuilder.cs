/*
 * Sets up boats that circle fixed way points as background scenery. Build makes one route object
 * per circuit under a common root, fills its way points and movers, then switches it on. The boats
 * are put together from plain boxes by Boat and Part.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;
using Hauler.Game.Navigation;
using Hauler.Vehicles.Building;

namespace Hauler.Content.Navigation;

/// <summary>The world's scenery circuits: way points, the movers on them, and the looping mover that drives them.</summary>
public static class SceneryLoopsBuilder
{
    /// <summary>
    /// Without data the shipped file is loaded. Expects values that meet the rules in
    /// SceneryLoopsData.Check, since points and start indexes are used here untested.
    /// </summary>
    public static List<MySimpleNavigationRoute> Build(GameWorld world, SceneryLoopsData? data = null)
    {
        data ??= SceneryLoopsData.Load();
        var root = new GameObject("Scenery Loops", world);
        var routes = new List<MySimpleNavigationRoute>();
        foreach (var loop in data.Loops)
        {
            var go = new GameObject(loop.Name, world);
            go.Transform.SetParent(root.Transform, false);
            // Filled while switched off, so the mover takes its way points once they all stand in place.
            go.SetActive(false);
            var route = go.AddComponent<MySimpleNavigationRoute>();
            route.MovementSpeed = loop.MovementSpeed;
            route.RotationSpeed = loop.RotationSpeed;
            route.MoveNodesDirectly = true;
            // A way point is an [x, z] pair; the height is shared by the whole circuit.
            var points = loop.WayPoints.Select(p => new Vector3(p[0], loop.Height, p[1])).ToList();
            for (var i = 0; i < points.Count; i++)
            {
                var wp = new GameObject($"Way Point {i}", world);
                wp.Transform.SetParent(go.Transform, false);
                wp.Transform.Position = points[i];
                route.AllWayPoints.Add(wp);
            }
            for (var k = 0; k < loop.StartAt.Length; k++)
            {
                var next = loop.StartAt[k];
                // StartAt names the point a mover heads for, so it begins at the one before.
                // Adding the count wraps the first: with 4 points, next 0 starts from 3.
                var from = points[(next - 1 + points.Count) % points.Count];
                var mover = Boat(world, $"{loop.Name} {k}");
                mover.Transform.SetParent(go.Transform, false);
                mover.Transform.SetPositionAndRotation(from, EulerMath.LookRotation(Vector3.Normalize(points[next] - from), Vector3.UnitY));
                route.ObjectsToMoveT.Add(mover);
                // The three lists are matched by index, so a mover without a rigid body still
                // needs its null entry.
                route.ObjectsToMoveRB.Add(null);
                route.ObjectsNextWayPoint.Add(next);
            }
            go.SetActive(true);
            routes.Add(route);
        }
        return routes;
    }

    /// <summary>A small work boat: a white hull with a dark band and a cabin aft, seven metres long.</summary>
    private static GameObject Boat(GameWorld world, string name)
    {
        var boat = new GameObject(name, world);
        Part(boat, "Hull", new Vector3(2.4f, 0.9f, 7f), new Vector3(0f, 0.15f, 0f), new Color(0.93f, 0.93f, 0.9f));
        // Slightly wider and longer than the hull, so the band's sides stand clear of it.
        Part(boat, "Band", new Vector3(2.45f, 0.25f, 7.05f), new Vector3(0f, 0.45f, 0f), new Color(0.12f, 0.25f, 0.45f));
        Part(boat, "Cabin", new Vector3(1.8f, 1.3f, 2.4f), new Vector3(0f, 1.2f, -1.2f), new Color(0.85f, 0.35f, 0.2f));
        return boat;
    }

    /// <summary>
    /// The part stays at the boat's origin; its offset is built into the mesh by centre.
    /// </summary>
    private static void Part(GameObject boat, string name, Vector3 size, Vector3 centre, Color colour)
    {
        var part = new GameObject(name, boat.World);
        part.Transform.SetParent(boat.Transform, false);
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = MeshPrimitives.Box(size, centre, "boat-" + name.ToLowerInvariant());
        r.Material = new Material("boat-" + name.ToLowerInvariant(), colour) { Smoothness = 0.3f };
    }
}
