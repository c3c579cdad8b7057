using System.Globalization;
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Vehicles.Dashboard;
using static Hauler.Content.Models.ModelKit;

namespace Hauler.Content.Models;

internal sealed partial class TruckModelBuilder
{
    private Material _dashMaterial = null!;

    /// <summary>
    /// The cab-over: a tall flat-fronted box over the front axle. Child 0 is the interior (its child 0 the
    /// gauges), child 1 and child 2's child 0 the rain on the windscreen.
    /// </summary>
    private void CabEu()
    {
        var cab = Child(_root, "Cab");
        Interior(Child(cab, "Interior"));
        ModelFittings.Rain(Child(cab, "RainLeft"), WindscreenPoint(-0.55f));
        ModelFittings.Rain(Child(Child(cab, "RainRightHolder"), "RainRight"), Vector3.Zero);
        cab.Transform.GetChild(2).LocalPosition = WindscreenPoint(0.55f);
        var height = RoofY - _cab.FloorY;
        var shell = new PartMesh();
        // The cab's floor sits over the frame, higher than any camera outside looks up from.
        shell.Wedge(new Vector3(0f, _cab.FloorY + height / 2f, (CabFrontZ + CabRearZ) / 2f), new Vector3(_cab.Width, height, _cab.CabLength), WindscreenRake, White, 0.05f, BoxFaces.NoBottom);
        // Door seams and the step recess read as darker lines in the paint.
        foreach (var s in new[] { -1f, 1f })
        {
            Seam(shell, s, _cab.FloorY + 0.9f, CabFrontZ - 0.15f, 1.6f);
            Seam(shell, s, _cab.FloorY + 0.9f, CabFrontZ - 1.3f, 1.6f);
        }
        shell.Box(new Vector3(0f, _cab.FloorY - 0.12f, CabFrontZ - 0.08f), new Vector3(_cab.Width - 0.1f, 0.25f, 0.2f), White, faces: BoxFaces.Sides);
        var body = Visual(cab, "Shell", CachedMesh("cab-eu", shell, height), _paint);
        _bodyRenderers.Add(body);
        Solid(cab, "CabCollider", new Vector3(0f, _cab.FloorY + height / 2f, (CabFrontZ + CabRearZ) / 2f), new Vector3(_cab.Width, height, _cab.CabLength));
        CabSkirt(cab);
        Glass(cab, CabFrontZ, _cab.FloorY + 1.05f, RoofY - 0.3f);
        CabParts(cab, mirrorZ: CabFrontZ - 0.05f, mirrorY: _cab.FloorY + 1.25f);
    }

    /// <summary>
    /// The bonneted truck: long bonnet with wings, the cab behind the front axle and a sleeper box. Child 0 holds the gauges.
    /// </summary>
    private void CabUs()
    {
        var cab = Child(_root, "Cab");
        var gauges = Child(cab, "Gauges");
        var interior = Child(cab, "Interior");
        Interior(interior, gauges);
        var height = RoofY - _cab.FloorY;
        var shell = new PartMesh();
        // The sleeper box is as wide as the cab and taller: the cab's back wall is inside it.
        var cabFaces = HasSleeperBox ? BoxFaces.NoBottom & ~BoxFaces.Back : BoxFaces.NoBottom;
        shell.Wedge(new Vector3(0f, _cab.FloorY + height / 2f, (CabFrontZ + CabRearZ) / 2f), new Vector3(_cab.Width, height, _cab.CabLength), WindscreenRake, White, 0.02f, cabFaces);
        if (HasSleeperBox)
            shell.Box(new Vector3(0f, (_cab.FloorY + SleeperRoofY) / 2f, (CabRearZ + BackOfCabZ) / 2f + 0.02f), new Vector3(_cab.Width, SleeperRoofY - _cab.FloorY, _cab.SleeperLength + 0.04f), White, faces: BoxFaces.NoBottom);
        // Bonnet: narrower and lower towards the grille, over wide front wings.
        var hoodLen = _cab.HoodLength;
        var hz0 = CabFrontZ;
        var hz1 = HoodFrontZ;
        shell.Block([new(-0.8f, 1.0f, hz0), new(0.8f, 1.0f, hz0), new(-0.72f, 1.0f, hz1), new(0.72f, 1.0f, hz1),
                     new(-0.8f, HoodTopY, hz0), new(0.8f, HoodTopY, hz0), new(-0.66f, HoodTopY - 0.2f, hz1), new(0.66f, HoodTopY - 0.2f, hz1)], White, BoxFaces.NoBottom & ~BoxFaces.Back);
        foreach (var s in new[] { -1f, 1f })
        {
            shell.Block([new(s * 0.78f, 0.95f, hz0 - 0.1f), new(s * 1.22f, 0.95f, hz0 - 0.1f), new(s * 0.7f, 0.95f, hz1 - 0.1f), new(s * 1.12f, 0.95f, hz1 - 0.1f),
                         new(s * 0.78f, 1.45f, hz0 - 0.1f), new(s * 1.22f, 1.35f, hz0 - 0.1f), new(s * 0.7f, 1.4f, hz1 - 0.25f), new(s * 1.05f, 1.3f, hz1 - 0.3f)], White, BoxFaces.NoBottom & ~BoxFaces.Back);
            Seam(shell, s, _cab.FloorY + 0.85f, CabFrontZ - 0.1f, 1.4f);
            Seam(shell, s, _cab.FloorY + 0.85f, CabRearZ + 0.12f, 1.4f);
        }
        var body = Visual(cab, "Shell", CachedMesh(HasSleeperBox ? "cab-us-sleeper" : "cab-us-day", shell, height, hoodLen), _paint);
        _bodyRenderers.Add(body);
        Solid(cab, "CabCollider", new Vector3(0f, (_cab.FloorY + SleeperRoofY) / 2f, (CabFrontZ + BackOfCabZ) / 2f), new Vector3(_cab.Width, SleeperRoofY - _cab.FloorY, CabFrontZ - BackOfCabZ));
        CabSkirt(cab);
        Solid(cab, "HoodCollider", new Vector3(0f, 1.45f, (hz0 + hz1) / 2f), new Vector3(2.3f, 0.95f, hoodLen));
        // Air cleaners beside the cab, the look of a long-nose truck.
        foreach (var s in new[] { -1f, 1f })
            Visual(cab, "AirCleaner", MeshCache.Get("aircleaner", () => new PartMesh().Cylinder(Vector3.Zero, Vector3.UnitY, 0.22f, 1.1f, White, 10, ends: CylinderEnds.Front).ToMesh("aircleaner")),
                ModelMaterials.Chrome, new Vector3(s * (HalfWidth + 0.2f), _cab.FloorY + 0.8f, CabFrontZ + 0.15f));
        Glass(cab, CabFrontZ, _cab.FloorY + 0.95f, RoofY - 0.22f);
        CabParts(cab, mirrorZ: CabFrontZ - 0.1f, mirrorY: _cab.FloorY + 1.05f);
    }

    /// <summary>
    /// The steps and the space under the cab floor are solid to someone walking up: without it the driver's body slid
    /// in under the cab's edge and his eyes ended in the cab's side (a screen of plain paint).
    /// </summary>
    private void CabSkirt(GameObject cab)
    {
        const float bottom = 0.7f;
        Solid(cab, "CabSkirt", new Vector3(0f, (bottom + _cab.FloorY) / 2f, (CabFrontZ + CabRearZ) / 2f), new Vector3(_cab.Width, _cab.FloorY - bottom, _cab.CabLength));
    }

    /// <summary>Windscreen and side windows; the driver's side window is the one that winds down.</summary>
    private void Glass(GameObject cab, float frontZ, float bottomY, float topY)
    {
        var height = RoofY - _cab.FloorY;
        var rakeAt = (float y) => frontZ - WindscreenRake * (y - _cab.FloorY) / height;
        var tilt = MathF.Atan2(WindscreenRake, height) * 180f / MathF.PI;
        var midY = (bottomY + topY) / 2f;
        // Panes are seen from outside and from the cab; their edges hide in the frame.
        var screen = new PartMesh().Box(Vector3.Zero, new Vector3(_cab.Width - 0.24f, (topY - bottomY) / MathF.Cos(tilt * MathF.PI / 180f), 0.04f), White,
            faces: BoxFaces.Front | BoxFaces.Back).ToMesh("windscreen");
        Visual(cab, "Windscreen", screen, ModelMaterials.Glass, new Vector3(0f, midY, rakeAt(midY) + 0.015f), Pitch(-tilt)).CastShadows = false;
        var sideLen = SideWindowLength;
        var sideZ = SideWindowZ;
        var pane = MeshCache.Get("sidewindow" + sideLen.ToString(CultureInfo.InvariantCulture), () => new PartMesh().Box(new Vector3(0f, -0.35f, 0f), new Vector3(0.03f, 0.7f, sideLen), White, faces: BoxFaces.Left | BoxFaces.Right).ToMesh("side window"));
        Visual(cab, "SideWindowR", pane, ModelMaterials.Glass, new Vector3(HalfWidth + 0.01f, topY, sideZ)).CastShadows = false;
        // The window slides down into the door: its origin is the top edge, 0.65 m of travel.
        var window = Visual(cab, "CabWindow", pane, ModelMaterials.Glass, new Vector3(-HalfWidth - 0.01f, topY, sideZ)).GameObject;
        window.GetComponent<MeshRenderer>()!.CastShadows = false;
        _rig.CabWindow = window;
        _rig.WindowUpY = topY;
        _rig.WindowDownY = topY - 0.65f;
        Wipers(cab, bottomY + 0.05f, rakeAt(bottomY + 0.05f) + 0.04f, tilt);
    }

    private void Wipers(GameObject cab, float y, float z, float tilt)
    {
        // The arm lies on the glass: its back and its thin ends never show.
        var arm = MeshCache.Get("wiper", () => new PartMesh()
            .Box(new Vector3(0.42f, 0f, 0.015f), new Vector3(0.84f, 0.03f, 0.02f), Dark, faces: BoxFaces.Front | BoxFaces.Top | BoxFaces.Bottom)
            .Box(new Vector3(0.8f, 0f, 0.03f), new Vector3(0.05f, 0.03f, 0.03f), Dark, faces: BoxFaces.Front | BoxFaces.Top | BoxFaces.Bottom).ToMesh("wiper"));
        _rig.LeftWiper = Visual(cab, "WiperL", arm, ModelMaterials.Detail, new Vector3(-0.95f, y, z), Pitch(-tilt)).Within(ModelLod.ForSize(0.03f)).GameObject;
        _rig.RightWiper = Visual(cab, "WiperR", arm, ModelMaterials.Detail, new Vector3(0.05f, y, z), Pitch(-tilt)).Within(ModelLod.ForSize(0.03f)).GameObject;
    }

    /// <summary>Mirrors on both front corners, turned about their mount by the driver menu.</summary>
    private void CabParts(GameObject cab, float mirrorZ, float mirrorY)
    {
        var mirror = MeshCache.Get("mirror" + (_eu ? "eu" : "us"), () =>
        {
            var m = new PartMesh();
            var reach = _eu ? 0.3f : 0.35f;
            // The arm's ends are in the cab and the head; the glass lies on the head's back.
            m.Box(new Vector3(reach / 2f, 0.1f, 0f), new Vector3(reach, 0.04f, 0.04f), Dark, faces: BoxFaces.Top | BoxFaces.Bottom | BoxFaces.Front | BoxFaces.Back);
            m.Box(new Vector3(reach + 0.06f, -0.1f, 0f), new Vector3(0.14f, _eu ? 0.5f : 0.6f, 0.08f), Dark);
            m.Box(new Vector3(reach + 0.06f, -0.1f, -0.045f), new Vector3(0.11f, _eu ? 0.45f : 0.55f, 0.01f), new Color32(170, 190, 210), faces: BoxFaces.Back);
            return m.ToMesh("mirror");
        });
        foreach (var s in new[] { -1f, 1f })
        {
            var o = Visual(cab, s < 0 ? "MirrorL" : "MirrorR", mirror, ModelMaterials.Detail, new Vector3(s * HalfWidth, mirrorY, mirrorZ))
                .Within(ModelLod.ForSize(0.25f)).GameObject;
            if (s < 0) o.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            _rig.SideMirrors.Add(o);
        }
        if (!_cab.WideAngleMirror) return;
        // A smaller head under the passenger-side mirror: the third mirror, after left and right.
        var wide = Visual(cab, "MirrorWide", mirror, ModelMaterials.Detail, new Vector3(HalfWidth, mirrorY - 0.45f, mirrorZ)).Within(ModelLod.ForSize(0.2f)).GameObject;
        wide.Transform.LocalScale = new Vector3(1f, 0.55f, 1f);
        _rig.SideMirrors.Add(wide);
    }

    /// <summary>Dashboard with its gauges, the seat, the levers and the cab light.</summary>
    private void Interior(GameObject interior, GameObject? gauges = null)
    {
        gauges ??= Child(interior, "Gauges");
        var dashZ = CabFrontZ - (_eu ? 0.45f : 0.35f);
        var dashY = _cab.FloorY + 0.85f;
        _dashMaterial = new Material("dashboard", Color.White) { Smoothness = 0.2f };
        Visual(interior, "Dashboard", MeshCache.Get("dash", () => new PartMesh().Wedge(Vector3.Zero, new Vector3(_cab.Width - 0.2f, 0.45f, 0.55f), 0.2f, White).ToMesh("dash")),
            _dashMaterial, new Vector3(0f, dashY, dashZ));
        Instruments(interior, gauges, dashY);
        var seat = Child(interior, "DriverSeat", new Vector3(-0.55f, _cab.FloorY + 0.45f, CabFrontZ - 1.2f));
        Draw(seat, MeshCache.Get("seat", () => new PartMesh()
            .Box(new Vector3(0f, 0f, 0f), new Vector3(0.55f, 0.14f, 0.55f), White, faces: BoxFaces.NoBottom)
            .Box(new Vector3(0f, 0.42f, -0.27f), new Vector3(0.55f, 0.75f, 0.12f), White, faces: BoxFaces.NoBottom)
            .Box(new Vector3(0f, -0.25f, 0f), new Vector3(0.3f, 0.4f, 0.3f), Dark, faces: BoxFaces.Sides).ToMesh("seat")), ModelMaterials.Interior);
        _rig.DriverSeat = seat;
        if (_root.GetComponentInChildren<Hauler.Vehicles.Cameras.InCabCamera>(true) is { } eyes) eyes.Seat = seat.Transform;
        _rig.IndicatorsLever = Visual(interior, "IndicatorsLever", Lever(), ModelMaterials.Detail, new Vector3(-0.75f, dashY + 0.08f, dashZ - 0.45f)).GameObject;
        _rig.WipersLever = Visual(interior, "WipersLever", Lever(), ModelMaterials.Detail, new Vector3(-0.35f, dashY + 0.08f, dashZ - 0.45f), Yaw(180f)).GameObject;
        _rig.HandBrakeLever = Visual(interior, "HandBrakeLever", Lever(), ModelMaterials.Detail, new Vector3(-0.15f, dashY - 0.05f, dashZ - 0.3f), Pitch(-80f)).GameObject;
        _lampSet.Interior(interior, 0, new Vector3(0f, dashY + 0.24f, dashZ - 0.1f));
        _rig.InCabinLights.Add(_lampSet.Interior(interior, 1, new Vector3(0f, RoofY - 0.08f, CabFrontZ - 1.0f)));
        Lining(interior);
        ModelLod.Inside(interior, ModelLod.Interior);
        ModelLod.Inside(gauges, ModelLod.Dials);
    }

    /// <summary>A door seam: a darker strip on the cab's side, one face just proud of the paint.</summary>
    private void Seam(PartMesh shell, float side, float y, float z, float height) =>
        shell.Box(new Vector3(side * (HalfWidth + 0.005f), y, z), new Vector3(0.01f, height, 0.03f), Grey, faces: side > 0 ? BoxFaces.Right : BoxFaces.Left);

    private static Mesh Lever() => MeshCache.Get("lever", () => new PartMesh().Box(new Vector3(0.09f, 0f, 0f), new Vector3(0.18f, 0.02f, 0.02f), Dark).ToMesh("lever"));

    private Vector3 WindscreenPoint(float x)
    {
        var y = (_cab.FloorY + 1.05f + RoofY - 0.3f) / 2f;
        return new Vector3(x, y, CabFrontZ - WindscreenRake * (y - _cab.FloorY) / (RoofY - _cab.FloorY) + 0.05f);
    }

    /// <summary>Cab meshes are shared between trucks of one origin and height.</summary>
    private static Mesh CachedMesh(string kind, PartMesh built, params float[] size) =>
        MeshCache.Get(kind + string.Join(":", size.Select(s => s.ToString("F2", CultureInfo.InvariantCulture))), () => built.ToMesh(kind));
}
