/*
 * Puts the showroom's fixed scenery into a world from code: render settings, sun, floor, wall,
 * lamps and turntable, in that order. Build is the entry point; the private builders add their
 * objects to the world they are given, and the turntable is handed back so a caller can work with
 * it. Wall and disc geometry is gathered in a PartMesh, turned into a Mesh and given to a
 * MeshRenderer. Nothing is remembered between calls, so a second call on the same world adds a
 * second hall.
 */
using System.Numerics;
using Hauler.Content.Models;
using Hauler.Content.Stage;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Customization;

/// <summary>
/// The showroom's hall: a polished floor, a turntable under the vehicle on show, a curved backdrop wall with light
/// strips that closes off the horizon, and warm lamps over the turntable.
/// </summary>
public static class ShowroomStage
{
    /// <summary>
    /// At radius 36 with 40 sides, each flat panel spans 9 degrees and is about 5.65 units wide.
    /// </summary>
    private const float WallRadius = 36f, WallHeight = 18f;
    private const int WallSides = 40;

    /// <returns>The turntable, which the vehicle on show stands on.</returns>
    public static GameObject Build(GameWorld world)
    {
        Look.Apply(world.Render.Settings);
        StageLights.Sun(world, 52f, -130f, new Color(1f, 0.97f, 0.92f), 1.05f);
        StageFloor.Build(world, "Floor", 160f, 40f, new Color(0.34f, 0.36f, 0.4f), smoothness: 0.55f);
        Backdrop(world);
        Lamps(world);
        return Turntable(world);
    }

    private static readonly StageLook Look = new(new Color(0.6f, 0.62f, 0.68f), new Color(0.32f, 0.38f, 0.5f),
        new Color(0.55f, 0.6f, 0.7f), new Color(0.45f, 0.48f, 0.55f), FogDensity: 0.003f, ShadowDistance: 50f);

    /// <summary>A ring of wall panels facing in, darker at the foot, with a glowing strip between every other panel.</summary>
    private static void Backdrop(GameWorld world)
    {
        var wall = new PartMesh();
        var strips = new PartMesh();
        var foot = new Color32(70, 76, 88);
        var face = new Color32(150, 160, 178);
        for (var i = 0; i < WallSides; i++)
        {
            var a0 = i * MathF.Tau / WallSides;
            var a1 = (i + 1) * MathF.Tau / WallSides;
            var p0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0)) * WallRadius;
            var p1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1)) * WallRadius;
            // p0 + p1 points from the axis out through the panel's middle, so its negated
            // direction faces the turntable.
            var inward = -Vector3.Normalize(p0 + p1);
            Panel(wall, p0, p1, 0f, 2.4f, inward, foot);
            Panel(wall, p0, p1, 2.4f, WallHeight, inward, face);
            // Strips stand at the first corner of even panels, 20 in all, pulled 0.18 inside the
            // wall. Centre height 10.2 and length 15.6 make them run from 2.4 to 18, the span of
            // the upper panels.
            if (i % 2 == 0) strips.Box(p0 * 0.995f + new Vector3(0f, WallHeight * 0.5f + 1.2f, 0f), new Vector3(0.35f, WallHeight - 2.4f, 0.35f), new Color32(255, 244, 224));
        }
        Renderer(world, "Backdrop", wall.ToMesh("showroom-wall"), new Material("showroom-wall", Color.White) { Smoothness = 0.15f });
        // The strips need a mesh of their own because their material is unlit, which keeps them
        // bright whatever the lamps do.
        Renderer(world, "LightStrips", strips.ToMesh("showroom-strips"), new Material("showroom-strips", Color.White) { Unlit = true });
    }

    private static void Panel(PartMesh mesh, Vector3 p0, Vector3 p1, float from, float to, Vector3 normal, Color32 colour) =>
        mesh.Quad(p0 + new Vector3(0f, from, 0f), p1 + new Vector3(0f, from, 0f), p1 + new Vector3(0f, to, 0f), p0 + new Vector3(0f, to, 0f), normal, colour);

    private static void Renderer(GameWorld world, string name, Mesh mesh, Material material)
    {
        var r = new GameObject(name, world).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = false;
    }

    /// <summary>Three warm lamps over the turntable: the vehicle's sides and the disc catch a showroom's light.</summary>
    private static void Lamps(GameWorld world)
    {
        for (var i = 0; i < 3; i++)
        {
            // The lamps sit 120 degrees apart, 9 out and 9 up, so the centre is about 12.7 away,
            // well inside the range of 22.
            var a = i * MathF.Tau / 3f + 0.4f;
            var lamp = new GameObject("ShowroomLamp" + i, world);
            lamp.Transform.Position = new Vector3(MathF.Sin(a) * 9f, 9f, MathF.Cos(a) * 9f);
            var light = lamp.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = new Color(1f, 0.9f, 0.75f);
            light.Intensity = 2.5f;
            light.Range = 22f;
        }
    }

    private static GameObject Turntable(GameWorld world)
    {
        var table = new GameObject("Turntable", world);
        table.Transform.Position = new Vector3(0f, 0.005f, 0f);
        var t = table.AddComponent<MeshRenderer>();
        // The spokes go into the disc's own mesh, so they turn with it. Each is 13 long and
        // centred 6.5 out, reaching from hub to rim; one rotation, in 45 degree steps, both places
        // it and aligns its long side.
        var disc = new PartMesh().Cylinder(Vector3.Zero, Vector3.UnitY, 13f, 0.01f, new Color32(60, 64, 72), 48);
        // Spokes show the disc turning.
        for (var k = 0; k < 8; k++)
            disc.Box(Vector3.Transform(new Vector3(0f, 0.012f, 6.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * MathF.PI / 4f)),
                new Vector3(0.12f, 0.004f, 13f), new Color32(84, 90, 102), Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * MathF.PI / 4f));
        t.Mesh = disc.ToMesh("turntable");
        t.Material = new Material("turntable", Color.White) { Smoothness = 0.6f };
        t.CastShadows = false;
        return table;
    }
}
