/*
 * Builds everything of the truck below and behind the cab, as child objects of the root. Chassis
 * runs the whole sequence: frame and its collider first, then axles, tank, the fifth wheel or load
 * body, lamps, triggers and sounds. Lengths and positions come from the layout and cab dimensions,
 * with +Z forward, -X the driver's side and heights measured from the ground. What must move,
 * switch or be repainted later is handed on through the rig, the lamp list and the body renderers.
 * Most meshes go through the cache, so a mesh whose shape varies needs that variation in its key.
 */
using System.Numerics;
using Hauler.Content.Catalogue;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Vehicles.Building;
using Hauler.Vehicles.Lights;
using Hauler.Vehicles.Powertrain;
using Hauler.Vehicles.Sound;
using static Hauler.Content.Models.ModelKit;

namespace Hauler.Content.Models;

internal sealed partial class TruckModelBuilder
{
    /// <summary>
    /// Shared with the cab's meshes: a change to Grey, for example, alters the door seams as well
    /// as the tipper's ribs.
    /// </summary>
    private static readonly Color32 White = new(255, 255, 255);
    private static readonly Color32 Grey = new(150, 150, 155);
    private static readonly Color32 Dark = new(40, 40, 44);

    /// <summary>Frame, axles and wheels, tank, lamps, the fifth wheel or load body, colliders and sounds.</summary>
    private void Chassis()
    {
        var chassis = Child(_root, "Chassis");
        var frontZ = FrontFaceZ - 0.25f;
        // The frame's length follows the layout, so its mesh is built for each truck and not taken
        // from the cache.
        var frame = new PartMesh();
        // No camera looks up at the frame; the cross members' ends are inside the rails.
        foreach (var x in new[] { -0.45f, 0.45f }) frame.Box(new Vector3(x, 0.98f, (frontZ + _layout.RearZ) / 2f), new Vector3(0.16f, 0.3f, frontZ - _layout.RearZ), White, faces: BoxFaces.NoBottom);
        // Cross members start 0.3 m ahead of the rear end and repeat while they are short of the
        // front. With RearZ -3 and frontZ 2.5 they fall at -2.7, -1.3, 0.1 and 1.5; the next, 2.9,
        // is past the end.
        for (var z = _layout.RearZ + 0.3f; z < frontZ; z += 1.4f)
            frame.Box(new Vector3(0f, 0.98f, z), new Vector3(0.9f, 0.18f, 0.12f), White, faces: BoxFaces.Top | BoxFaces.Front | BoxFaces.Back);
        // Half the bar's 0.1 m depth puts its back face exactly on RearZ; the rear lamps sit 0.02
        // m behind that. Move one and the other has to follow.
        frame.Box(new Vector3(0f, 0.95f, _layout.RearZ + 0.05f), new Vector3(2.2f, 0.14f, 0.1f), White, faces: BoxFaces.NoBottom);
        Visual(chassis, "Frame", frame.ToMesh("frame"), ModelMaterials.Chassis);
        // One box spans both rails, whose outer faces are at 0.53 m either side, so nothing can
        // get caught between them.
        Solid(chassis, "FrameCollider", new Vector3(0f, 0.98f, (frontZ + _layout.RearZ) / 2f), new Vector3(1.1f, 0.4f, frontZ - _layout.RearZ));
        Axles(chassis);
        FuelTank(chassis);
        Visual(chassis, "BatteryBox", MeshCache.Get("battery", () => new PartMesh().Box(Vector3.Zero, new Vector3(0.55f, 0.5f, 0.8f), White, faces: BoxFaces.NoBottom).ToMesh("battery")),
            ModelMaterials.Chassis, new Vector3(HalfWidth - 0.55f, 0.85f, CabRearZ - 0.6f)).Within(ModelLod.ForSize(0.5f));
        // The plate's underside is at 1.10 m and the rails' top at 1.13 m, so it sinks in slightly
        // and its missing bottom face stays hidden.
        if (_layout.FifthWheelZ is { } fifth)
            Visual(chassis, "FifthWheel", MeshCache.Get("fifthwheel", () => new PartMesh()
                .Box(new Vector3(0f, 0f, 0f), new Vector3(1.5f, 0.12f, 1.3f), Grey, faces: BoxFaces.NoBottom)
                .Box(new Vector3(0f, 0.07f, -0.45f), new Vector3(0.35f, 0.04f, 0.5f), Dark, faces: BoxFaces.NoBottom).ToMesh("fifthwheel")), ModelMaterials.Detail, new Vector3(0f, 1.16f, fifth))
                .Within(ModelLod.ForSize(0.3f));
        if (_layout.Body == TruckBody.Tipper) Tipper(chassis);
        if (_layout.Body == TruckBody.Deck) Deck(chassis);
        Lamps(chassis);
        DoorTrigger(chassis);
        Sounds(chassis);
    }

    private void Axles(GameObject chassis)
    {
        var visuals = Child(chassis, "Wheels");
        var frontTrack = 2.04f;
        var rearTrack = 1.84f;
        for (var i = 0; i < _layout.Axles.Count; i++)
        {
            var data = _layout.Axles[i];
            var holder = chassis;
            // A lifting axle hangs on its own holder, so the rig can raise it by moving that one
            // object between 0 and 0.25 m. The rig has room for a single holder, so a layout
            // should have at most one such axle.
            if (data.Lift)
            {
                holder = Child(chassis, "TagAxle");
                _rig.TagAxle = holder;
                _rig.TagAxleDownY = 0f;
                _rig.TagAxleUpY = 0.25f;
            }
            var axle = Child(holder, "Axle" + i, new Vector3(0f, 0f, data.Z));
            // Only an unsteered dual axle takes the narrow track: Steer 0 with Dual gives 1.84 m,
            // Steer 0 without it 2.04 m. The handbrake goes by steering alone, so both of these
            // get it.
            var track = data.Steer > 0f || !data.Dual ? frontTrack : rearTrack;
            var (left, right) = _gear.AddAxle(axle, visuals, data, WheelRadius, track, handBrake: !(data.Steer > 0f));
            Visual(axle, "Beam", WheelMeshes.Axle(0.09f, 1.7f), ModelMaterials.Chassis, new Vector3(0f, WheelRadius, 0f)).Within(ModelLod.ForSize(0.18f));
            if (data.Driven)
            {
                // The differential joins the two wheels AddAxle has just returned, so it can only
                // be added after them.
                VehicleRig.AddDifferential(axle, left, right);
                Visual(axle, "DiffHousing", MeshCache.Get("diff", () => new PartMesh().Cylinder(Vector3.Zero, Vector3.UnitZ, 0.22f, 0.4f, White, 6).ToMesh("diff")),
                    ModelMaterials.Chassis, new Vector3(0f, WheelRadius, 0f)).Within(ModelLod.ForSize(0.4f));
            }
            // Mudguards belong to the chassis and not to the axle's holder, so they stay in place
            // when a lifting axle moves.
            if (data.Steer <= 0f) Mudguards(chassis, data.Z, track);
        }
    }

    private void Mudguards(GameObject chassis, float z, float track)
    {
        var mesh = MeshCache.Get("mudguard", () => new PartMesh()
            .Box(new Vector3(0f, 0f, 0f), new Vector3(0.66f, 0.06f, 1.25f), White, faces: BoxFaces.NoBottom)
            .Box(new Vector3(0f, -0.25f, -0.6f), new Vector3(0.66f, 0.5f, 0.04f), White, faces: BoxFaces.Sides).ToMesh("mudguard"));
        foreach (var side in new[] { -1f, 1f })
            Visual(chassis, "Mudguard", mesh, ModelMaterials.Chassis, new Vector3(side * (track / 2f), WheelRadius * 2f + 0.12f, z));
    }

    private void FuelTank(GameObject chassis)
    {
        var z = (CabRearZ + CabFrontZ) / 2f - (_eu ? 0.9f : 0.2f);
        // The box tank's half width of 0.3 m leaves its outer face 0.08 m inside the cab's side;
        // the round tank's 0.34 m radius leaves 0.04 m.
        var x = -HalfWidth + 0.38f;
        var mesh = _eu
            ? MeshCache.Get("tank-eu", () => new PartMesh().Box(Vector3.Zero, new Vector3(0.6f, 0.62f, 1.4f), White, faces: BoxFaces.NoBottom)
                .Box(new Vector3(0f, 0.33f, 0.4f), new Vector3(0.14f, 0.05f, 0.14f), Dark, faces: BoxFaces.NoBottom).ToMesh("tank"))
            : MeshCache.Get("tank-us", () => new PartMesh().Cylinder(Vector3.Zero, Vector3.UnitZ, 0.34f, 1.5f, White, 10)
                .Box(new Vector3(0f, 0.36f, 0.5f), new Vector3(0.12f, 0.05f, 0.12f), Dark, faces: BoxFaces.NoBottom).ToMesh("tank"));
        Visual(chassis, "FuelTank", mesh, ModelMaterials.Chrome, new Vector3(x, 0.85f, z));
        // The second tank is only for show: the fuelling trigger stands at the left one.
        if (!_eu) Visual(chassis, "FuelTankR", mesh, ModelMaterials.Chrome, new Vector3(-x, 0.85f, z));
        // The tank trigger wakes only at a pump: the pump detector around the truck switches it on there.
        _rig.FuelTankTrigger = Trigger(chassis, "FuelTankTrigger", "FuelTank", new Vector3(x - 0.9f, 1f, z), new Vector3(1.4f, 2f, 1.8f)).GameObject;
        _rig.FuelTankTrigger.SetActive(false);
        // The detector carries the root's tag, read at this moment, so the root must be tagged
        // before the chassis is built.
        _rig.FuelPumpDetector = Trigger(chassis, "FuelPumpDetector", _root.Tag, new Vector3(0f, 1.2f, z), new Vector3(_cab.Width, 2f, 3f)).GameObject;
    }

    private void DoorTrigger(GameObject chassis)
    {
        // The zone begins 0.1 m out from the cab's left side and reaches 1.5 m out, from the
        // ground up to 2 m.
        _rig.DoorTrigger = Trigger(chassis, "DoorTrigger", "TruckDoor", new Vector3(-HalfWidth - 0.8f, 1f, CabFrontZ - 0.9f), new Vector3(1.4f, 2f, 1.5f)).GameObject;
    }

    /// <summary>The tipping body of a dump truck, painted with the cab.</summary>
    private void Tipper(GameObject chassis)
    {
        var len = _layout.BodyFrontZ - _layout.BodyRearZ;
        // The mesh is centred on its own length, so bodies of equal length share it wherever they
        // sit on the frame. The invariant culture keeps the key the same under every locale.
        var mesh = MeshCache.Get("tipper" + len.ToString(System.Globalization.CultureInfo.InvariantCulture), () =>
        {
            var m = new PartMesh();
            // The walls stand on the floor; the ribs' inner halves are inside the walls.
            m.Box(new Vector3(0f, 0f, 0f), new Vector3(2.4f, 0.14f, len), White, faces: BoxFaces.NoBottom);
            // The walls lean outwards by 0.07 m from floor to rim.
            foreach (var s in new[] { -1f, 1f })
                m.Block([new(s * 1.13f, 0.05f, -len / 2f), new(s * 1.25f, 0.05f, -len / 2f), new(s * 1.13f, 0.05f, len / 2f), new(s * 1.25f, 0.05f, len / 2f),
                         new(s * 1.2f, 1.25f, -len / 2f), new(s * 1.32f, 1.25f, -len / 2f), new(s * 1.2f, 1.25f, len / 2f), new(s * 1.32f, 1.25f, len / 2f)], White, BoxFaces.NoBottom);
            m.Box(new Vector3(0f, 0.75f, len / 2f - 0.06f), new Vector3(2.6f, 1.5f, 0.12f), White, faces: BoxFaces.NoBottom);
            m.Box(new Vector3(0f, 1.45f, len / 2f + 0.35f), new Vector3(2.5f, 0.1f, 0.8f), White);
            m.Box(new Vector3(0f, 0.6f, -len / 2f + 0.05f), new Vector3(2.5f, 1.1f, 0.1f), Grey, faces: BoxFaces.NoBottom);
            // For a 5 m body the ribs stand at -1.8, -0.7, 0.4 and 1.5; 2.6 would be past the
            // front wall.
            for (var z = -len / 2f + 0.7f; z < len / 2f; z += 1.1f)
                foreach (var s in new[] { -1f, 1f })
                    m.Box(new Vector3(s * 1.3f, 0.65f, z), new Vector3(0.06f, 1.2f, 0.12f), Grey, faces: BoxFaces.Top | BoxFaces.Front | BoxFaces.Back | (s > 0 ? BoxFaces.Right : BoxFaces.Left));
            return m.ToMesh("tipper");
        });
        var body = Visual(chassis, "TipperBody", mesh, _paint, new Vector3(0f, 1.32f, (_layout.BodyFrontZ + _layout.BodyRearZ) / 2f));
        // Listed with the cab's shell so that both are handled as one painted body.
        _bodyRenderers.Add(body);
        // The collider is a full block from 1.3 to 2.6 m, so it fills the inside of the body as
        // well as its walls.
        Solid(chassis, "TipperCollider", new Vector3(0f, 1.95f, (_layout.BodyFrontZ + _layout.BodyRearZ) / 2f), new Vector3(2.5f, 1.3f, len));
    }

    /// <summary>The drop-side deck of a rigid truck with its headboard.</summary>
    private void Deck(GameObject chassis)
    {
        var len = _layout.BodyFrontZ - _layout.BodyRearZ;
        var mesh = MeshCache.Get("deck" + len.ToString(System.Globalization.CultureInfo.InvariantCulture), () =>
        {
            var m = new PartMesh();
            // Boards stand on the deck; the headboard's posts are against its back.
            m.Box(Vector3.Zero, new Vector3(2.5f, 0.16f, len), new Color32(120, 86, 56), faces: BoxFaces.NoBottom);
            foreach (var s in new[] { -1f, 1f }) m.Box(new Vector3(s * 1.22f, 0.28f, 0f), new Vector3(0.06f, 0.4f, len), Grey, faces: BoxFaces.NoBottom);
            m.Box(new Vector3(0f, 0.28f, -len / 2f + 0.03f), new Vector3(2.5f, 0.4f, 0.06f), Grey, faces: BoxFaces.NoBottom);
            m.Box(new Vector3(0f, 0.9f, len / 2f - 0.05f), new Vector3(2.5f, 1.6f, 0.1f), Grey, faces: BoxFaces.NoBottom);
            // Steps of 0.5 are exact in floating point, so the fifth post at x = 1 is reached; a
            // step such as 0.1 could miss the last one.
            for (var x = -1f; x <= 1f; x += 0.5f) m.Box(new Vector3(x, 0.9f, len / 2f - 0.12f), new Vector3(0.06f, 1.6f, 0.06f), Dark, faces: BoxFaces.NoBottom & ~BoxFaces.Front);
            return m.ToMesh("deck");
        });
        // The deck keeps its own wood and grey colours: it uses the detail material and stays out
        // of the body renderers.
        Visual(chassis, "Deck", mesh, ModelMaterials.Detail, new Vector3(0f, 1.26f, (_layout.BodyFrontZ + _layout.BodyRearZ) / 2f));
        // Only the platform is solid; the side boards and headboard have no collider of their own.
        Solid(chassis, "DeckCollider", new Vector3(0f, 1.3f, (_layout.BodyFrontZ + _layout.BodyRearZ) / 2f), new Vector3(2.5f, 0.25f, len));
    }

    private void Lamps(GameObject chassis)
    {
        var lamps = Child(chassis, "Lamps");
        var frontZ = _eu ? CabFrontZ + 0.22f : HoodFrontZ - 0.25f;
        var headY = _eu ? 0.98f : 1.22f;
        var spread = _eu ? 0.9f : 0.98f;
        foreach (var side in new[] { -1f, 1f })
        {
            _lamps.Add(_lampSet.Lamp(lamps, LampKind.LowBeam, new Vector3(side * spread, headY, frontZ)));
            _lamps.Add(_lampSet.Lamp(lamps, LampKind.HighBeam, new Vector3(side * (spread - 0.3f), headY, frontZ)));
            // Front and rear indicators on one side share a lamp kind, chosen by the sign of side:
            // negative is left.
            _lamps.Add(_lampSet.Lamp(lamps, side < 0 ? LampKind.LeftBlinker : LampKind.RightBlinker, new Vector3(side * (spread + 0.25f), headY, frontZ - 0.02f)));
            _rig.FogLights.Add(_lampSet.Fog(lamps, new Vector3(side * (spread - 0.1f), 0.62f, (_eu ? CabFrontZ : HoodFrontZ) + 0.36f)));
            var rearZ = _layout.RearZ - 0.02f;
            _lamps.Add(_lampSet.Lamp(lamps, LampKind.Tail, new Vector3(side * 1.0f, 0.9f, rearZ), back: true));
            _lamps.Add(_lampSet.Lamp(lamps, LampKind.Brake, new Vector3(side * 0.78f, 0.9f, rearZ), back: true));
            _lamps.Add(_lampSet.Lamp(lamps, side < 0 ? LampKind.LeftBlinker : LampKind.RightBlinker, new Vector3(side * 1.12f, 0.9f, rearZ), back: true));
            _lamps.Add(_lampSet.Lamp(lamps, LampKind.Reverse, new Vector3(side * 0.56f, 0.9f, rearZ), back: true));
            // Side markers are kept in no list here. With RearZ -4 and CabRearZ 1 they fall at
            // -3.2 and -1.0; a frame reaching 1.3 m or less behind the cab gets none.
            for (var z = _layout.RearZ + 0.8f; z < CabRearZ - 0.5f; z += 2.2f) _lampSet.Side(lamps, new Vector3(side * (HalfWidth - 0.05f), 0.55f, z));
        }
    }

    private static void Sounds(GameObject chassis)
    {
        // The offsets below are relative to this point, not the chassis: Exhaust1 ends up at
        // (0.95, 3.0, 1.0). They are fixed and do not follow the truck's layout.
        var sounds = Child(chassis, "Sounds", new Vector3(0f, 1.2f, 2.2f));
        Child(sounds, "EngineStart").AddComponent<EngineStartSound>();
        Child(sounds, "EngineRunning").AddComponent<EngineRunningSound>();
        Child(sounds, "Fan").AddComponent<EngineFanSound>();
        Child(sounds, "Exhaust1", new Vector3(0.95f, 1.8f, -1.2f)).AddComponent<ExhaustSound>();
        // The index tells the two exhaust sounds apart; the first keeps its default.
        Child(sounds, "Exhaust2", new Vector3(-0.95f, 1.8f, -1.2f)).AddComponent<ExhaustSound>().ExhaustIndex = 1;
        Child(sounds, "TurboFlutter").AddComponent<TurboFlutterSound>();
        Child(sounds, "EngineBrake", new Vector3(0f, 0f, -1.2f)).AddComponent<EngineBrakeSound>();
        Child(sounds, "Horn", new Vector3(0f, 1.5f, 0f)).AddComponent<HornSound>();
        Child(sounds, "TransmissionWhine", new Vector3(0f, -0.5f, -2.5f)).AddComponent<TransmissionWhineSound>();
    }
}
