/*
 * Checks rays and sphere overlaps against boxes, spheres, meshes and triggers. Several tests share
 * the row of objects that Street sets up along +Z, whose near faces lie at whole metres so that
 * expected distances can be read off directly. Street and MeshGround create objects without being
 * handed a world, so the TestWorld has to be opened first. Masks choose by layer bit, and triggers
 * are left out unless asked for.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// This is a layer's index, not a mask; a query needs it shifted, as in 1 &lt;&lt; 8 = 256.
    /// </summary>
    private const int Traffic = 8;

    /// <summary>Along +Z from the origin: a trigger at 3 m, a car (layer 8) at 4 m, a wall at 5 m (near faces).</summary>
    private static void Street()
    {
        PhysicsScene.Trigger(new Vector3(0, 0, 3.5f), new Vector3(2, 2, 1), "zone");
        var car = PhysicsScene.Box(new Vector3(0, 0, 4.5f), "car");
        // There is no ground in this scene, so gravity would carry the car out of the ray's path
        // once time runs.
        car.UseGravity = false;
        car.GameObject.Layer = Traffic;
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0, 0, 6);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 2);
    }

    /// <summary>
    /// A mask of -1 has every bit set, and ~(1 &lt;&lt; 8) leaves out just the car. With 1 &lt;&lt;
    /// 8 the zone is skipped even though triggers are allowed, since both conditions must hold;
    /// nothing is on layer 3, so that ray misses.
    /// </summary>
    [Theory]
    [InlineData(-1, false, "car", 4f)]
    [InlineData(~(1 << Traffic), false, "wall", 5f)]
    [InlineData(-1, true, "zone", 3f)]
    [InlineData(1 << Traffic, true, "car", 4f)]
    [InlineData(1 << 3, true, null, 0f)]
    public void A_ray_hits_the_nearest_collider_its_mask_and_trigger_choice_allow(int mask, bool triggers, string? expected, float distance)
    {
        using var t = new TestWorld();
        Street();

        // The direction has length 2 on purpose: distances must still come back in metres, so the
        // car reads 4 and not 2.
        var hit = t.World.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 2), out var h, 100f, mask, triggers);

        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, h.Collider.GameObject.Name);
        Assert.Equal(distance, h.Distance, 0.01f);
        Assert.Equal(new Vector3(0, 0, distance), h.Point, new Vector3Comparer(0.01f));
        Assert.Equal(-Vector3.UnitZ, h.Normal, new Vector3Comparer(0.01f));
        Assert.Same(h.Collider.Transform, h.Transform);
        // Only the car has a body; the wall and the zone are bare colliders and report none.
        Assert.Equal(expected == "car", h.Rigidbody is not null);
    }

    [Fact]
    public void RaycastAll_lists_every_collider_once_nearest_first_and_a_ray_misses_what_it_starts_in()
    {
        using var t = new TestWorld();
        Street();

        var all = t.World.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, includeTriggers: true);
        // Starting at the car's centre, the ray leaves through its far face without reporting it,
        // and the wall is the first hit.
        var fromInsideCar = t.World.Physics.RaycastAll(new Vector3(0, 0, 4.5f), Vector3.UnitZ, 100f);
        // Ends 0.1 m short of the zone's near face at 3 m, so the length limit must hold.
        var shortRay = t.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 2.9f, includeTriggers: true);

        Assert.Equal(new[] { "zone", "car", "wall" }, all.Select(h => h.Collider.GameObject.Name));
        Assert.Equal(new[] { 3f, 4f, 5f }, all.Select(h => MathF.Round(h.Distance, 2)));
        Assert.Equal(new[] { "wall" }, fromInsideCar.Select(h => h.Collider.GameObject.Name));
        Assert.False(shortRay);
    }

    [Fact]
    public void Rays_see_rotation_scale_and_offset_centres_and_follow_moving_bodies()
    {
        using var t = new TestWorld();
        var post = new GameObject("post");
        post.Transform.Position = new Vector3(10, 0, 0);
        post.Transform.LocalScale = new Vector3(2, 1, 1);
        post.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var box = post.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0, 1);

        // Scaled 2 along local X, which the turn points along world −Z; the centre sits 1 m along local Z = world +X.
        Assert.True(t.World.Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitX, out var h));
        // The box's centre is at x = 11, and its unscaled local Z depth of 1 m now lies along
        // world X, so the near face is at 10.5.
        Assert.Equal(10.5f, h.Distance, 0.01f);
        Assert.True(t.World.Physics.Raycast(new Vector3(11, 0, 5), -Vector3.UnitZ, out h));
        // The doubled width reaches 1 m either side of z = 0, so from z = 5 the face is 4 m away.
        // Without the scale it would be 4.5.
        Assert.Equal(4f, h.Distance, 0.01f);
        Assert.Equal(Vector3.UnitZ, h.Normal, new Vector3Comparer(0.01f));

        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(0, 10, 20);
        ball.AddComponent<SphereCollider>().Radius = 1f;
        var rb = ball.AddComponent<Rigidbody>();
        rb.Velocity = new Vector3(0, 0, -10);
        rb.UseGravity = false;
        // At 10 m/s for 1 s the ball goes from z = 20 to z = 10, right above the next ray; its
        // underside is at 10 - 1 = 9 m.
        t.Host.Advance(1f, 0.02f);
        Assert.True(t.World.Physics.Raycast(new Vector3(0, 0, 10), Vector3.UnitY, out h));
        Assert.Same(rb, h.Rigidbody);
        Assert.Equal(9f, h.Distance, 0.02f);
    }

    [Fact]
    public void OverlapSphere_finds_each_collider_touching_it_once()
    {
        using var t = new TestWorld();
        Street();
        var ground = MeshGround();
        ground.Transform.Position = new Vector3(0, -1f, 0);

        // The small sphere spans z from 3.3 to 4.7, touching the car and the zone; the wall and
        // the ground are each 1 m from its centre and out of reach.
        var near = t.World.Physics.OverlapSphere(new Vector3(0, 0, 4), 0.7f);
        var withTriggers = t.World.Physics.OverlapSphere(new Vector3(0, 0, 4), 0.7f, includeTriggers: true);
        var everything = t.World.Physics.OverlapSphere(new Vector3(0, 0, 4), 3f, ~(1 << Traffic));

        Assert.Equal(new[] { "car" }, near.Select(c => c.GameObject.Name));
        Assert.Equal(new[] { "car", "zone" }, withTriggers.Select(c => c.GameObject.Name).OrderBy(n => n));
        // The large sphere cuts several triangles of the ground mesh, yet the collider must appear
        // once. Names are sorted because only membership is checked, not order.
        Assert.Equal(new[] { "ground", "wall" }, everything.Select(c => c.GameObject.Name).OrderBy(n => n));
    }

    [Fact]
    public void A_body_lands_on_a_mesh_collider_and_rays_hit_the_mesh_from_above()
    {
        using var t = new TestWorld();
        var ground = MeshGround();
        // Stretches the grid from 10 to 20 m either side. The crate at 15, 15 and the ray at -13,
        // -16 both lie beyond the unscaled mesh, so they meet it only if the scale reaches the
        // collider.
        ground.Transform.LocalScale = new Vector3(2, 1, 2);
        var crate = PhysicsScene.Box(new Vector3(15, 3, 15));

        t.Host.Advance(3f);

        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.05f);
        Assert.True(t.World.Physics.Raycast(new Vector3(-13, 5, -16), -Vector3.UnitY, out var h));
        Assert.Same(ground, h.Collider);
        Assert.Equal(5f, h.Distance, 0.01f);
        Assert.Equal(Vector3.UnitY, h.Normal, new Vector3Comparer(0.01f));
    }

    /// <summary>A flat 20 × 20 m grid of quads around the origin, as a road or yard mesh would be.</summary>
    private static MeshCollider MeshGround()
    {
        // Four quads a side need five vertices a row; at 5 m apart they run from -10 to 10.
        const int n = 4;
        var vertices = new List<Vector3>();
        for (var z = 0; z <= n; z++)
            for (var x = 0; x <= n; x++) vertices.Add(new Vector3(x * 5 - 10, 0, z * 5 - 10));
        var triangles = new List<int>();
        for (var z = 0; z < n; z++)
            for (var x = 0; x < n; x++)
            {
                // The quad's first corner: x = 1, z = 2 gives 2 * 5 + 1 = 11, with triangles 11,
                // 16, 12 and 12, 16, 17. This winding faces up, the side that bodies and rays
                // meet.
                var i = z * (n + 1) + x;
                triangles.AddRange(new[] { i, i + n + 1, i + 1, i + 1, i + n + 1, i + n + 2 });
            }
        var mesh = new Mesh("yard");
        mesh.SetVertices(vertices.ToArray());
        mesh.SetTriangles(triangles.ToArray());
        var obj = new GameObject("ground");
        var collider = obj.AddComponent<MeshCollider>();
        collider.Mesh = mesh;
        return collider;
    }
}
