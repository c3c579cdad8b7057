using System.Globalization;
using Hauler.Engine.Core;

namespace Hauler.Game.Jobs;

/// <summary>
/// The jobs office's view of one job: what the ticket shows (route, level, mass, distance, reward) and what it
/// needs. Taking it switches the job's object on; finishing it ends the job.
/// </summary>
public class JobTicket : Component
{
    public int ReqdTruckType;
    public int ReqdTrailerType = -1;
    public int ReqdXPLevel;
    public string JobLocationsText = "";
    public string ReqdXPLevelText = "";
    public string TotalCargoMassText = "";
    public string DistanceToCoverText = "";
    public string RewardXPText = "";
    public string RewardCashText = "";
    public JobManager? ConnectedJobMangScript;

    /// <summary>The job was done before (the ticket's mark).</summary>
    public bool CompletedBefore;

    /// <summary>False while its job is under way, so it cannot be taken again.</summary>
    public bool Interactable = true;

    public int JobType => ConnectedJobMangScript?.ThisJobType ?? 0;
    public int SibIndex => ConnectedJobMangScript?.ThisJobSibIndex ?? -1;

    public void UpdateValues(JobManager job)
    {
        job.ComputeIdentity();
        ConnectedJobMangScript = job;
        JobLocationsText = job.JobLocationsInfo;
        ReqdTruckType = (int)job.ReqdTruckType;
        ReqdTrailerType = (int)job.ReqdTrailerType - 1;
        ReqdXPLevel = job.ReqdXPLevel;
        var inv = CultureInfo.InvariantCulture;
        ReqdXPLevelText = job.ReqdXPLevel.ToString(inv);
        RewardXPText = job.RewardXP.ToString(inv) + "XP";
        RewardCashText = JobCompletedMenu.Money(job.RewardCash);
        TotalCargoMassText = job.JobTickDisplayMassInTonns + " Tons";
        DistanceToCoverText = job.GetTotRouteDistanceInKms().ToString("n0", inv) + "Km";
    }

    public void TakeTheJob() => ConnectedJobMangScript?.GameObject.SetActive(true);

    public void FinishTheJob(bool JobWasCancelled) => ConnectedJobMangScript?.JobFinished(JobWasCancelled);
}
