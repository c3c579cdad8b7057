using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Content.World.Plan;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Traffic;

namespace Hauler.Content.World.Builders;

/// <summary>
/// Traffic lights at the junctions the data names. Each signal stands on the right of one approach; signals 1
/// and 2 face each other (they turn green together), 3 and 4 cross them. A signal's local +Z points up and its
/// local +Y towards the traffic it faces; children: 0 green, 1 amber, 2 red, 3 the stop volume, parked 30 m up
/// and brought to the road (local z = 0) while the light is red. Green is lit for signals 1–2, red for 3–4.
/// </summary>
public static class SignalBuilder
{
    public const float ParkedHeight = 30f;

    public static void Build(WorldContext ctx)
    {
        var lit = new[]
        {
            WorldMaterials.Signal("signal-green", new Color(0.1f, 1f, 0.35f)),
            WorldMaterials.Signal("signal-amber", new Color(1f, 0.7f, 0.05f)),
            WorldMaterials.Signal("signal-red", new Color(1f, 0.1f, 0.08f)),
        };
        var lamp = LampMesh();
        foreach (var id in ctx.Data.SignalJunctions)
        {
            var junction = ctx.Make($"Signal Junction {id}", ctx.Group("Signal Junctions"), Polyline.ToWorld(ctx.Plan.Node(id)));
            var fixture = junction.AddComponent<SignalJunctionFixture>();
            fixture.NodeId = id;
            var approaches = Order(Approaches(ctx.Plan, id));
            var reach = approaches.Max(a => a.Hw) + 3f;
            for (var s = 0; s < approaches.Count; s++)
                fixture.Signals.Add(Signal(ctx, junction, id, approaches[s], reach, s, lit, lamp));
            ctx.Layout.SignalJunctions.Add(junction);
        }
    }

    /// <summary>Every paved road leaving the junction: its heading outwards and half width.</summary>
    private static List<(Vector2 Out, float Hw)> Approaches(WorldPlan plan, string id)
    {
        var list = new List<(Vector2, float)>();
        var centre = plan.Node(id);
        foreach (var r in plan.Roads.Where(r => r.HasSurface))
            for (var k = 0; k < r.NodeIds.Count; k++)
            {
                if (r.NodeIds[k] != id) continue;
                var i = r.NodeIndex[k];
                if (i > 0) list.Add((Vector2.Normalize(r.Points[i - 1] - centre), r.HalfWidth));
                if (i + 1 < r.Points.Count) list.Add((Vector2.Normalize(r.Points[i + 1] - centre), r.HalfWidth));
            }
        return list.Take(4).ToList();
    }

    /// <summary>The two approaches most nearly opposite come first (group A), the others after (group B).</summary>
    private static List<(Vector2 Out, float Hw)> Order(List<(Vector2 Out, float Hw)> a)
    {
        var best = (0, 1);
        var bestDot = 2f;
        for (var i = 0; i < a.Count; i++)
            for (var j = i + 1; j < a.Count; j++)
                if (Vector2.Dot(a[i].Out, a[j].Out) < bestDot) (best, bestDot) = ((i, j), Vector2.Dot(a[i].Out, a[j].Out));
        var ordered = new List<(Vector2, float)> { a[best.Item1], a[best.Item2] };
        ordered.AddRange(a.Where((_, k) => k != best.Item1 && k != best.Item2));
        return ordered;
    }

    /// <summary>How far beyond the stop line's reach the pole stands, along its approach (m).</summary>
    private const float PoleSetBack = 2f;

    /// <summary>How far from the road's edge the pole stands (m).</summary>
    private const float PoleClearance = 3.5f;

    private static SignalFixture Signal(WorldContext ctx, GameObject junction, string id, (Vector2 Out, float Hw) a, float reach, int index, Material[] lit, Mesh lampMesh)
    {
        var centre = ctx.Plan.Node(id);
        var towardsTraffic = a.Out;
        var kerbSide = Polyline.Right(-towardsTraffic);
        // Well back from the corner and off the kerb: a truck with a trailer swings wide into a turn and its trailer
        // cuts the inside, so a pole at the corner's edge would catch one or the other.
        var foot = centre + towardsTraffic * (reach + PoleSetBack) + kerbSide * (a.Hw + PoleClearance);
        var signal = new GameObject($"Signal {index + 1}", ctx.World);
        signal.Transform.SetParent(junction.Transform, false);
        signal.Transform.SetPositionAndRotation(Polyline.ToWorld(foot), EulerMath.LookRotation(Vector3.UnitY, Polyline.ToWorld(towardsTraffic)));
        Housing(ctx, foot, towardsTraffic);
        var groupA = index < 2;
        var fixture = signal.AddComponent<SignalFixture>();
        fixture.IsGroupA = groupA;
        var lamps = new GameObject[3];
        for (var k = 0; k < 3; k++)
        {
            var lamp = new GameObject(new[] { "Green", "Amber", "Red" }[k], ctx.World);
            lamp.Transform.SetParent(signal.Transform, false);
            lamp.Transform.LocalPosition = new Vector3(0, 0.2f, 3.7f + k * 0.45f);
            var r = lamp.AddComponent<MeshRenderer>();
            r.Mesh = lampMesh;
            r.Material = lit[k];
            r.CastShadows = false;
            lamp.SetActive(groupA ? k == 0 : k == 2);
            lamps[k] = lamp;
        }
        (fixture.Green, fixture.Amber, fixture.Red) = (lamps[0], lamps[1], lamps[2]);
        var stopLine = centre + towardsTraffic * (reach - 1f) + kerbSide * (ctx.Data.RoadKinds.Values.Min(v => v.LaneWidth) / 2f);
        var local = signal.Transform.InverseTransformPoint(Polyline.ToWorld(stopLine));
        fixture.StopVolume = ctx.Trigger("StopVolume", signal, new Vector3(local.X, local.Y, ParkedHeight), new Vector3(3.2f, 1.5f, 3f), "AICAR");
        return fixture;
    }

    private static void Housing(WorldContext ctx, Vector2 foot, Vector2 facing)
    {
        var b = ctx.Scenery.At(Polyline.ToWorld(foot));
        var pole = ctx.Colour32("signalPole");
        var yaw = Polyline.Yaw(facing);
        Shapes.Box(b, WorldMaterials.Solid, Polyline.ToWorld(foot), new Vector3(0.18f, 3.5f, 0.18f), yaw, pole);
        Shapes.Box(b, WorldMaterials.Solid, Polyline.ToWorld(foot, 3.45f), new Vector3(0.5f, 1.5f, 0.3f), yaw, new Color32(28, 30, 32));
        ctx.SolidBox(Polyline.ToWorld(foot), new Vector3(0.3f, 3.5f, 0.3f), yaw);
    }

    private static Mesh LampMesh()
    {
        var b = new MeshBatch(1);
        Shapes.Box(b, 0, new Vector3(0, -0.15f, 0), new Vector3(0.3f, 0.3f, 0.3f), 0, new Color32(255, 255, 255), bottom: true);
        return b.ToMesh("signal-lamp");
    }
}
