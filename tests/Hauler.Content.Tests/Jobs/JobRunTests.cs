/*
 * Runs jobs through the office menu and their tasks without driving: Take accepts a ticket,
 * JobCollider marks the trailer, and Park reports its arrival and waits out the cargo work. The
 * tests then compare three things that must agree: the trailer's mass, the player record in memory
 * and the record read back from the store. A second Launch on the same session stands for a
 * restart, after which the manager, menu, jobs and trailers must be fetched again.
 */
using Hauler.Content.Level1;
using Hauler.Content.Tests.Level1;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Game.Data;
using Hauler.Game.Jobs;
using Hauler.Game.Scene;
using Hauler.Vehicles.Controller;
using Xunit;

namespace Hauler.Content.Tests.Jobs;

/// <summary>A job taken at the office, its tasks worked through, a restart in the middle and the pay-out.</summary>
public class JobRunTests
{
    /// <summary>
    /// Tickets number trailer types one below the enum, hence the minus 1. Level 1 is asked for
    /// because a new player cannot confirm a higher one.
    /// </summary>
    private static JobTicket FirstBoxShortTicket(SelectJobsMenu menu) =>
        menu.FinalJobTickets[0].First(t => t.ReqdTrailerType == (int)reqdTrailerTypes.BoxTrailerShort - 1 && t.ReqdXPLevel == 1);

    /// <summary>
    /// Opens, confirms and takes in the order the menu needs. The check in the middle makes a
    /// refused ticket fail here and not in some later assertion.
    /// </summary>
    private static void Take(SelectJobsMenu menu, JobTicket ticket)
    {
        menu.OpenJobsMenu();
        menu.ConfirmJobSelection(ticket);
        Assert.True(menu.ConfirmJobMenu);
        menu.TakeSelectedJob();
    }

    /// <summary>The trailer is the job vehicle once the driver sits in the coupled truck; here it is named so directly.</summary>
    private static Collider JobCollider(VehiclesManager m)
    {
        var trailer = m.PlayerTrailers[0];
        var marks = trailer.GetComponent<Hauler.Game.Vehicle.MyVehicleController>()!;
        marks.ParkingTrigCollObj!.Tag = Hauler.Game.Vehicle.MyVehicleController.JobVehicleTag;
        // The record must name the same trailer as the tag, by its index in the vehicle array.
        // Both belong to the current launch, so call this again after a restart.
        m.PlayerStatusFile.ActiveJobTrailerIndex = marks.ThisVehicleOrigArrayIndex;
        return marks.ParkingTrigCollObj.GetComponent<Collider>()!;
    }

    /// <summary>
    /// Plays one task from arrival to finished cargo work. The task must be active, and the
    /// collider must come from JobCollider. Loading and unloading take eight seconds, so 8.5 leaves
    /// a small margin.
    /// </summary>
    private static void Park(Level1Session s, JobTask task, Collider jobCollider)
    {
        task.VehicleArrived(jobCollider);
        Assert.True(task.parkingQueryMsg is null || task.parkingQueryMsg.ActiveSelf);
        task.SelectNormalParking();
        Assert.True(task.CargoWorkRunning);
        s.Host.Advance(8.5f);
        Assert.False(task.CargoWorkRunning);
    }

    [Fact]
    public void The_driver_on_foot_in_the_office_gets_its_button_and_J_opens_the_menu()
    {
        using var s = new Level1Session();
        var m = s.Launch(grant: "TK0,TR0");
        var office = m.JobsOfficeObj!.Transform.GetChild(0);
        var button = office.GameObject.GetComponent<JobsOffice>()!.SelectjobsMenuButtonObj!;
        // Hidden at the start, so its showing later is owed to the driver's approach.
        Assert.False(button.ActiveSelf);
        m.TruckDriver!.Transform.Position = office.Position + new System.Numerics.Vector3(0f, 0.1f, 6f);
        s.Host.Advance(0.2f);
        var input = s.Host.World.Input;
        // S is held down, not tapped, because the driver has to walk from 6 m away until the
        // button shows. It is released before J is pressed.
        input.SetKey(Hauler.Engine.Input.Key.S, true);
        Assert.True(s.Host.AdvanceUntil(() => button.ActiveSelf, 4f), "the office button never showed");
        input.SetKey(Hauler.Engine.Input.Key.S, false);
        s.Press(Hauler.Engine.Input.Key.J);
        Assert.True(((SelectJobsMenu)m.SelectJobsMenuScript!).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_office_offers_only_what_the_held_truck_and_trailer_can_do()
    {
        using var s = new Level1Session();
        var m = s.Launch(grant: "TK0,TR0");
        var menu = ((SelectJobsMenu)m.SelectJobsMenuScript!);
        Assert.NotEmpty(menu.FinalJobTickets[0]);
        // The single truck held serves job type 0, so the lists of types 2 and 3 must be empty.
        Assert.Empty(menu.FinalJobTickets[2]);
        Assert.Empty(menu.FinalJobTickets[3]);
        menu.OpenJobsMenu();
        Assert.Equal(0, menu.ActiveJobTypeTicketListSeq);
        Assert.NotEmpty(menu.ShownTickets);
        Assert.All(menu.ShownTickets, t => Assert.Equal(menu.ActiveTrailerTypeSeq, t.ReqdTrailerType));
        // A job above the player's level is still listed; the refusal comes on choosing it, with a
        // message in place of the confirm question.
        var tooHigh = menu.FinalJobTickets[0].First(t => t.ReqdXPLevel > 1);
        menu.ConfirmJobSelection(tooHigh);
        Assert.True(menu.NotEnoughXPMsg);
        Assert.False(menu.ConfirmJobMenu);
    }

    [Fact]
    public void A_job_loads_survives_a_restart_at_its_second_task_and_pays_out()
    {
        using var s = new Level1Session();
        var m = s.Launch(grant: "TK0,TR0");
        var ticket = FirstBoxShortTicket(((SelectJobsMenu)m.SelectJobsMenuScript!));
        var job = ticket.ConnectedJobMangScript!;
        // These two numbers identify the job across the restart, when its objects are replaced.
        var (type, index) = (job.ThisJobType, job.ThisJobSibIndex);
        Take(((SelectJobsMenu)m.SelectJobsMenuScript!), ticket);
        Assert.True(m.PlayerStatusFile.GotActiveJob);
        Assert.Equal((type, index), (m.PlayerStatusFile.ActiveJobTypeIndex, m.PlayerStatusFile.ActiveJobSibIndex));
        Assert.True(job.AllTaskScripts[0].GameObject.ActiveSelf);
        Assert.Equal(JobTask.PickUpHint, m.activeJobTaskText);

        var body = m.PlayerTrailers[0].GetComponent<VehicleController>()!;
        // Weighed before loading, as the reference for the later mass checks, which compare to one
        // decimal place.
        var empty = body.Body!.Mass;
        Park(s, job.AllTaskScripts[0], JobCollider(m));
        Assert.Equal(empty + job.TotalCargoMassInKgs, body.Body!.Mass, 1);
        // The status holds the index of the task to do next: 0 when taken, 1 once the pick-up is
        // done.
        Assert.Equal(1, m.PlayerStatusFile.JobsCurrStatus[type][index]);
        Assert.True(job.AllTaskScripts[1].GameObject.ActiveSelf);
        Assert.Equal(JobTask.DeliveryHint, m.activeJobTaskText);
        // Read back from the store, which shows that progress is saved as the task ends and does
        // not wait for the pay-out.
        Assert.Equal(1, SaveLoadSystem.LoadPlayerStatus()!.JobsCurrStatus[type][index]);

        // The game is left in the middle: the next start takes the job back at its delivery with the cargo on board.
        m = s.Launch();
        // Looked up by SibIndex and not by list position, since the list holds the jobs on offer
        // and its positions may differ.
        var again = ((SelectJobsMenu)m.SelectJobsMenuScript!).FinalJobTickets[type].First(t => t.SibIndex == index).ConnectedJobMangScript!;
        Assert.True(again.GameObject.ActiveSelf);
        Assert.Equal(1, again.CurrTaskSeq);
        Assert.True(again.AllTaskScripts[1].GameObject.ActiveSelf);
        var trailerBody = m.PlayerTrailers[0].GetComponent<VehicleController>()!.Body!;
        Assert.Equal(empty + job.TotalCargoMassInKgs, trailerBody.Mass, 1);

        var cashBefore = m.PlayerStatusFile.playerCash;
        Park(s, again.AllTaskScripts[1], JobCollider(m));
        Assert.Equal(empty, trailerBody.Mass, 1);
        // The job counts as completed as soon as the cargo is off, but the pay is written after
        // the completion menu has counted up, which the 12 seconds below allow for.
        Assert.Equal(JobManager.Completed, m.PlayerStatusFile.JobsCurrStatus[type][index]);
        Assert.True(m.PlayerStatusFile.JobsCompletedOnce[type][index]);
        s.Host.Advance(12f);
        var saved = SaveLoadSystem.LoadPlayerStatus()!;
        Assert.Equal(cashBefore + again.RewardCash, saved.playerCash);
        // The record began at level 1 with no progress, and a level step is 1000 experience.
        // Normal parking earns no bonus, so the job's own reward is the whole gain.
        Assert.Equal(JobPay.AddExperience(1, 0, again.RewardXP, 1000), (saved.playerCurrXPLevel, saved.currProgressInTargetXPLevel));
        Assert.False(saved.GotActiveJob);
        Assert.Equal(-1, saved.ActiveJobTypeIndex);
    }

    [Fact]
    public void Cancelling_at_the_delivery_takes_the_cargo_off_and_clears_the_record()
    {
        using var s = new Level1Session();
        var m = s.Launch(grant: "TK0,TR0");
        var menu = ((SelectJobsMenu)m.SelectJobsMenuScript!);
        var ticket = FirstBoxShortTicket(menu);
        var job = ticket.ConnectedJobMangScript!;
        Take(menu, ticket);
        var body = m.PlayerTrailers[0].GetComponent<VehicleController>()!.Body!;
        var empty = body.Mass;
        Park(s, job.AllTaskScripts[0], JobCollider(m));

        // True cancels the job. It is called after the pick-up so that there is cargo to take off
        // and a second task to switch off.
        menu.ActiveJobFinished(true);

        Assert.Equal(empty, body.Mass, 1);
        // Back to 0, the status of a job not begun, which goes with the ticket becoming selectable
        // again below.
        Assert.Equal(0, m.PlayerStatusFile.JobsCurrStatus[job.ThisJobType][job.ThisJobSibIndex]);
        Assert.False(job.GameObject.ActiveSelf);
        Assert.False(job.AllTaskScripts[1].GameObject.ActiveSelf);
        var saved = SaveLoadSystem.LoadPlayerStatus()!;
        Assert.False(saved.GotActiveJob);
        Assert.True(ticket.Interactable);
    }

    [Fact]
    public void Taking_a_second_job_gives_up_the_first_and_a_job_under_way_cannot_be_taken_again()
    {
        using var s = new Level1Session();
        var m = s.Launch(grant: "TK0,TR0");
        var menu = ((SelectJobsMenu)m.SelectJobsMenuScript!);
        var first = FirstBoxShortTicket(menu);
        Take(menu, first);
        Park(s, first.ConnectedJobMangScript!.AllTaskScripts[0], JobCollider(m));
        var body = m.PlayerTrailers[0].GetComponent<VehicleController>()!.Body!;
        var loaded = body.Mass;

        // The job is already under way, so choosing its ticket must not raise the confirm
        // question.
        menu.ConfirmJobSelection(first);
        Assert.False(menu.ConfirmJobMenu);
        // Same trailer type and level as the first, so that nothing but the job under way could
        // stand against it.
        var second = menu.FinalJobTickets[0].First(t => t != first && t.ReqdXPLevel == 1 && t.ReqdTrailerType == first.ReqdTrailerType);
        Take(menu, second);

        var job = first.ConnectedJobMangScript!;
        Assert.Equal(0, m.PlayerStatusFile.JobsCurrStatus[job.ThisJobType][job.ThisJobSibIndex]);
        // Loaded mass less the first job's cargo is the empty trailer; the second job adds nothing
        // until its own pick-up.
        Assert.Equal(loaded - job.TotalCargoMassInKgs, body.Mass, 1);
        Assert.False(job.GameObject.ActiveSelf);
        Assert.True(second.ConnectedJobMangScript!.GameObject.ActiveSelf);
        Assert.Equal(second.SibIndex, m.PlayerStatusFile.ActiveJobSibIndex);
        Assert.True(m.PlayerStatusFile.GotActiveJob);
    }

    [Fact]
    public void A_record_pointing_at_no_job_starts_with_none_under_way_and_keeps_the_rest()
    {
        using var s = new Level1Session();
        var m = s.Launch(grant: "TK0,TR0");
        m.PlayerStatusFile.GotActiveJob = true;
        // Job types run from 0 to 3, so 7 points at no list at all.
        m.PlayerStatusFile.ActiveJobTypeIndex = 7;
        m.PlayerStatusFile.ActiveJobSibIndex = 500;
        m.PlayerStatusFile.playerCash = 4321;
        // The next launch reads the stored record, so the changes must be saved first.
        SaveLoadSystem.SavePlayerStatus(m.PlayerStatusFile);

        m = s.Launch();

        Assert.False(m.PlayerStatusFile.GotActiveJob);
        Assert.Equal(4321, m.PlayerStatusFile.playerCash);
        // Cash and truck survive, which shows that the bad job reference was cleared without
        // starting a new record.
        Assert.Single(m.PlayerTrucks);
    }
}
