using Hauler.Engine.Core;
using Hauler.Engine.Ui;

namespace Hauler.Game.Jobs;

/// <summary>One line on the pause panel with the job under way: its route, distance and the task reached.</summary>
public class ActiveJobLine : Component
{
    public SelectJobsMenu? JobsMenu;
    public UiText? Line;

    /// <summary>"{0}" the route, "{1}" the distance, "{2}" the task reached and "{3}" the number of tasks.</summary>
    public string Format = "{0} ({1}) {2}/{3}";

    protected override void OnEnable()
    {
        if (Line is null) return;
        var ticket = JobsMenu?.CurrJobTicketScript;
        var job = ticket?.ConnectedJobMangScript;
        Line.Text = ticket is null || job is null ? "" :
            string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, ticket.JobLocationsText, ticket.DistanceToCoverText, job.CurrTaskSeq + 1, job.TotalTasks);
    }
}
