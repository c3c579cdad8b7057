using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Vehicles.Building;

namespace Hauler.Vehicles.TestTrack;

/// <summary>Static pieces of the test track (and of the headless driving tests): flat ground, slopes, props.</summary>
public static class TrackPieces
{
    public static readonly Material Asphalt = new("asphalt", new Color(0.22f, 0.23f, 0.24f)) { Smoothness = 0.15f };
    public static readonly Material Grass = new("grass", new Color(0.28f, 0.42f, 0.2f)) { Smoothness = 0.05f };
    public static readonly Material Paint = new("line", new Color(0.92f, 0.92f, 0.88f)) { Smoothness = 0.2f };
    public static readonly Material LanePaint = new("lane", new Color(0.95f, 0.78f, 0.15f)) { Smoothness = 0.2f };
    public static readonly Material Concrete = new("concrete", new Color(0.6f, 0.6f, 0.58f)) { Smoothness = 0.1f };

    /// <summary>A flat slab whose top is at <paramref name="topCenter"/>.</summary>
    public static GameObject Ground(Vector3 topCenter, Vector2 size, Material? material = null, string name = "Ground")
    {
        const float thickness = 1f;
        var o = new GameObject(name);
        o.Transform.Position = topCenter - new Vector3(0f, thickness / 2f, 0f);
        var box = new Vector3(size.X, thickness, size.Y);
        o.AddComponent<BoxCollider>().Size = box;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshPrimitives.Box(box);
        r.Material = material ?? Asphalt;
        r.CastShadows = false;
        return o;
    }

    /// <summary>
    /// A ramp rising at <paramref name="gradePercent"/> % along +Z from <paramref name="foot"/> (the middle of its low
    /// edge), <paramref name="length"/> metres along the slope.
    /// </summary>
    public static GameObject Slope(Vector3 foot, float gradePercent, float length, float width, string name = "Slope")
    {
        const float thickness = 1f;
        var angle = MathF.Atan(gradePercent / 100f);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        var o = new GameObject(name);
        var center = foot - Vector3.Transform(new Vector3(0f, thickness / 2f, -length / 2f), rotation);
        o.Transform.SetPositionAndRotation(center, rotation);
        var box = new Vector3(width, thickness, length);
        o.AddComponent<BoxCollider>().Size = box;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshPrimitives.Box(box);
        r.Material = Concrete;
        r.CastShadows = false;
        return o;
    }

    /// <summary>A painted line on the ground (no collider).</summary>
    public static void Line(Vector3 center, Vector2 size)
    {
        var o = new GameObject("Line");
        o.Transform.Position = center + new Vector3(0f, 0.01f, 0f);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshPrimitives.Box(new Vector3(size.X, 0.02f, size.Y));
        r.Material = Paint;
        r.CastShadows = false;
    }

    /// <summary>A painted stripe on the ground from <paramref name="from"/> to <paramref name="to"/> (no collider).</summary>
    public static void Stripe(Vector3 from, Vector3 to, float width, Material? material = null)
    {
        var along = to - from;
        along.Y = 0f;
        var length = along.Length();
        if (length < 1e-3f) return;
        var o = new GameObject("Stripe");
        var yaw = MathF.Atan2(along.X, along.Z);
        o.Transform.SetPositionAndRotation((from + to) * 0.5f + new Vector3(0f, 0.01f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshPrimitives.Box(new Vector3(width, 0.02f, length));
        r.Material = material ?? Paint;
        r.CastShadows = false;
    }

    /// <summary>A dashed line along a closed loop of points: <paramref name="dash"/> metres painted, as much left bare.</summary>
    public static void DashedLoop(IReadOnlyList<Vector3> points, float dash, float width, Material? material = null)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            var length = Vector3.Distance(a, b);
            for (var d = 0f; d + dash <= length; d += dash * 2f)
                Stripe(Vector3.Lerp(a, b, d / length), Vector3.Lerp(a, b, (d + dash) / length), width, material);
        }
    }

    /// <summary>A light traffic cone that a truck knocks over.</summary>
    public static GameObject Cone(Vector3 at)
    {
        var o = new GameObject("Cone") { Tag = "Cone" };
        o.Transform.Position = at;
        var body = o.AddComponent<Rigidbody>();
        body.Mass = 4f;
        var c = o.AddComponent<BoxCollider>();
        c.Size = new Vector3(0.35f, 0.7f, 0.35f);
        c.Center = new Vector3(0f, 0.35f, 0f);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshPrimitives.Cone(0.2f, 0.7f);
        r.Material = new Material("cone", new Color(1f, 0.4f, 0f));
        return o;
    }

    /// <summary>A wooden crate, <paramref name="size"/> metres a side.</summary>
    public static GameObject Crate(Vector3 at, float size, float mass)
    {
        var o = new GameObject("Crate");
        o.Transform.Position = at + new Vector3(0f, size / 2f, 0f);
        o.AddComponent<Rigidbody>().Mass = mass;
        o.AddComponent<BoxCollider>().Size = new Vector3(size);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshPrimitives.Box(new Vector3(size));
        r.Material = new Material("crate", new Color(0.6f, 0.45f, 0.25f));
        return o;
    }
}
