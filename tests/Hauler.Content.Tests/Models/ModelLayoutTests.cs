/*
 * Builds each truck and trailer in the catalogue and checks that its child objects sit at the
 * indexes in ModelChildren, because the game finds parts by position. EveryModel feeds one row per
 * catalogue slot to the theory, which checks what both kinds share and then hands over to
 * TruckLayout or TrailerLayout. Both of these call JobFixtures with the indexes for their own
 * kind. At walks a path of child indexes from the model's root and fails with a readable message
 * when a step is missing.
 */
using Hauler.Content.Models;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Game.Data;
using Hauler.Vehicles.Cameras;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Dashboard;
using Hauler.Vehicles.Effects;
using Hauler.Vehicles.Trailer;
using C = Hauler.Content.Models.ModelChildren;

namespace Hauler.Content.Tests.Models;

public class ModelLayoutTests
{
    /// <summary>
    /// Rows are (truck, slot) pairs, and slots count from 0 within each list, so the first trailer
    /// is (false, 0). A model added to the catalogue gets its row without a change here.
    /// </summary>
    public static TheoryData<bool, int> EveryModel()
    {
        var data = new TheoryData<bool, int>();
        for (var i = 0; i < ModelWorld.Catalogue.Trucks.Count; i++) data.Add(true, i);
        for (var i = 0; i < ModelWorld.Catalogue.Trailers.Count; i++) data.Add(false, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryModel))]
    public void Every_model_keeps_the_child_layout_the_game_finds_its_parts_by(bool truck, int slot)
    {
        // Comes before the build, because the constructor makes the world current and fills the
        // shared material tables.
        using var world = new ModelWorld();
        var root = truck ? ModelFactory.BuildTruck(slot, catalogue: ModelWorld.Catalogue) : ModelFactory.BuildTrailer(slot, catalogue: ModelWorld.Catalogue);
        var profile = root.GetComponent<VehicleProfiles>()!;
        // The save name is the prefix plus the slot, "TK3" for truck 3 and "TR3" for trailer 3, so
        // equal slots of the two kinds do not clash.
        Assert.Equal((truck ? "TK" : "TR") + slot, profile.SaveLoadName);
        Assert.Equal(slot, profile.ThisVehicleOrigArrayIndex);
        Assert.Equal(truck ? "Truck" : "Trailer", root.Tag);
        Assert.NotNull(root.GetComponent<VehicleController>());
        Assert.NotNull(At(root, C.Parts).GetComponent<VehicleParts>());
        Assert.NotNull(At(root, C.Attachments).GetComponent<VehicleAttachments>());
        Assert.NotNull(At(root, C.Paints).GetComponent<VehiclePaints>());
        if (truck) TruckLayout(root, profile.VehicleOrigin);
        else TrailerLayout(root, profile.VehicleOrigin);
    }

    private static void TruckLayout(GameObject root, OriginTypes origin)
    {
        var eu = origin == OriginTypes.EU;
        // Counts direct children only. A child added or removed fails here even when the indexes
        // checked below still resolve.
        Assert.Equal(eu ? 17 : 19, root.Transform.ChildCount);
        // Many trucks share a scene: a model's cameras stay dark until the driver sits in it.
        Assert.False(At(root, C.CameraRig).GetComponent<CameraSwitcher>()!.IsLive);
        // The gauges sit one level deeper in an EU cab, hence the extra 0 in its path.
        var gauges = eu ? At(root, C.EuCab, 0, 0) : At(root, C.UsCab, 0);
        Assert.True(gauges.GetComponentsInChildren<NeedleGauge>(true).Count >= 2);
        var rain = eu ? new[] { At(root, C.EuCab, 1), At(root, C.EuCab, 2, 0) } : new[] { At(root, C.UsRainLeft, 0), At(root, C.UsRainRight, 0) };
        Assert.All(rain, r => Assert.NotNull(r.GetComponent<ParticleSystem>()));
        var detector = At(root, C.TrailerDetector);
        // The tag is the origin's name plus "Trailer", such as "EUTrailer". TrailerLayout expects
        // the same tag on the hitch point, so a truck and a trailer of one origin match.
        Assert.Equal(origin + "Trailer", detector.Tag);
        Assert.True(detector.GetComponent<Collider>()!.IsTrigger);
        Assert.Equal("ExitPoint", At(root, C.ExitPoint).Name);
        Assert.Equal(2, At(root, C.NumberPlates).Transform.ChildCount);
        Assert.All(new[] { At(root, C.NumberPlates, 0), At(root, C.NumberPlates, 1) }, p => Assert.NotEqual("", p.GetComponent<NumberPlate>()!.Text));
        Assert.NotNull(At(root, C.HighBeamFlash).GetComponent<Light>());
        Assert.NotNull(At(root, C.EngineSmoke).GetComponent<EngineSmoke>());
        JobFixtures(root, C.ParkingTrigger(origin), C.Highlighter(origin), C.CargoWork(origin), C.CargoHolder(origin));
        // Passing true takes in inactive objects, which the fuel tank trigger needs because it
        // starts switched off. ToDictionary throws on a repeated key, so trigger names must be
        // unique within a truck.
        var triggers = root.GetComponentsInChildren<Collider>(true).Where(c => c.IsTrigger).ToDictionary(c => c.GameObject.Name, c => c.GameObject);
        Assert.Equal(("TruckDoor", true), (triggers["DoorTrigger"].Tag, triggers["DoorTrigger"].ActiveSelf));
        // The tank trigger is switched on by the pump area only.
        Assert.Equal(("FuelTank", false), (triggers["FuelTankTrigger"].Tag, triggers["FuelTankTrigger"].ActiveSelf));
    }

    private static void TrailerLayout(GameObject root, OriginTypes origin)
    {
        Assert.Equal(12, root.Transform.ChildCount);
        Assert.NotNull(At(root, C.TrailerNumberPlate).GetComponent<NumberPlate>());
        var hitch = At(root, C.TrailerHitchPoint);
        Assert.Equal(origin + "Trailer", hitch.Tag);
        Assert.True(hitch.GetComponent<Collider>()!.IsTrigger);
        // Must be the very same transform as the hitch trigger's, not another one at the same
        // place.
        Assert.Same(hitch.Transform, root.GetComponent<TrailerModule>()!.KingPinTransform);
        // The ?. turns a missing component into null, so this fails both without landing gear and
        // without legs.
        Assert.NotNull(root.GetComponent<LandingGear>()?.Legs);
        JobFixtures(root, C.TrailerParkingTrigger, C.TrailerHighlighter, C.TrailerCargoWork, C.TrailerCargoHolder);
    }

    /// <summary>Job collider, highlighter, cargo-work marker and the cargo holder with a dissolving model per cargo type.</summary>
    private static void JobFixtures(GameObject root, int parking, int highlighter, int cargoWork, int cargoHolder)
    {
        var job = At(root, parking);
        Assert.Equal("Vehicle", job.Tag);
        Assert.True(job.GetComponent<Collider>()!.IsTrigger);
        Assert.False(At(root, highlighter).ActiveSelf);
        Assert.False(At(root, cargoWork).ActiveSelf);
        var holder = At(root, cargoHolder);
        // A cargo model's child index is its enum value, with Cargo0Types under child 0 and
        // Cargo1Types under child 1. A new enum member therefore needs a model at the matching
        // position.
        Assert.Equal(Enum.GetValues<Cargo0Types>().Length, holder.Transform.GetChild(0).ChildCount);
        Assert.Equal(Enum.GetValues<Cargo1Types>().Length, holder.Transform.GetChild(1).ChildCount);
        foreach (var slot in new[] { 0, 1 })
            for (var type = 0; type < holder.Transform.GetChild(slot).ChildCount; type++)
            {
                var model = holder.Transform.GetChild(slot).GetChild(type).GameObject;
                var renderer = model.GetComponent<MeshRenderer>()!;
                Assert.True(renderer.Material!.HasProperty(Material.DissolveProperty), model.Name);
                Assert.False(model.ActiveSelf);
                // Only "Nothing" (0) and "InvisibleCargo" (1) have nothing to draw.
                Assert.Equal(type >= 2, renderer.Mesh is { Triangles.Length: > 0 });
            }
    }

    /// <summary>
    /// At(root, C.EuCab, 2, 0) goes to the cab, then its child 2, then that one's child 0. An empty
    /// path gives the root itself.
    /// </summary>
    private static GameObject At(GameObject root, params int[] path)
    {
        var t = root.Transform;
        foreach (var i in path)
        {
            Assert.True(t.ChildCount > i, $"{t.Name} has no child {i}");
            t = t.GetChild(i);
        }
        return t.GameObject;
    }
}
