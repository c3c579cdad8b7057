/*
 * Finds the window meshes below the night light groups, checks that they are hidden at the start,
 * and then uses physics rays to check that panes stand just off a wall. Panes are recovered from
 * the raw mesh, so the test depends on each one taking 16 consecutive vertices and 8 triangles.
 */
using System.Numerics;
using Hauler.Content.World;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Tests.World;

public sealed class LitWindowsTests(BuiltWorld world) : IClassFixture<BuiltWorld>
{
    [Fact]
    public void Town_windows_light_up_only_with_the_night_lights_and_each_pane_stands_against_a_house_wall()
    {
        // The groups are switched off, so without includeInactive the search would come back
        // empty.
        var panes = world.Layout.NightLights
            .SelectMany(g => g.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            .Where(r => r.GameObject.Name == "Windows")
            .ToList();
        Assert.NotEmpty(panes);
        Assert.All(panes, r => Assert.False(r.GameObject.ActiveInHierarchy));
        // Four sides of two triangles each per pane.
        var count = panes.Sum(r => r.Mesh!.Triangles.Length / 3 / 8);
        Assert.True(count > 200, $"{count} lit windows");

        // A pane stands 6 cm proud of its wall (its middle): a ray from there hits the house's wall at once.
        var physics = world.GameWorld.Physics;
        var directions = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var r in panes.Take(8))
        {
            var v = r.Mesh!.Vertices;
            // Looks at no more than the first six panes of a mesh, and only at complete sets of 16
            // vertices.
            for (var first = 0; first + 16 <= Math.Min(v.Length, 16 * 6); first += 16)
            {
                var middle = v.Skip(first).Take(16).Aggregate(Vector3.Zero, (a, b) => a + b) / 16f;
                // A miss counts as MaxValue, so the nearest hit wins and a pane with no wall
                // within 2 m fails the range.
                var nearest = directions.Select(d => physics.Raycast(middle, d, out var hit, 2f) ? hit.Distance : float.MaxValue).Min();
                Assert.InRange(nearest, 0.03f, 0.1f);
            }
        }
    }
}
