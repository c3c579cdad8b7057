/*
 * Checks how the navigation manager chooses, shows, replaces and drops a destination. A fixture
 * supplies the manager with a truck, a job site, a yard and a road graph; Do turns step words into
 * button clicks or calls from the job side, and the host advances game time for what happens with
 * delay. Throughout, status -1 means no destination, 0 the job's and 1 a yard or pump. A job's
 * destination is remembered while another is followed, so clearing or losing the yard route can
 * bring it back.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Game.Navigation;
using Xunit;

namespace Hauler.Game.Tests.Navigation;

public sealed class MyNavigationManagerTests : IDisposable
{
    private readonly NavigationFixture _f = new();

    public void Dispose() => _f.Dispose();

    private MyNavigationManager Nav => _f.Nav;

    /// <summary>
    /// Clicks go through PerformClick, so the wiring of the buttons is tested too. An unknown word
    /// throws, which keeps a mistyped step from passing unnoticed.
    /// </summary>
    private void Do(string step)
    {
        switch (step)
        {
            case "job": Nav.SetActiveJobNewDestination(_f.Job); break;
            case "reached": Nav.ActiveJobTaskDestReached(); break;
            case "open": Nav.showFullScreenMapButton!.PerformClick(); break;
            case "close": Nav.closeFullScreenMapButton!.PerformClick(); break;
            case "yard": Nav.goToHomeYardButton!.PerformClick(); break;
            case "ok": Nav.conNewdestMsgOKButt!.PerformClick(); break;
            case "cancel": Nav.conNewdestMsgCancelButt!.PerformClick(); break;
            case "clear": Nav.clearCurrYardOrFuelPumpRouteButton!.PerformClick(); break;
            case "back": Nav.savedActiveJobDestButton!.PerformClick(); break;
            default: throw new ArgumentException(step);
        }
    }

    [Theory]
    // steps, status, back-to-job button, clear button, destination ("" none)
    [InlineData("", -1, false, false, "")]
    [InlineData("job", 0, false, false, "Job site")]
    [InlineData("job reached", -1, false, false, "")]
    [InlineData("open yard ok", 1, false, true, "Yard")]                 // no job saved: nothing to go back to
    [InlineData("job open yard ok", 1, true, true, "Yard")]
    [InlineData("job open yard cancel", 0, false, false, "Job site")]
    [InlineData("job yard ok", 0, false, false, "Job site")]             // the map is closed: no other destination
    [InlineData("job open yard ok clear", 0, false, false, "Job site")]  // clearing brings back the job's route
    [InlineData("job open yard ok back", 0, false, false, "Job site")]
    [InlineData("open yard ok clear", -1, false, false, "")]
    [InlineData("job open yard ok reached", 1, true, true, "Yard")]       // arriving at the task while following the yard changes nothing
    [InlineData("job open yard ok job", 0, false, false, "Job site")]     // a new task replaces the yard route
    [InlineData("job clear", 0, false, false, "Job site")]               // clearing only clears a yard or pump route
    public void Destination_status_and_buttons_follow_the_steps(string steps, int status, bool backToJob, bool clear, string destination)
    {
        // Removing empty entries lets "" stand for no steps at all, which checks the state at the
        // start.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Do(step);
        Assert.Equal(status, Nav.currRouteDestinationStatus);
        Assert.Equal(backToJob, Nav.savedActiveJobDestButton!.Interactable);
        Assert.Equal(clear, Nav.clearCurrYardOrFuelPumpRouteButton!.Interactable);
        Assert.Equal(destination, Nav.currDestPoint?.Name ?? "");
        // The route line is visible exactly when there is a destination.
        Assert.Equal(destination != "", Nav.miniMapRoutesScript.IsShown);
    }

    [Fact]
    public void The_distance_is_the_road_length_in_kilometres_refreshed_five_seconds_after_a_new_destination()
    {
        Do("open");
        Assert.Equal("", Nav.currDestDistText!.Text);
        Do("job");
        Assert.Equal(1234f, Nav.miniMapRoutesScript.TotalLength, 2);
        // The text is still empty after 4.5 seconds and filled after 5.1, on either side of the
        // five-second refresh.
        _f.Host.Advance(4.5f);
        Assert.Equal("", Nav.currDestDistText.Text);
        _f.Host.Advance(0.6f);
        // A kilometre is 100 world units here: 1234 units give 12.34, shown as 12.3. The same
        // length is 7.67 miles, shown as 7.7.
        Assert.Equal("12.3 Km", Nav.currDestDistText.Text);

        _f.World.Settings.SetInt(MiniMapSettings.MilesKey, 1);
        // Opening the map refreshes the distance at once, so no time has to pass for the new unit
        // to appear.
        Do("close");
        Do("open");
        Assert.Equal("7.7 mi", Nav.currDestDistText.Text);
    }

    [Fact]
    public void The_nearest_pump_on_a_tie_is_the_one_listed_first()
    {
        var west = _f.Point("West pump", new Vector3(-300, 0, 0));
        var east = _f.Point("East pump", new Vector3(300, 0, 0));
        var far = _f.Point("Far pump", new Vector3(900, 0, 0));
        // Points and positions are parallel lists, so both must have the same order. East and west
        // are both 300 from the truck; east is listed first and wins, while the far pump shows
        // that being first is not enough.
        Nav.AllFuelPumpsLocationPoints.AddRange([far, east, west]);
        Nav.AllFuelPumpsPositions.AddRange([far.Transform.Position, east.Transform.Position, west.Transform.Position]);
        Nav.totalFuelPumps = 3;
        Do("open");
        Nav.goToNearestFuelPumpButton!.PerformClick();
        Assert.Same(east, Nav.newFuelPumpOrYardDestPoint);
        // The click only proposes the pump and opens the question; the route would change after
        // OK.
        Assert.True(Nav.confirmNewDestMsg!.ActiveSelf);
    }

    [Theory]
    [InlineData("Yard", true)]
    [InlineData("Job site", false)]   // the current destination
    [InlineData("Untagged", false)]
    public void A_tap_offers_only_a_tagged_destination_that_is_not_the_current_one(string tapped, bool offered)
    {
        var untagged = _f.Point("Untagged", new Vector3(500, 0, 0));
        Do("job");
        Do("open");
        var target = tapped switch { "Yard" => _f.Yard, "Job site" => _f.Job, _ => untagged };
        // The job site gets the tag as well, so it can be refused only for being the current
        // destination.
        if (tapped == "Job site") target.Tag = MiniMapItem.DestinationTag;
        Nav.OnClickInMinimapRendererArea(target.Transform.Position, target.AddComponent<MiniMapItem>());
        Assert.Equal(offered, Nav.confirmNewDestMsg!.ActiveSelf);
        // A refused tap leaves no proposed destination behind, which a later OK could otherwise
        // act on.
        Assert.Equal(offered ? target : null, Nav.newFuelPumpOrYardDestPoint);
    }

    [Fact]
    public void A_destination_no_road_reaches_gets_a_straight_line_marked_no_road_route()
    {
        var island = _f.Point("Island", new Vector3(5000, 0, 5000));
        Nav.SetActiveJobNewDestination(island);
        var routes = Nav.miniMapRoutesScript;
        Assert.True(routes.IsShown);
        Assert.True(routes.NoRoadRoute);
        // The line runs from the truck at the origin straight to the island, and its length is the
        // direct distance, about 7071.
        Assert.Equal([Vector3.Zero, island.Transform.Position], routes.Positions);
        Assert.Equal(new Vector2(5000, 5000).Length(), routes.TotalLength, 1);
    }

    [Fact]
    public void The_route_is_planned_again_once_the_truck_has_been_off_it_for_a_few_seconds()
    {
        Nav.SetActiveJobNewDestination(_f.Yard);
        // The turn lies at x = 1000 and the yard 500 north of it: 1000 + 500. From x = 2000 the
        // way back west is again 1000, so the length alone would not show a new plan.
        Assert.Equal(1500f, Nav.miniMapRoutesScript.TotalLength, 1);   // east along x, then north

        _f.Driver.Transform.Position = new Vector3(2000, 0, 60);        // drove past the turn
        // Stops half a second short of the limit, so a plan made too early shows up; the next
        // second passes it.
        _f.Host.Advance(MyNavigationManager.ReplanSeconds - 0.5f);
        Assert.Equal(0, Nav.Replans);
        _f.Host.Advance(1f);
        Assert.Equal(1, Nav.Replans);
        Assert.Equal(1500f, Nav.miniMapRoutesScript.TotalLength, 1);   // back west to the turn, then north
        // The changed starting point proves that the route was really planned again, since its
        // length is the same as before.
        Assert.Equal(2000f, Nav.miniMapRoutesScript.Positions[0].X, 1);
    }

    [Theory]
    [InlineData("job", "job", -1, "")]
    [InlineData("job open yard ok", "yard", 0, "Job site")]   // the yard goes: back to the job's route
    [InlineData("job open yard ok", "job", 1, "Yard")]        // the job's task goes: the yard route stays, nothing to go back to
    public void A_destination_removed_while_followed_clears_its_route(string steps, string removed, int status, string destination)
    {
        foreach (var step in steps.Split(' ')) Do(step);
        // The manager is not told of the removal; it has to notice on its next frames, hence the
        // short advance.
        GameObject.Destroy(removed == "job" ? _f.Job : _f.Yard);
        _f.Host.Advance(0.1f);
        Assert.Equal(status, Nav.currRouteDestinationStatus);
        Assert.Equal(destination, Nav.currDestPoint?.Name ?? "");
        Assert.Equal(destination != "", Nav.miniMapRoutesScript.IsShown);
        // Nothing is left to go back to in any row: the job is either gone or followed again
        // already.
        Assert.False(Nav.savedActiveJobDestButton!.Interactable);
    }

    [Fact]
    public void A_request_before_the_graph_is_there_is_answered_once_it_is()
    {
        var graph = Nav.miniMapRoutesScript.Graph;
        // Taking the graph away imitates a map that is still loading. The request must be kept,
        // and no straight line may be drawn in the meantime.
        Nav.miniMapRoutesScript.Graph = null;
        Nav.SetActiveJobNewDestination(_f.Job);
        _f.Host.Advance(0.1f);
        Assert.Empty(Nav.miniMapRoutesScript.Positions);
        Nav.miniMapRoutesScript.Graph = graph;
        _f.Host.Advance(0.1f);
        // The destination is not set a second time; the waiting request alone yields the 1234
        // units of road.
        Assert.Equal(1234f, Nav.miniMapRoutesScript.TotalLength, 2);
    }

    [Fact]
    public void The_small_map_follows_the_driver_with_no_route_as_well()
    {
        _f.Driver.Transform.Position = new Vector3(700f, 0f, 30f);
        _f.Host.Advance(0.1f);
        // The map's centre is flat: its X is the world's x and its Y the world's z.
        Assert.Equal(new Vector2(700f, 30f), _f.Nav.miniMapCameraScript.Center);
    }
}
