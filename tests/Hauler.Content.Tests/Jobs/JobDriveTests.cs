using System.Numerics;
using Hauler.Content.Tests.Level1;
using Hauler.Content.World;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Game.Jobs;
using Hauler.Vehicles.Controller;
using Xunit;

namespace Hauler.Content.Tests.Jobs;

/// <summary>A player's truck driven by road from its yard slot, by the pad's stick and triggers only.</summary>
public class JobDriveTests
{
    /// <summary>The first junction out of the yard, turned north with a trailer: its signal poles stand clear of the swept corner.</summary>
    [Fact]
    public void A_truck_with_its_trailer_turns_north_at_the_first_junction_and_drives_on()
    {
        using var s = new Level1Session();
        // The drive swings wide over the oncoming lane at the junction: what it checks is the corner, not the
        // oncoming city traffic (which stands for the truck and would hold it), so the traffic is off here.
        var m = s.Launch(grant: "TK0,TR0", before: w => w.Settings.SetInt(Hauler.Game.Settings.SettingKeys.TrafficDensity.Key, 0));
        var graph = GameObject.Find("World")!.GetComponent<WorldLayout>()!.Graph!;
        var (truck, v) = Rig.GetIn(s, m);

        var path = RoadDriver.Path(graph.FindRoute(graph["Yard.gate"], graph["C0"])!);
        path.Insert(0, graph.Project(truck.Transform.Position).Point);
        var end = Vector3.Lerp(graph["C1"].Position, graph["C0"].Position, 0.25f);
        path.RemoveAll(p => p.Z > end.Z);
        path.Add(end);
        var driver = new RoadDriver(s.Host, v);

        Assert.True(driver.Drive(path, seconds: 180f), $"the truck stopped at {truck.Transform.Position}, after {string.Join(" ", driver.Trace.TakeLast(4))}");
        var trailer = m.PlayerTrailers[0].Transform;
        Assert.True(trailer.Position.Z > graph["C1"].Position.Z + 10f, $"the trailer is at {trailer.Position}");
        Assert.True(Vector3.Dot(trailer.Up, Vector3.UnitY) > 0.95f, "the trailer is not upright");
    }

    [Theory]
    [InlineData("TK0", false)]
    [InlineData("TK0,TR0", true)]
    public void A_truck_alone_or_with_its_trailer_and_a_job_drives_out_of_the_yard_gate_and_along_the_yard_road(string grant, bool coupled)
    {
        using var s = new Level1Session();
        var m = s.Launch(grant: grant);
        var graph = GameObject.Find("World")!.GetComponent<WorldLayout>()!.Graph!;
        var menu = (SelectJobsMenu)m.SelectJobsMenuScript!;
        if (coupled)
        {
            menu.OpenJobsMenu();
            menu.ConfirmJobSelection(menu.FinalJobTickets[0].First(t => t.ReqdXPLevel == 1 && t.ReqdTrailerType == (int)reqdTrailerTypes.BoxTrailerShort - 1));
            menu.TakeSelectedJob();
            menu.CloseThisMenu();
        }
        var (truck, v) = Rig.GetIn(s, m, coupled);

        // Onto the yard's lane below the truck, out through the gate, and along the road to 40 m short of its junction.
        var onRoad = graph.Project(truck.Transform.Position).Point;
        var path = RoadDriver.Path(graph.FindRoute(graph["Yard.gate"], graph["C1"])!);
        path.Insert(0, onRoad);
        var end = Vector3.Lerp(graph["Yard.gate"].Position, graph["C1"].Position, 0.5f) with { Z = path[^1].Z };
        path.RemoveAll(p => p.X < end.X);
        path.Add(end);
        var driver = new RoadDriver(s.Host, v);

        Assert.True(driver.Drive(path, seconds: 120f), $"the truck stopped at {truck.Transform.Position}, after {string.Join(" ", driver.Trace.TakeLast(4))}");
        Assert.True(truck.Transform.Position.X < graph["Yard.gate"].Position.X - 20f, $"the truck is at {truck.Transform.Position}");
        if (coupled)
        {
            var trailer = m.PlayerTrailers[0].Transform;
            Assert.True(trailer.Position.X < graph["Yard.gate"].Position.X, $"the trailer is at {trailer.Position}");
            Assert.True(Vector3.Dot(trailer.Up, Vector3.UnitY) > 0.95f, "the trailer is not upright");
        }
    }
}
