using Hauler.Engine.Core;
using Hauler.Game.Data;
using Hauler.Game.Vehicle;

namespace Hauler.Game.Scene;

public partial class VehiclesManager
{
    /// <summary>
    /// A job was taken: the record notes it, and every placed vehicle learns whether it can do the job and
    /// whether it is the one that must reach the task points.
    /// </summary>
    /// <param name="reqdTruckTypeForJob">truck type index the job needs</param>
    /// <param name="reqdTrailerTypeForJob">trailer type index, or -1 for a job without a trailer</param>
    public void ActiveJobStarted(int reqdTruckTypeForJob, int reqdTrailerTypeForJob)
    {
        var withTrailer = reqdTrailerTypeForJob != -1;
        PlayerStatusFile.GotActiveJob = true;
        PlayerStatusFile.ActiveJobCargoVehicleType = withTrailer ? 1 : 0;
        SaveLoadSystem.SavePlayerStatus(PlayerStatusFile);

        foreach (var truck in PlayerTrucks)
        {
            var good = ProfileOf(truck)?.CanDoTheseTruckTypeJobs.Contains(reqdTruckTypeForJob) ?? false;
            JobMarksOf(truck)?.ChangeVehicleSuitability(true, good, good && !withTrailer);
        }
        foreach (var trailer in PlayerTrailers)
        {
            if (!withTrailer)
            {
                JobMarksOf(trailer)?.ChangeVehicleSuitability(false, false, false);
                continue;
            }
            var good = ProfileOf(trailer) is { } p && (int)p.TrailerType == reqdTrailerTypeForJob + 1;
            JobMarksOf(trailer)?.ChangeVehicleSuitability(true, good, good);
        }
    }

    public void ActiveJobFinished()
    {
        ResetActiveJobDataRecord();
        foreach (var vehicle in PlayerTrucks.Concat(PlayerTrailers))
            JobMarksOf(vehicle)?.ChangeVehicleSuitability(false, false, false);
    }

    public void ResetActiveJobDataRecord()
    {
        var r = PlayerStatusFile;
        r.GotActiveJob = false;
        r.ActiveJobTypeIndex = -1;
        r.ActiveJobSibIndex = -1;
        r.ActiveJobTruckIndex = -1;
        r.ActiveJobTrailerIndex = -1;
        r.ActiveJobCargoVehicleType = -1;
        Array.Fill(r.ActiveJobParkedPerfectly, false);
        r.ConvoyVehicleNextPosIndex = 0;
        SaveLoadSystem.SavePlayerStatus(r);
    }

    /// <returns>The placed vehicle that carries the running job's cargo, or null.</returns>
    public GameObject? GetReqdJobCargoVehicle()
    {
        var r = PlayerStatusFile;
        if (!r.GotActiveJob) return null;
        return r.ActiveJobCargoVehicleType switch
        {
            1 => PlayerTrailers.FirstOrDefault(t => SlotOf(t) == r.ActiveJobTrailerIndex),
            0 => PlayerTrucks.FirstOrDefault(t => SlotOf(t) == r.ActiveJobTruckIndex),
            _ => null,
        };
    }

    private static VehicleProfiles? ProfileOf(GameObject vehicle) => vehicle.GetComponent<VehicleProfiles>();

    private static MyVehicleController? JobMarksOf(GameObject vehicle) => vehicle.GetComponent<MyVehicleController>();

    private static int SlotOf(GameObject vehicle) => ProfileOf(vehicle)?.ThisVehicleOrigArrayIndex ?? -1;
}
