using Hauler.Content.Level1;
using Hauler.Content.World;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Game.Environment;
using Hauler.Game.Scene;
using Hauler.Game.Traffic;

namespace Hauler.Content.Traffic;

/// <summary>
/// Sets the world's traffic fixtures moving: the junctions' lights, the route loops with their cars, and the doors,
/// barriers and toll barriers that open for the player.
/// </summary>
public static class TrafficBuilder
{
    public static void Build(VehiclesManager manager, WorldLayout layout, EnviorenmentalSettings? env, Transform canvas)
    {
        var world = manager.GameObject.World;
        var tollMsg = Level1Hud.Message(canvas, "TollChargesMsg", world.Texts.Get("traffic.toll.charged"));
        tollMsg.SetActive(false);
        var routes = Moving(layout);
        if (env is not null)
            foreach (var route in routes)
                foreach (var lights in route.CarsHeadLights)
                    if (lights is not null) env.travioSystemAIVehiclesLights.Add(lights);
        foreach (var fixture in layout.Doors) Door(fixture, manager, tollMsg);
    }

    /// <summary>
    /// What moves on its own, without the driving scene's manager: the lights, the route cars, the trains and the
    /// level crossings (the world views show these too). Returns the route loops.
    /// </summary>
    public static List<AICarRoute6> Moving(WorldLayout layout)
    {
        foreach (var junction in layout.SignalJunctions) Signals(junction);
        var routes = layout.RouteLoops.Select(RouteCars).ToList();
        foreach (var train in layout.Trains) Train(train, layout.LevelCrossings.FirstOrDefault()?.TrainSpeed ?? 20f);
        for (var k = 0; k < layout.LevelCrossings.Count; k++)
        {
            var crossing = Crossing(layout.LevelCrossings[k]);
            if (k < layout.LevelCrossingAreas.Count)
                layout.LevelCrossingAreas[k].AddComponent<MyEnabDisabObjectsAndSound>().ObjectsToEnabDisab.Add(crossing.GameObject);
        }
        return routes;
    }

    /// <summary>A train's body, its driving script on the first child and its front volume on the second.</summary>
    public static MyTrainScript Train(GameObject train, float speed)
    {
        if (train.GetComponent<Rigidbody>() is null)
        {
            var rb = train.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            rb.UseGravity = false;
        }
        var engine = train.Transform.GetChild(0).GameObject;
        var script = engine.AddComponent<MyTrainScript>();
        script.selectedSpeed = speed > 0f ? speed : 20f;
        script.MovingSound = engine.AddComponent<AudioSource>();
        script.MovingSound.Loop = true;
        script.MovingSound.Clip = Hauler.Vehicles.Sound.DieselSoundSynth.EngineRunning();
        script.emergencyBrakeSound = new GameObject("BrakeSound", train.World).AddComponent<AudioSource>();
        script.emergencyBrakeSound.Transform.SetParent(engine.Transform, false);
        train.Transform.GetChild(1).GameObject.AddComponent<MyTrainFrontVolume>().Train = script;
        return script;
    }

    public static MyTrainCrossing Crossing(LevelCrossingFixture fixture)
    {
        var crossing = fixture.GameObject.AddComponent<MyTrainCrossing>();
        crossing.Configure(fixture);
        var bells = new GameObject("Bells", fixture.GameObject.World);
        bells.Transform.SetParent(fixture.Transform, false);
        crossing.WarningSound = bells.AddComponent<AudioSource>();
        crossing.WarningSound.Loop = true;
        // The convoy stop is a volume, not a wall: shown while the barriers are down it holds the convoy and the
        // route cars back, but it must never shut in, or shove, a player's truck that is already standing there.
        if (fixture.ConvoyStop?.GetComponent<BoxCollider>() is { } stop)
        {
            stop.IsTrigger = true;
            fixture.ConvoyStop.Tag = AICarTrigger6.CarTag;
        }
        return crossing;
    }

    public static RoadSignals6 Signals(GameObject junction)
    {
        foreach (var signal in junction.Transform.Children)
        {
            if (signal.ChildCount < 4) continue;
            var red = signal.GetChild(2).GameObject;
            var active = red.ActiveSelf;
            // The red lamp switches its stop volume; capture the places before the trigger's first enable.
            red.SetActive(false);
            var trig = red.AddComponent<RedLightTrig6>();
            trig.Capture(signal);
            red.SetActive(active);
        }
        return junction.AddComponent<RoadSignals6>();
    }

    public static AICarRoute6 RouteCars(GameObject loop)
    {
        var fixture = loop.GetComponent<RouteLoopFixture>()!;
        var parent = fixture.Cars!.Transform;
        for (var k = 0; k < fixture.CarSpots.Count; k++)
        {
            var spot = fixture.CarSpots[k].Transform;
            RouteCarModel.Build(loop.World, parent, spot.Position, spot.Rotation, k);
        }
        return loop.AddComponent<AICarRoute6>();
    }

    public static MyOperateDoorsBarriers Door(DoorFixture fixture, VehiclesManager? manager, GameObject? tollMsg)
    {
        var door = fixture.GameObject.AddComponent<MyOperateDoorsBarriers>();
        door.Configure(fixture);
        door.VehiclesMangScript = manager;
        door.myDriver = manager?.TruckDriver;
        if (fixture.IsTollBarrier) door.TollChargesMsgObj = tollMsg;
        return door;
    }
}
