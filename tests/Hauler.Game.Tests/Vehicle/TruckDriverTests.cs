/*
 * Walks a driver through a headless world with simulated keys and checks what he can reach: a
 * truck's door, his footstep sound and a fuel tank's menu. The Driver helper builds him from a
 * rigidbody, a capsule and a head, and the tests add what they need before the first frame.
 * Walking and triggers work through physics, so results are read after frames have run and are
 * mostly given as ranges of time or distance.
 */
using System.Numerics;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Physics;
using Hauler.Game.Scene;
using Hauler.Game.Tests.Data;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.TestTrack;

namespace Hauler.Game.Tests.Vehicle;

public sealed class TruckDriverTests : IDisposable
{
    private readonly TempSaveFolder _folder = new();
    private readonly HeadlessWorld _world = new();

    public void Dispose()
    {
        // Static, so it has to be cleared or the next test would meet a manager from a world
        // already disposed.
        VehiclesManager.instance = null;
        _world.Dispose();
        _folder.Dispose();
    }

    private static MyTruckDriver Driver(Vector3 at, GameObject enterButton)
    {
        var root = new GameObject("Driver") { Tag = "Player" };
        root.Transform.Position = at;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 80f;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        // Half of the 1.8 m height, which puts the capsule's foot at the object's origin, so a
        // position's Y is the height of his feet.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var head = new GameObject("Head");
        head.Transform.SetParent(root.Transform, worldPositionStays: false);
        head.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
        var driver = root.AddComponent<MyTruckDriver>();
        driver.DriverRB = body;
        driver.DriverT = head;
        driver.EnterVehcileButton = enterButton;
        return driver;
    }

    /// <summary>
    /// Both trucks are selected when he reaches the door. The one rolling at 0.5 shows no button,
    /// and E then leaves him outside with no active truck.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, false)]
    public void The_driver_walks_to_a_still_trucks_door_and_gets_in_with_E(float truckSpeed, bool entered)
    {
        TrackPieces.Ground(Vector3.Zero, new Vector2(200f, 200f));
        var (manager, _, _) = CabFixtures.Manager();
        var truck = CabFixtures.Truck("TK3", at: new Vector3(0f, 0f, 0f));
        var button = new GameObject("EnterButton");
        button.SetActive(false);
        // He starts behind the truck and to its left, just above the ground, and W walks him
        // forward along Z to the door.
        var driver = Driver(new Vector3(-2f, 0.05f, -8f), button);
        manager.TruckDriver = driver.GameObject;
        driver.VehicleManagerScript = manager;
        _world.Frame();
        // The object was created as Driver, so this shows that it has been renamed by the end of
        // the first frame.
        Assert.Equal("MyDriver", driver.Name);
        // Drag would slow the truck while he walks for a second or more, and the 0.5 case needs it
        // still rolling when he arrives.
        truck.Body.Drag = 0f;
        truck.Roll(truckSpeed);

        _world.World.Input.SetKey(Key.W, true);
        var reached = CabFixtures.SecondsUntil(_world.Host, () => driver.SelectedVehicle is not null, 4f);
        // A step further in, as a player does: right on the trigger's edge a standing driver may drop out of it.
        CabFixtures.Run(_world.Host, 0.1f);
        _world.World.Input.SetKey(Key.W, false);
        _world.Frame();

        Assert.InRange(reached!.Value, 1f, 2.5f);
        Assert.Equal(truck.Controller, driver.SelectedVehicle);
        Assert.Equal(entered, button.ActiveSelf);

        _world.World.Input.SetKey(Key.E, true);
        _world.Frame();
        _world.World.Input.SetKey(Key.E, false);

        Assert.Equal(entered, manager.TruckDriverIsInsideCab);
        Assert.Equal(entered ? truck.Controller.GameObject : null, manager.ActiveTruck);
        // Getting in switches the driver's object off, so he is active exactly when he was not let
        // in.
        Assert.Equal(!entered, driver.GameObject.ActiveSelf);
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void Footsteps_sound_while_he_walks_at_full_pitch_and_stop_when_he_stands()
    {
        TrackPieces.Ground(Vector3.Zero, new Vector2(200f, 200f));
        var driver = Driver(new Vector3(0f, 0.05f, 0f), new GameObject("EnterButton"));
        var steps = driver.GameObject.AddComponent<AudioSource>();
        steps.Clip = CabFixtures.Beep;
        steps.Loop = true;
        // The source is assigned before the first frame and isn't playing yet, so the sound heard
        // later was started by the walking.
        driver.FootStepNoise = steps;
        _world.Frame();

        _world.World.Input.SetKey(Key.W, true);
        CabFixtures.Run(_world.Host, 1f);
        Assert.True(steps.IsPlaying);
        Assert.Equal(1.6f, steps.Pitch);
        // One second of walking must cover 3.5 to 5.5 m, which shows that he really moved while
        // the steps sounded.
        Assert.InRange(driver.Transform.Position.Z, 3.5f, 5.5f);

        _world.World.Input.SetKey(Key.W, false);
        CabFixtures.Run(_world.Host, 0.5f);
        Assert.False(steps.IsPlaying);
    }

    [Fact]
    public void Standing_at_a_fuel_tank_opens_the_refuelling_menu_and_tells_it_the_tank()
    {
        var menu = new GameObject("FuelMenu");
        menu.SetActive(false);
        var pump = new PumpMenu();
        var driver = Driver(new Vector3(0f, 0f, -10f), new GameObject("EnterButton"));
        driver.PutFuelMenu = menu;
        driver.PutFuelMenuScript = pump;
        var tank = new GameObject("Tank") { Tag = MyTruckDriver.FuelTankTag };
        tank.Transform.Position = new Vector3(0f, 1f, 0f);
        var box = tank.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        _world.Frame();

        // His feet land at 0.2 m, so the capsule reaches from 0.2 to 2 m and overlaps the trigger
        // centred at 1 m.
        driver.DriverRB!.TeleportNow(new Vector3(0f, 0.2f, 0f));
        _world.Frame();
        Assert.True(menu.ActiveSelf);
        Assert.Same(tank, pump.currTruckFuelTank);

        driver.Transform.Position = new Vector3(0f, 0.2f, -10f);
        _world.Frame();
        _world.Frame();
        Assert.False(menu.ActiveSelf);
        // The menu must let go of the tank as well as close, or it would still point at a tank he
        // has left.
        Assert.Null(pump.currTruckFuelTank);
    }

    /// <summary>
    /// Stores what the driver writes and does nothing else, so the test can read back which tank
    /// was passed.
    /// </summary>
    private sealed class PumpMenu : IFuelPumpMenu
    {
        public GameObject? currTruckFuelTank { get; set; }
    }
}
