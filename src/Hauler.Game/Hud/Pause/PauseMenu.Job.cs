using Hauler.Game.Jobs;

namespace Hauler.Game.Hud.Pause;

public partial class PauseMenu
{
    // The job under way: its summary, and giving it up after a question.

    // The jobs menu is closed (inactive) whenever the pause menu can open, so a search of the active objects misses it.
    private SelectJobsMenu? Jobs => SelectJobsMenuScript ??= VehiclesMangScript?.SelectJobsMenuScript as SelectJobsMenu
        ?? GameObject.World.FindAll<SelectJobsMenu>(includeInactive: true).FirstOrDefault();

    /// <summary>The job catalogue's word that a job started; the menu reads the job under way whenever it opens.</summary>
    public void AssignActiveJob(JobManager? activeJobMangScript) => ShowActiveJob();

    public void ActiveJobFinished(bool JobWasCancelled)
    {
        if (JobWasCancelled) Jobs?.ActiveJobFinished(true);
        ShowActiveJob();
    }

    private void ShowActiveJob()
    {
        var ticket = Jobs?.CurrJobTicketScript;
        ActivejobInfoObj?.SetActive(ticket is not null);
        NoActivejobMsgObj?.SetActive(ticket is null);
        if (ticket is null || ActiveJobText is null) return;
        var job = ticket.ConnectedJobMangScript;
        ActiveJobText.Text = GameObject.World.Texts.Format("pause.job_summary", ticket.JobLocationsText, ticket.RewardXPText, ticket.RewardCashText,
            ticket.TotalCargoMassText, ticket.DistanceToCoverText, (job?.CurrTaskSeq ?? 0) + 1, job?.TotalTasks ?? 0);
    }

    private void AskCancelJob()
    {
        if (Jobs?.CurrJobTicketScript is null) return;
        var texts = GameObject.World.Texts;
        GameObject.World.Ui.Dialogs.Confirm(texts.Get("pause.cancel_job"), texts.Get("pause.cancel_job_question"), () => ActiveJobFinished(true), null);
    }
}
