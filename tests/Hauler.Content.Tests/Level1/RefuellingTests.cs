/*
 * Plays a fuel stop from start to finish with the game's own keys, then opens the truck's
 * condition report by key. The fuel test is one chain where each stage waits for the state the
 * next one needs: the tank trigger opens, the truck stops, the driver gets out, the pump menu
 * shows, and walking off closes it. The results are compared both in the live game and in the
 * saved records.
 */
using System.Numerics;
using Hauler.Content.Level1;
using Hauler.Engine.Input;
using Hauler.Game.Data;
using Hauler.Game.Hud;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Controller;
using Xunit;

namespace Hauler.Content.Tests.Level1;

public sealed class RefuellingTests
{
    /// <summary>
    /// The whole visit as the player makes it: drive into the home yard's pump area, get out, walk back to the tank,
    /// choose the normal price with 1, hold Space for three seconds, walk away.
    /// </summary>
    [Fact]
    public void A_truck_driven_to_the_yard_pump_is_refuelled_at_its_tank_and_the_bill_is_paid_on_walking_away()
    {
        using var session = new Level1Session();
        var m = session.Launch(grant: "TK0", models: new CatalogueModelSource(truckSlots: 1, trailerSlots: 0));
        var truck = m.PlayerTrucks[0];
        var vehicle = truck.GetComponent<VehicleController>()!;
        var fuel = vehicle.Fuel!;
        // Starting at 50 makes the level known and leaves room for the 30 or so units pumped
        // later.
        fuel.FuelAmount = 50f;
        var cash = m.PlayerStatusFile.playerCash;
        m.EnterTheVehicle(truck);
        var pump = session.Host.World.FindObjectsWithTag("FuelPump").Single(p => p.Transform.Parent!.GameObject.Name == "Home Yard Pump");
        // Twenty metres short of the pump area, pointing at it, then a gentle throttle into it and the brake.
        var towards = Vector3.Normalize((pump.Transform.Position - truck.Transform.Position) with { Y = 0f });
        // Atan2 takes X before Z because the yaw is measured from +Z: a pump due +X gives 90
        // degrees. The extra 0.5 m lets the truck drop onto its wheels during the second that
        // follows.
        truck.Transform.SetPositionAndRotation(pump.Transform.Position - towards * 20f + new Vector3(0f, 0.5f, 0f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(towards.X, towards.Z)));
        session.Host.Advance(1f);
        vehicle.VehicleEngine!.StartEngine();
        session.Host.Advance(2f);
        var tank = truck.GetComponentsInChildren<MyFuelPumpDetector>(true).Single().FuelTankTriggerObj!;
        var input = session.Host.World.Input;
        input.SetKey(Key.W, true);
        Assert.True(session.Host.AdvanceUntil(() => tank.ActiveSelf, 20f), "the tank never opened in the pump area");
        input.SetKey(Key.W, false);
        input.SetKey(Key.S, true);
        // The speed's size is tested, so rolling backwards does not pass as standing still. The
        // brake key is let go once the truck has stopped.
        Assert.True(session.Host.AdvanceUntil(() => MathF.Abs(vehicle.Speed) < 0.1f, 10f));
        input.SetKey(Key.S, false);
        session.Host.Advance(0.5f);
        m.ExitTheVehicle();

        var driver = m.TruckDriver!.GetComponent<MyTruckDriver>()!;
        var menu = (MyFuelPumpMenu)driver.PutFuelMenuScript!;
        // The driver takes the tank's place on the ground but the truck's height plus 0.2 m, so
        // the tank's own height does not lift him.
        driver.Transform.Position = tank.Transform.Position with { Y = truck.Transform.Position.Y + 0.2f };
        Assert.True(session.Host.AdvanceUntil(() => menu.GameObject.ActiveSelf, 2f), "the pump menu never showed at the tank");
        session.Press(Key.Alpha1);
        // Read after the drive and just before Space goes down, so fuel burnt on the way does not
        // distort the amount pumped.
        var before = fuel.FuelAmount;
        input.SetKey(Key.Space, true);
        session.Host.Advance(3f);
        input.SetKey(Key.Space, false);
        session.Host.Advance(0.2f);
        // Three seconds of holding give about 30 units, or 10 a second, with one unit of slack
        // either way.
        Assert.InRange(fuel.FuelAmount - before, 29f, 31f);
        // The step is three times the driver's ground offset from the truck, added to where he
        // stands: 2 m from its centre becomes 8 m, in the same direction and at the same height.
        driver.Transform.Position += (driver.Transform.Position - truck.Transform.Position) with { Y = 0f } * 3f;
        Assert.True(session.Host.AdvanceUntil(() => !menu.GameObject.ActiveSelf, 2f), "the pump menu stayed open");

        // Cash was noted before the drive, so any other charge on the way would break this
        // equality. At about 30 units, a bill of 60 is roughly 2 a unit.
        Assert.Equal(cash - 60, m.PlayerStatusFile.playerCash);
        Assert.Equal(cash - 60, SaveLoadSystem.LoadPlayerStatus()!.playerCash);
        var saved = SaveLoadSystem.LoadVehicleStatus("TK0")!;
        Assert.InRange(saved.FuelLevel, before + 29f, before + 31f);
        Assert.True(saved.DashDisplayMilage![0] > 0.1f, "the drive to the pump is on the odometer");
        Assert.InRange(SaveLoadSystem.LoadPlayerStatus()!.AllTrucksEngTemps[0], 3f, 120f);
    }

    [Fact]
    public void The_condition_report_opens_from_the_driver_menu_for_the_truck_in_use()
    {
        using var session = new Level1Session();
        var m = session.Launch(grant: "TK0", models: new CatalogueModelSource(truckSlots: 1, trailerSlots: 0));
        m.EnterTheVehicle(m.PlayerTrucks[0]);
        var report = session.Host.World.FindFirst<VehicleDamageReport>()!;

        session.Press(Key.F2);

        Assert.True(report.ReportPanel!.ActiveSelf);
        Assert.Equal(session.Host.World.Texts.Format("wear.report.percent", 100), report.PartConditionText[VehicleDamageReport.BodySlot]!.Text);
        var tables = session.Host.World.FindFirst<VariablesHolder>()!;
        Assert.NotEmpty(tables.NormalColours);
        Assert.NotEmpty(tables.SteeringWheelMaterials);
        Assert.NotEmpty(tables.EUBodyAttachmentsMatsList);
    }
}
