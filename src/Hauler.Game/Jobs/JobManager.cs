using System.Collections;
using Hauler.Engine.Core;
using Hauler.Engine.Storage;
using Hauler.Engine.Time;
using Hauler.Game.Data;
using Hauler.Game.Scene;

namespace Hauler.Game.Jobs;

/// <summary>
/// One authored job. Its object sits under its job type's parent (its sibling index is the job's index in the
/// record) and is switched on by its ticket: the first time it splits the cargo over its tasks, and every time it
/// starts or resumes at the task the record holds. It keeps the progress code up to date so a restart carries on.
/// </summary>
public class JobManager : Component
{
    public const int Completed = 999;

    public GameObject? connJobVehicle;
    public string JobLocationsInfo = "";
    public int ReqdXPLevel = 1;
    public int RewardXP;
    public int RewardCash;
    public reqdTruckTypes ReqdTruckType;
    public int[] JobTypeRef = [0, 1, 1, 2, 3, 3];
    public reqdTrailerTypes ReqdTrailerType;
    public reqdCities ReqdCity1;
    public reqdCities ReqdCity2;
    public reqdCities ReqdCity3;
    public List<JobTask> AllTaskScripts = new();
    public int TotalTasks;
    public int CurrTaskSeq;
    public string JobTickDisplayMassInTonns = "";
    public int TotalCargoMassInKgs;
    public Cargo0Types Cargo0Type;
    public Cargo1Types Cargo1Type;
    public GameObject? LoadingCargoMsg;
    public GameObject? UnLoadingCargoMsg;
    public int ThisJobType;
    public int ThisJobSibIndex;
    public int[] ThisTypeJobsCurrStatusFile = [];
    public bool[] ThisTypeJobsCompletedOnce = [];
    public bool[] ThisJobParkingStatus = [];
    public GameObject? FadeInObject;
    public float FadeInSeconds = 1f;
    public JobCompletedMenu? JobCompMenuScript;

    /// <summary>The jobs office, which ends the job through its ticket (the pause panel only shows the job).</summary>
    public SelectJobsMenu? JobsMenuScript;
    public VariablesHolder? variableHoldersScript;
    public VehiclesManager? vehiclesMangScript;
    public bool initialWorkDone;
    public bool TestingJobValues;

    private RoutineHandle? _fade;

    private VehiclesManager? Manager => vehiclesMangScript ?? VehiclesManager.instance;

    public JobTask? CurrentTask => CurrTaskSeq >= 0 && CurrTaskSeq < AllTaskScripts.Count ? AllTaskScripts[CurrTaskSeq] : null;

    protected override void OnEnable()
    {
        if (!initialWorkDone && TestingJobValues)
        {
            ComputeIdentity();
            if (CheckJobValues() is { } problem) Log.Warn(problem);
            return;
        }
        if (!initialWorkDone) SetUp();
        StartJob();
    }

    public void ComputeIdentity()
    {
        ThisJobType = JobTypeRef[(int)ReqdTruckType];
        ThisJobSibIndex = Transform.SiblingIndex;
        TotalTasks = AllTaskScripts.Count;
    }

    /// <summary>The authoring check: null when the cargo settings suit the number of tasks, else the problem.</summary>
    public string? CheckJobValues()
    {
        ComputeIdentity();
        var where = "something wrong in Job " + ThisJobSibIndex + " of Job Type " + ThisJobType;
        return TotalTasks switch
        {
            3 when Cargo1Type != 0 && Cargo0Type != 0 && TotalCargoMassInKgs != 0 => null,
            2 when Cargo1Type == 0 && Cargo0Type != 0 && TotalCargoMassInKgs != 0 => null,
            2 or 3 => where + " regarding Cargo Mass settings",
            > 3 => where + " regarding more tasks in this job",
            _ => where + " regarding less tasks in this job",
        };
    }

    private void SetUp()
    {
        ComputeIdentity();
        if (TotalTasks > 0) AllTaskScripts[^1].ItsLastTask = true;
        if (TotalTasks == 3)
        {
            var half = TotalCargoMassInKgs / 2;
            AllTaskScripts[0].Assign(0, LoadingCargoMsg, (int)Cargo0Type, half, (int)Cargo1Type, half);
            AllTaskScripts[1].Assign(1, UnLoadingCargoMsg, 0, 0, (int)Cargo1Type, half);
            AllTaskScripts[2].Assign(1, UnLoadingCargoMsg, (int)Cargo0Type, half, 0, 0);
        }
        else if (TotalTasks == 2)
        {
            AllTaskScripts[0].Assign(0, LoadingCargoMsg, (int)Cargo0Type, TotalCargoMassInKgs, 0, 0);
            AllTaskScripts[1].Assign(1, UnLoadingCargoMsg, (int)Cargo0Type, TotalCargoMassInKgs, 0, 0);
        }
        foreach (var task in AllTaskScripts) task.ParentJobScript = this;
        initialWorkDone = true;
    }

    private void StartJob()
    {
        var m = Manager;
        if (m is null) return;
        var r = m.PlayerStatusFile;
        ThisTypeJobsCurrStatusFile = r.JobsCurrStatus[ThisJobType];
        ThisTypeJobsCompletedOnce = r.JobsCompletedOnce[ThisJobType];
        ThisJobParkingStatus = r.ActiveJobParkedPerfectly;
        CurrTaskSeq = ThisTypeJobsCurrStatusFile[ThisJobSibIndex];
        r.ActiveJobTypeIndex = ThisJobType;
        r.ActiveJobSibIndex = ThisJobSibIndex;
        // A code past the last task can only come from a damaged record: start the job afresh rather than fail.
        if (CurrTaskSeq == Completed || CurrTaskSeq < 0 || CurrTaskSeq >= TotalTasks) CurrTaskSeq = 0;
        ThisTypeJobsCurrStatusFile[ThisJobSibIndex] = CurrTaskSeq;
        var trailer = ReqdTrailerType == reqdTrailerTypes.NoTrailerReqd ? -1 : (int)ReqdTrailerType - 1;
        // The vehicles are told first, so that the cargo going back on board finds its carrier in the record.
        m.ActiveJobStarted((int)ReqdTruckType, trailer);
        if (CurrTaskSeq > 0) CheckAndSortCargoItems(unLoadCargo: false);
        CurrentTask?.GameObject.SetActive(true);
    }

    /// <summary>The current task's cargo work is done.</summary>
    public void TaskCompleted(bool itWasLastTask, bool donePerfectParking)
    {
        var m = Manager;
        StopRoutine(_fade);
        _fade = StartRoutine(Fade());
        if (CurrTaskSeq < ThisJobParkingStatus.Length) ThisJobParkingStatus[CurrTaskSeq] = donePerfectParking;
        if (!itWasLastTask)
        {
            CurrTaskSeq++;
            ThisTypeJobsCurrStatusFile[ThisJobSibIndex] = CurrTaskSeq;
            CurrentTask?.GameObject.SetActive(true);
            m?.ChangeActiveTruckBrakeStatus(false);
            m?.ChangeVehicleControlsStatus(true);
        }
        else
        {
            ThisTypeJobsCurrStatusFile[ThisJobSibIndex] = Completed;
            var rentedTruck = m?.ActiveTruck is { } t && t.Tag.StartsWith("Rented", StringComparison.Ordinal);
            var rentedTrailer = m?.ActiveTrailer is { } tr && tr.Tag.StartsWith("Rented", StringComparison.Ordinal);
            if (JobCompMenuScript is { } menu)
            {
                menu.AssignValues(RewardXP, RewardCash, rentedTruck, rentedTrailer, ThisJobParkingStatus);
                menu.GameObject.SetActive(true);
            }
            if (JobsMenuScript is not null) JobsMenuScript.ActiveJobFinished(false);
            else JobFinished(false);
        }
        m?.SaveGameFiles();
    }

    /// <summary>The job ends, done (false) or given up (true).</summary>
    public void JobFinished(bool JobWasCancelled)
    {
        if (JobWasCancelled)
        {
            if (ThisTypeJobsCurrStatusFile.Length > ThisJobSibIndex) ThisTypeJobsCurrStatusFile[ThisJobSibIndex] = 0;
            if (CurrTaskSeq > 0) CheckAndSortCargoItems(unLoadCargo: true);
        }
        else
        {
            ThisTypeJobsCurrStatusFile[ThisJobSibIndex] = Completed;
            ThisTypeJobsCompletedOnce[ThisJobSibIndex] = true;
        }
        Array.Fill(ThisJobParkingStatus, false);
        Manager?.ActiveJobFinished();
        var task = CurrentTask;
        task?.CancelNavigationAndConvoyVehicle();
        task?.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>The job's route in whole kilometres, from the scene's distance table; also for a job never taken.</summary>
    public int GetTotRouteDistanceInKms()
    {
        if (!initialWorkDone) ComputeIdentity();
        var table = (variableHoldersScript ?? VariablesHolder.instance)?.AllJobsTotRouteDistInKms;
        if (table is null || ThisJobType >= table.Length || ThisJobSibIndex >= table[ThisJobType].Length) return 0;
        return table[ThisJobType][ThisJobSibIndex];
    }

    /// <summary>Puts back (a resumed job) or takes off (a cancelled one) the cargo still on board, at once.</summary>
    public void CheckAndSortCargoItems(bool unLoadCargo)
    {
        connJobVehicle ??= Manager?.GetReqdJobCargoVehicle();
        if (connJobVehicle is not { } vehicle) return;
        IEnumerable<int> tasks = (TotalTasks, CurrTaskSeq) switch
        {
            (3, 1) => [1, 2],
            (3, 2) => [2],
            (2, 1) => [1],
            _ => [],
        };
        foreach (var k in tasks)
        {
            if (unLoadCargo) AllTaskScripts[k].UnLoadCargoQuickley(vehicle);
            else AllTaskScripts[k].LoadCargoQuickly(vehicle);
        }
    }

    private IEnumerator Fade()
    {
        if (FadeInObject is null) yield break;
        FadeInObject.SetActive(true);
        yield return new WaitForSeconds(FadeInSeconds);
        FadeInObject.SetActive(false);
    }
}
