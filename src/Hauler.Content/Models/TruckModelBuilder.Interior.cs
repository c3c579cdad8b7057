using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Hud.Dash;
using Hauler.Vehicles.Dashboard;
using static Hauler.Content.Models.ModelKit;

namespace Hauler.Content.Models;

internal sealed partial class TruckModelBuilder
{
    private static readonly Color32 DialFace = new(20, 20, 24);
    private static readonly Color32 Tick = new(235, 235, 235);

    // Where the side windows are, from the cab's catalogue data: the glass and the lining inside share them.
    private float SideWindowTopY => RoofY - (_eu ? 0.3f : 0.22f);
    private float SideWindowBottomY => SideWindowTopY - 0.7f;
    private float SideWindowLength => _eu ? 1.0f : 0.9f;
    private float SideWindowZ => CabFrontZ - WindscreenRake - SideWindowLength / 2f - 0.15f;
    private float WindscreenBottomY => _cab.FloorY + (_eu ? 1.05f : 0.95f);

    /// <summary>
    /// The instrument binnacle in front of the driver, over the steering wheel: speed and engine-speed dials, fuel
    /// and temperature dials beside them, and a row of lamps under them, all driven by <see cref="MyDashGUIs"/>.
    /// </summary>
    private void Instruments(GameObject interior, GameObject gauges, float dashY)
    {
        var y = _cab.FloorY + 1.1f;
        var z = CabFrontZ - 0.34f;
        Visual(interior, "Binnacle", MeshCache.Get("binnacle", () => new PartMesh()
            .Box(Vector3.Zero, new Vector3(0.58f, 0.2f, 0.12f), White, faces: BoxFaces.Back | BoxFaces.Top | BoxFaces.Left | BoxFaces.Right)
            .Box(new Vector3(0f, 0.11f, -0.05f), new Vector3(0.6f, 0.02f, 0.16f), White, faces: BoxFaces.Top | BoxFaces.Bottom).ToMesh("binnacle")),
            ModelMaterials.Interior, new Vector3(-0.55f, y, z));
        gauges.Transform.LocalPosition = new Vector3(-0.55f, y + 0.01f, z - 0.061f);
        var dash = gauges.AddComponent<MyDashGUIs>();
        dash.analogSpeedGauge = Dial(gauges, "Speedometer", -0.075f, 0.06f, 120f);
        dash.analogRpmGauge = Dial(gauges, "Tachometer", 0.075f, 0.06f, 2500f);
        dash.analogFuelGauge = Dial(gauges, "FuelGauge", -0.215f, 0.038f, 1f);
        dash.analogEngineTempGauge = Dial(gauges, "TempGauge", 0.215f, 0.038f, 1f);
        var lamps = Child(gauges, "Lamps", new Vector3(0f, -0.072f, 0f), Yaw(180f));
        var green = new Color(0.3f, 0.9f, 0.35f);
        var amber = new Color(1f, 0.62f, 0f);
        var red = new Color(1f, 0.1f, 0f);
        dash.leftBlinkerDashLight = DashLampAt(lamps, "LeftBlinker", 0, green);
        dash.lowBeamDashLight = DashLampAt(lamps, "LowBeam", 1, green);
        dash.highBeamDashLight = DashLampAt(lamps, "HighBeam", 2, new Color(0.2f, 0.45f, 1f));
        dash.HandBrakeLight = DashLampAt(lamps, "HandBrake", 3, red);
        dash.absDashLight = DashLampAt(lamps, "Abs", 4, amber);
        dash.LowFuelLight = DashLampAt(lamps, "LowFuel", 5, amber);
        dash.HighEngTempLight = DashLampAt(lamps, "HighEngTemp", 6, amber);
        dash.checkEngineLight = DashLampAt(lamps, "CheckEngine", 7, amber);
        dash.rightBlinkerDashLight = DashLampAt(lamps, "RightBlinker", 8, green);
    }

    /// <summary>A round dial facing the driver, its scale from 120° to -120° and a needle that swings over it.</summary>
    private static NeedleGauge Dial(GameObject gauges, string name, float x, float radius, float max)
    {
        var g = Child(gauges, name, new Vector3(x, 0.02f, 0f), Yaw(180f));
        var size = radius.ToString("F3", System.Globalization.CultureInfo.InvariantCulture);
        Draw(g, MeshCache.Get("dial" + size, () =>
        {
            var m = new PartMesh().Disc(new Vector3(0f, 0f, 0.003f), Vector3.UnitZ, radius, DialFace, 16);
            for (var i = 0; i <= 8; i++)
            {
                var a = (120f - i * 30f) * MathF.PI / 180f;
                var along = new Vector2(-MathF.Sin(a), MathF.Cos(a));
                var length = i % 2 == 0 ? radius * 0.22f : radius * 0.12f;
                var at = along * (radius * 0.9f - length / 2f);
                m.Box(new Vector3(at, 0.005f), new Vector3(radius * 0.05f, length, 0.002f), Tick, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a), BoxFaces.Front);
            }
            return m.ToMesh("dial");
        }), ModelMaterials.Detail);
        var needle = Visual(g, "Needle", MeshCache.Get("needle" + size, () => new PartMesh()
            .Box(new Vector3(0f, radius * 0.4f, 0f), new Vector3(radius * 0.08f, radius * 0.85f, 0.003f), new Color32(255, 80, 40), faces: BoxFaces.Front).ToMesh("needle")),
            ModelMaterials.Detail, new Vector3(0f, 0f, 0.008f));
        var gauge = g.AddComponent<NeedleGauge>();
        gauge.Needle = needle.Transform;
        gauge.MaxValue = max;
        // Seen from the driver's side of the dial, the needle sweeps clockwise as the value rises.
        gauge.MinAngle = -120f;
        gauge.MaxAngle = 120f;
        return gauge;
    }

    private static DashLamp DashLampAt(GameObject row, string name, int index, Color colour)
    {
        var glass = Visual(row, name, MeshCache.Get("dashlamp", () => new PartMesh()
            .Box(Vector3.Zero, new Vector3(0.024f, 0.014f, 0.004f), White, faces: BoxFaces.Front).ToMesh("dash lamp")),
            new Material("dash lamp", new Color(0.3f, 0.3f, 0.32f)), new Vector3((index - 4) * -0.05f, 0f, 0.004f));
        var lamp = glass.GameObject.AddComponent<DashLamp>();
        lamp.Glass = glass;
        lamp.Color = colour;
        return lamp;
    }

    /// <summary>
    /// The inside of the cab: door panels under the windows, the walls round them, the back wall, the roof lining,
    /// the floor, the A-pillars along the windscreen's edges and the pedals. The shell's faces look outwards, so
    /// without these a driver looking round would see the yard through the walls. One mesh, one draw.
    /// </summary>
    private void Lining(GameObject interior)
    {
        var hw = HalfWidth - 0.02f;
        var floor = _cab.FloorY + 0.01f;
        var roof = RoofY - 0.02f;
        var front = CabFrontZ - 0.03f;
        var rear = CabRearZ + 0.03f;
        var winLow = SideWindowBottomY;
        var winHigh = SideWindowTopY;
        var winRear = SideWindowZ - SideWindowLength / 2f;
        var winFront = SideWindowZ + SideWindowLength / 2f;
        var pillarZ = front - WindscreenRake;
        var m = new PartMesh();
        var wall = new Color32(150, 150, 156);
        foreach (var s in new[] { -1f, 1f })
        {
            var n = new Vector3(-s, 0f, 0f);
            var x = s * hw;
            SidePanel(m, x, n, floor, winLow, rear, front, wall);
            SidePanel(m, x, n, winHigh, roof, rear, front, wall);
            SidePanel(m, x, n, winLow, winHigh, rear, winRear, wall);
            SidePanel(m, x, n, winLow, winHigh, winFront, pillarZ, wall);
        }
        m.Quad(new(-hw, floor, rear), new(hw, floor, rear), new(hw, roof, rear), new(-hw, roof, rear), Vector3.UnitZ, wall);
        m.Quad(new(-hw, roof, rear), new(hw, roof, rear), new(hw, roof, front - WindscreenRake), new(-hw, roof, front - WindscreenRake), -Vector3.UnitY, new Color32(175, 175, 180));
        m.Quad(new(-hw, floor, rear), new(-hw, floor, front), new(hw, floor, front), new(hw, floor, rear), Vector3.UnitY, new Color32(60, 60, 64));
        m.Quad(new(-hw, floor, front), new(hw, floor, front), new(hw, WindscreenBottomY, front), new(-hw, WindscreenBottomY, front), -Vector3.UnitZ, wall);
        Pillars(m, hw);
        Pedals(m);
        Visual(interior, "Lining", CachedMesh(_eu ? "lining-eu" : "lining-us", m, RoofY, _cab.Width, _cab.CabLength), ModelMaterials.Interior);
    }

    private static void SidePanel(PartMesh m, float x, Vector3 normal, float y0, float y1, float z0, float z1, Color32 c)
    {
        if (y1 - y0 < 0.01f || MathF.Abs(z1 - z0) < 0.01f) return;
        m.Quad(new(x, y0, z0), new(x, y0, z1), new(x, y1, z1), new(x, y1, z0), normal, c);
    }

    /// <summary>The windscreen's two pillars, leaning with its rake; what the driver sees of them is their inner faces.</summary>
    private void Pillars(PartMesh m, float hw)
    {
        var height = RoofY - _cab.FloorY;
        var bottom = WindscreenBottomY;
        var top = RoofY - 0.02f;
        float ZAt(float y) => CabFrontZ - WindscreenRake * (y - _cab.FloorY) / height - 0.04f;
        var pillar = new Color32(70, 70, 76);
        foreach (var s in new[] { -1f, 1f })
        {
            var outer = s * hw;
            var inner = s * (hw - 0.14f);
            m.Quad(new(inner, bottom, ZAt(bottom)), new(outer, bottom, ZAt(bottom) - 0.08f), new(outer, top, ZAt(top) - 0.08f), new(inner, top, ZAt(top)),
                new Vector3(-s * 0.5f, 0f, -1f), pillar);
        }
    }

    /// <summary>Clutch, brake and throttle in front of the seat.</summary>
    private void Pedals(PartMesh m)
    {
        var turn = Pitch(-35f);
        float[] xs = [-0.74f, -0.58f, -0.4f];
        for (var i = 0; i < xs.Length; i++)
        {
            var size = i == 2 ? new Vector3(0.07f, 0.2f, 0.02f) : new Vector3(0.09f, 0.08f, 0.02f);
            m.Box(new Vector3(xs[i], _cab.FloorY + 0.18f, CabFrontZ - 0.5f), size, Dark, turn, BoxFaces.Back | BoxFaces.Top);
        }
    }
}
