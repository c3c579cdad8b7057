/*
 * Follows the map from hidden, through the small window in the cab, to the large window on M. A
 * job is taken through the jobs menu in the player's order, and the route must then lead to that
 * job's first task. Short advances after entering and after taking the job let the navigation
 * catch up.
 */
using Hauler.Content.Jobs;
using Hauler.Game.Jobs;
using Hauler.Game.Navigation;
using Xunit;

namespace Hauler.Content.Tests.Level1;

public class Level1NavigationTests
{
    [Fact]
    public void The_map_window_shows_in_the_cab_and_a_taken_job_routes_it_along_the_roads_to_its_task()
    {
        using var session = new Level1Session();
        var m = session.Launch(grant: "TK0,TR0");
        var nav = MyNavigationManager.instance!;
        Assert.False(nav.mySmallNavigationWindow!.ActiveSelf);
        m.EnterTheVehicle(m.PlayerTrucks[0]);
        session.Host.Advance(0.2f);
        Assert.True(nav.mySmallNavigationWindow.ActiveSelf);

        var menu = (SelectJobsMenu)m.SelectJobsMenuScript!;
        var ticket = menu.FinalJobTickets[0][0];
        // The order matters: the menu is opened, the ticket is confirmed, and only then is the
        // confirmed job taken.
        menu.OpenJobsMenu();
        menu.ConfirmJobSelection(ticket);
        menu.TakeSelectedJob();
        session.Host.Advance(0.2f);
        var task = ticket.ConnectedJobMangScript!.AllTaskScripts[0];
        Assert.Equal(MyNavigationManager.JobDestination, nav.currRouteDestinationStatus);
        Assert.Same(task.GameObject, nav.currDestPoint);
        var routes = nav.miniMapRoutesScript;
        Assert.False(routes.NoRoadRoute);
        // A road cannot be shorter than the straight line, apart from 5% of slack: for 1000 m
        // straight, 950 m by road still passes.
        var straight = System.Numerics.Vector3.Distance(nav.PlayerPosition, task.Transform.Position);
        Assert.True(routes.TotalLength >= straight * 0.95f, $"{routes.TotalLength} m by road, {straight} m straight");

        session.Press(Hauler.Engine.Input.Key.M);
        Assert.True(nav.myLargeNavigationWindow!.ActiveSelf);
        Assert.True(nav.canChangeDestManually);
        Assert.EndsWith(" Km", nav.currDestDistText!.Text);
        Assert.Empty(session.Host.World.Ui.CutTexts());
    }
}
