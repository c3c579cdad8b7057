using System.Numerics;
using Hauler.Content.Tests.Level1;
using Hauler.Content.World;
using Hauler.Engine.Core;
using Hauler.Game.Data;
using Hauler.Game.Jobs;
using Hauler.Platform.Navigation;
using Hauler.Vehicles.Controller;
using Xunit;

namespace Hauler.Content.Tests.Jobs;

/// <summary>The core loop as a player plays it: office, pick-up by road, a perfect park, the load, the delivery, the pay.</summary>
public class JobPlayThroughTests
{
    [Fact]
    public void A_level_one_job_is_taken_at_the_office_driven_by_road_parked_perfectly_delivered_and_paid_into_the_record()
    {
        using var s = new Level1Session();
        // The road driver steers by the line and knows no traffic: the town is left empty for this drive.
        var m = s.Launch(grant: "TK0,TR0", before: w => w.Settings.SetInt(Hauler.Game.Settings.SettingKeys.TrafficDensity.Key, 0));
        var graph = GameObject.Find("World")!.GetComponent<WorldLayout>()!.Graph!;
        var menu = (SelectJobsMenu)m.SelectJobsMenuScript!;
        var record = m.PlayerStatusFile;
        var (cash, level, progress) = (record.playerCash, record.playerCurrXPLevel, record.currProgressInTargetXPLevel);

        // The office: the first level-1 ticket the held trailer can pull, confirmed and taken.
        menu.OpenJobsMenu();
        var ticket = menu.ShownTickets.First(t => t.ReqdXPLevel == 1);
        menu.ConfirmJobSelection(ticket);
        Assert.True(menu.ConfirmJobMenu);
        menu.TakeSelectedJob();
        menu.CloseThisMenu();
        var job = ticket.ConnectedJobMangScript!;
        Assert.True(record.GotActiveJob);

        var (truck, v) = Rig.GetIn(s, m);
        var trailer = m.PlayerTrailers[0];
        var trailerBody = trailer.GetComponent<VehicleController>()!.Body!;
        var empty = trailerBody.Mass;
        var driver = new RoadDriver(s.Host, v);

        // Pick-up: by road to the site, into its yard, and a perfect park in the marked box.
        var pickUp = job.AllTaskScripts[0];
        DriveToTheSite(s, graph, driver, truck, pickUp);
        pickUp.parkPerfectButton!.PerformClick();
        Assert.True(pickUp.childAccuParkingObj!.ActiveSelf);
        ParkInTheBox(driver, truck, trailer, pickUp);
        Assert.True(pickUp.CargoWorkRunning, $"the trailer stands at {ParkingFootprint.Of((Hauler.Engine.Physics.BoxCollider)trailer.GetComponent<Hauler.Game.Vehicle.MyVehicleController>()!.ParkingTrigCollObj!.GetComponent<Hauler.Engine.Physics.Collider>()!)}, the box at {ParkingFootprint.Of(pickUp.childAccuParkingScript!.ThisAccuParkingColl!)}, marking {pickUp.childAccuParkingScript.ParkingMarkerMat!.Color} speed {trailer.GetComponent<VehicleController>()!.Speed}");
        Assert.Equal(AccurateParkingTrigger.Green, pickUp.childAccuParkingScript!.ParkingMarkerMat!.Color);
        s.Host.Advance(7.5f);
        Assert.True(pickUp.CargoWorkRunning, "the load took less than its eight seconds");
        Assert.True(s.Host.AdvanceUntil(() => !pickUp.CargoWorkRunning, 1.5f));
        Assert.Equal(empty + job.TotalCargoMassInKgs, trailerBody.Mass, 1);
        // The done task's box and flag leave the screen with it.
        Assert.DoesNotContain(s.Host.World.Render.Renderers, r => r.GameObject == pickUp.childAccuParkingObj || r.GameObject == pickUp.taskFlagObj);
        var delivery = job.AllTaskScripts[1];
        Assert.True(delivery.GameObject.ActiveSelf);
        Assert.Equal(JobTask.DeliveryHint, m.activeJobTaskText);

        // Delivery: controls come back after the load; by road again, and a normal park this time.
        s.Host.Advance(0.5f);
        DriveToTheSite(s, graph, driver, truck, delivery, from: pickUp);
        delivery.parkNormalButton!.PerformClick();
        Assert.True(delivery.CargoWorkRunning);
        Assert.True(s.Host.AdvanceUntil(() => !delivery.CargoWorkRunning, 8.5f));
        Assert.Equal(empty, trailerBody.Mass, 1);

        // The completion menu counts up (about ten seconds) and writes the record.
        var completed = job.JobCompMenuScript!;
        Assert.True(completed.GameObject.ActiveSelf);
        s.Host.Advance(3f);
        Assert.True(completed.DoingRewardWorks);
        Assert.True(s.Host.AdvanceUntil(() => completed.CloseThisMenuButtonObj!.ActiveSelf, 12f));
        var bonus = completed.GetBonusCashXPButton!;
        Assert.True(bonus.ActiveSelf);
        Assert.False(bonus.GetComponent<Hauler.Engine.Ui.UiRect>()!.ScreenRect.Overlaps(completed.CloseThisMenuButtonObj!.GetComponent<Hauler.Engine.Ui.UiRect>()!.ScreenRect),
            "the advert bonus button lies over the close button");
        // One task parked perfectly: the job's experience and one parking bonus.
        var experience = job.RewardXP + 300;
        Assert.Equal(300, completed.CurrJobParkingRewardXP);
        var saved = SaveLoadSystem.LoadPlayerStatus()!;
        Assert.Equal(cash + job.RewardCash, saved.playerCash);
        Assert.All(m.AllShowPlayerCashTexts, t => Assert.Equal(Hauler.Game.Scene.VehiclesManager.CashText(saved.playerCash), t.Text));
        Assert.Equal(JobPay.AddExperience(level, progress, experience, completed.XPLevelIncreament),
            (saved.playerCurrXPLevel, saved.currProgressInTargetXPLevel));
        Assert.False(saved.GotActiveJob);
        Assert.True(saved.JobsCompletedOnce[job.ThisJobType][job.ThisJobSibIndex]);

        // Enter, as the close button says, takes the truck home and closes the menu.
        s.Press(Hauler.Engine.Input.Key.Enter);
        Assert.True(s.Host.AdvanceUntil(() => !completed.GameObject.ActiveSelf, 4f), "Enter did not close the completion menu");
        Assert.True(Vector3.Distance(truck.Transform.Position, m.TruckReservedPosObj!.Transform.Position) < 3f, $"the truck is at {truck.Transform.Position}, not home");
    }

    /// <summary>By road to the site's street point, then in through its gate towards the parking box until the task asks how to park.</summary>
    private static void DriveToTheSite(Level1Session s, RoadGraph graph, RoadDriver driver, GameObject truck, JobTask task, JobTask? from = null)
    {
        var site = task.Transform;
        var approach = site.GetChild(3).Position;
        var path = new List<Vector3> { truck.Transform.Position };
        if (from is not null) path.AddRange(TurnAround(from));
        var route = graph.FindRoute(graph.Project(path[^1]), graph.Project(approach))!;
        path.AddRange(RoadDriver.Path(route));
        // Turn in straight onto the box's line, so the trailer has the yard's depth to come straight behind the truck.
        var box = site.GetChild(2).Position with { Y = 0f };
        var across = Vector3.Dot(box - approach, site.Right);
        path.Add(approach + site.Forward * 5f + site.Right * (across * 0.6f));
        path.Add(approach + site.Forward * 11f + site.Right * across);
        path.Add(box);
        Assert.True(driver.Drive(path, arrive: 6f, seconds: 300f) || task.parkingQueryMsg!.ActiveSelf,
            $"the truck stopped at {truck.Transform.Position} on the way to {site.GameObject.Name}, after {string.Join(" ", driver.Trace.TakeLast(5))}; path {string.Join(" ", path.Take(8))}; near {Near(truck)}");
        Assert.True(s.Host.AdvanceUntil(() => task.parkingQueryMsg!.ActiveSelf, 2f), $"{site.GameObject.Name} never asked how to park: truck at {truck.Transform.Position}, job collider tags {string.Join(",", truck.World.FindAll<Hauler.Game.Vehicle.MyVehicleController>().Select(c => c.GameObject.Name + ":" + c.ParkingTrigCollObj?.Tag + "@" + c.ParkingTrigCollObj?.Transform.Position))}, arrival {task.ThisTaskCollider!.WorldBounds} {task.ThisTaskCollider.Enabled}");
    }

    /// <summary>
    /// A site's yard is a dead end: from its parking box the truck loops round through the open yard, past the
    /// task's line on the far side, and back onto the way out.
    /// </summary>
    private static IEnumerable<Vector3> TurnAround(JobTask task)
    {
        var site = task.Transform;
        var street = site.GetChild(3).Position with { Y = 0f };
        Vector3 At(float along, float across) => street + site.Forward * along + site.Right * across;
        return [At(44f, 6f), At(52f, -2f), At(50f, -12f), At(40f, -17f), At(28f, -12f), At(16f, -1.75f)];
    }

    private static string Near(GameObject truck) => string.Join(", ", truck.World.FindAll<Hauler.Engine.Physics.Collider>()
        .Where(c => c.Transform.Root != truck.Transform.Root && c.WorldBounds.DistanceTo(truck.Transform.Position) < 14f)
        .Select(c => c.Transform.Root.GameObject.Name + "/" + c.GameObject.Name + (c.IsTrigger ? "(t)" : "") + "@" + c.WorldBounds.Center));

    private const float TaskPointsLength = Hauler.Content.World.Builders.TaskPoints.BoxLength;

    /// <summary>Straight along the box's line until the trailer's middle is over the box's middle, then a stop.</summary>
    private static void ParkInTheBox(RoadDriver driver, GameObject truck, GameObject trailer, JobTask task)
    {
        var box = task.childAccuParkingObj!.Transform;
        var trailerMiddle = trailer.GetComponent<Hauler.Game.Vehicle.MyVehicleController>()!.ParkingTrigCollObj!.Transform.Position;
        var lead = Vector3.Dot(truck.Transform.Position - trailerMiddle, box.Forward);
        var end = (box.Position + box.Forward * lead) with { Y = 0f };
        Assert.True(driver.Drive([truck.Transform.Position, end], arrive: 1f, seconds: 60f), $"the truck stopped at {truck.Transform.Position} short of {end}");
    }
}
