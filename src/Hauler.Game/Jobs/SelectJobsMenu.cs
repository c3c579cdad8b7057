using System.Collections;
using Hauler.Engine.Core;
using Hauler.Game.Data;
using Hauler.Game.Scene;
using Hauler.Game.Scene.StandIns;

namespace Hauler.Game.Jobs;

/// <summary>
/// The job selection of the jobs office, without its looks: which tickets the player's trucks and trailers can do
/// in open cities, which job type, trailer type or truck type is chosen, the level check, taking and ending the
/// job under way, and resuming a saved job at start-up. A view lays it out and listens to <see cref="Changed"/>.
/// </summary>
public class SelectJobsMenu : Component, IJobLists
{
    public const int JobTypes = 4;

    /// <summary>Per job type, the parent of its job objects (sibling order is the record's order).</summary>
    public List<GameObject> JobMangListMainParents = new();

    /// <summary>Per job type, every ticket in the order of that type's jobs.</summary>
    public List<List<JobTicket>> AllJobTickets = new();

    public int ActiveJobTypeTicketListSeq = -1;
    public int StartJobTypeTicketListSeq = -1;
    public int ActiveTrailerTypeSeq = -1;
    public int ActiveOtherTruckTypeSeq = -1;
    public int[] UpdatedOwnedTrucks = new int[6];
    public int[] UpdatedOwnedTrailers = new int[14];
    public List<List<JobTicket>> FinalJobTickets = new();
    public JobTicket? SelectedJobTicketScript;
    public JobTicket? CurrJobTicketScript;
    public VehiclesManager? VehiclesMangScript;

    /// <summary>Which message or dialog is up (a view shows the one named).</summary>
    public bool TruckNotOwnedMsg, TrailerNotOwnedMsg, OtherTruckNotOwnedMsg, NotEnoughXPMsg, ConfirmJobMenu;

    /// <summary>The tickets of the shown list that pass the trailer or truck-type choice.</summary>
    public List<JobTicket> ShownTickets { get; } = new();

    public event Action? Changed;

    private VehiclesManager? Manager => VehiclesMangScript ?? VehiclesManager.instance;

    /// <summary>Builds the offered lists from the record; once per visit of the driving scene.</summary>
    public void UpdateJobsLists(PlayerStatus record)
    {
        UpdatedOwnedTrucks = HeldTruckJobTypes(record);
        FinalJobTickets = new List<List<JobTicket>>();
        for (var type = 0; type < JobTypes; type++)
        {
            var offered = new List<JobTicket>();
            if (type < JobMangListMainParents.Count)
            {
                var parent = JobMangListMainParents[type].Transform;
                for (var k = 0; k < parent.ChildCount; k++)
                {
                    var job = parent.GetChild(k).GameObject.GetComponent<JobManager>();
                    var ticket = TicketAt(type, k);
                    if (job is null || ticket is null) continue;
                    if (UpdatedOwnedTrucks[(int)job.ReqdTruckType] == 0 || !CitiesOpen(job, record)) continue;
                    ticket.UpdateValues(job);
                    ticket.CompletedBefore = record.JobsCompletedOnce[type][k];
                    offered.Add(ticket);
                    if (type == 3 && ActiveOtherTruckTypeSeq == -1) ActiveOtherTruckTypeSeq = (int)job.ReqdTruckType;
                }
            }
            FinalJobTickets.Add(offered);
        }
        StartJobTypeTicketListSeq = Math.Max(0, FinalJobTickets.FindIndex(l => l.Count > 0));
        UpdatedOwnedTrailers = new int[UpdatedOwnedTrailers.Length];
        for (var i = 0; i < UpdatedOwnedTrailers.Length; i++)
        {
            if (!(i < record.OwnedTrailersTypes.Length && record.OwnedTrailersTypes[i] > 0) && record.RentedTrailerType != i) continue;
            UpdatedOwnedTrailers[i] = 1;
            if (ActiveTrailerTypeSeq == -1) ActiveTrailerTypeSeq = i;
        }
        TrailerNotOwnedMsg = UpdatedOwnedTrailers.All(t => t == 0);
        Changed?.Invoke();
    }

    /// <summary>Per truck type index, above 0 when a held truck can do that type's jobs: a bigger axle truck does the smaller ones' too.</summary>
    public static int[] HeldTruckJobTypes(PlayerStatus record)
    {
        var can = new int[6];
        bool Held(int t) => (t < record.OwnedTrucksTypes.Length && record.OwnedTrucksTypes[t] > 0) || record.RentedTruckType == t;
        for (var t = 5; t >= 0; t--)
        {
            if (!Held(t)) continue;
            if (t >= 4) { can[t]++; continue; }
            var upTo = t == 3 ? 3 : t >= 1 ? 2 : 0;
            for (var k = 0; k <= upTo; k++) can[k]++;
            break;
        }
        return can;
    }

    /// <summary>The five named cities are always there; a city past them must be open in the record.</summary>
    public static bool CitiesOpen(JobManager job, PlayerStatus record) =>
        new[] { (int)job.ReqdCity1, (int)job.ReqdCity2, (int)job.ReqdCity3 }
            .All(c => c < 6 || (c < record.CitiesStatus.Length && record.CitiesStatus[c] == 1));

    public void OpenJobsMenu()
    {
        GameObject.SetActive(true);
        SelectTrucksJobsList(StartJobTypeTicketListSeq < 0 ? 0 : StartJobTypeTicketListSeq);
    }

    public void CloseThisMenu()
    {
        TruckNotOwnedMsg = false;
        NotEnoughXPMsg = false;
        ConfirmJobMenu = false;
        GameObject.SetActive(false);
        Changed?.Invoke();
    }

    public void SelectTrucksJobsList(int type)
    {
        ActiveJobTypeTicketListSeq = type;
        ShownTickets.Clear();
        var offered = type < FinalJobTickets.Count ? FinalJobTickets[type] : [];
        TruckNotOwnedMsg = offered.Count == 0;
        if (!TruckNotOwnedMsg)
        {
            if (type == 3) OpenSelectedOtherTrucksJobs(ActiveOtherTruckTypeSeq);
            else OpenSelectedTrailersJobs(ActiveTrailerTypeSeq);
        }
        Changed?.Invoke();
    }

    public void OpenSelectedTrailersJobs(int i)
    {
        TrailerNotOwnedMsg = i == -1;
        if (i == -1) { Changed?.Invoke(); return; }
        ActiveTrailerTypeSeq = i;
        Show(t => t.ReqdTrailerType == i);
    }

    public void OpenSelectedOtherTrucksJobs(int t)
    {
        OtherTruckNotOwnedMsg = t == -1;
        if (t == -1) { Changed?.Invoke(); return; }
        ActiveOtherTruckTypeSeq = t;
        Show(k => k.ReqdTruckType == t);
    }

    private void Show(Func<JobTicket, bool> passes)
    {
        ShownTickets.Clear();
        if (ActiveJobTypeTicketListSeq >= 0 && ActiveJobTypeTicketListSeq < FinalJobTickets.Count)
            ShownTickets.AddRange(FinalJobTickets[ActiveJobTypeTicketListSeq].Where(passes));
        Changed?.Invoke();
    }

    /// <summary>A ticket's select button: the level check, then the confirmation.</summary>
    public void ConfirmJobSelection(JobTicket ticket)
    {
        if (!ticket.Interactable) return;
        SelectedJobTicketScript = ticket;
        var level = Manager?.PlayerStatusFile.playerCurrXPLevel ?? 0;
        NotEnoughXPMsg = level < ticket.ReqdXPLevel;
        ConfirmJobMenu = !NotEnoughXPMsg;
        Changed?.Invoke();
    }

    public void CloseNotEnoughXPMsg()
    {
        NotEnoughXPMsg = false;
        Changed?.Invoke();
    }

    public void CancelSelectedJobSelection()
    {
        ConfirmJobMenu = false;
        Changed?.Invoke();
    }

    /// <summary>The dialog's OK: a job under way is given up first, then the chosen one starts.</summary>
    public void TakeSelectedJob()
    {
        if (SelectedJobTicketScript is not { } ticket) return;
        Take(ticket);
        // The menu closes on taking a job; a player new to the game is told what comes next.
        var world = GameObject.World;
        world.Ui.Toasts.Show(world.Texts.Format("jobs_next.taken", ticket.JobLocationsText), 6f);
    }

    private void Take(JobTicket ticket)
    {
        if (CurrJobTicketScript is not null) ActiveJobFinished(true);
        ConfirmJobMenu = false;
        CurrJobTicketScript = ticket;
        ticket.Interactable = false;
        ticket.TakeTheJob();
        Changed?.Invoke();
    }

    /// <summary>The job under way ended, done or given up.</summary>
    public void ActiveJobFinished(bool JobWasCancelled)
    {
        if (CurrJobTicketScript is not { } ticket) return;
        CurrJobTicketScript = null;
        ticket.Interactable = true;
        ticket.FinishTheJob(JobWasCancelled);
        if (!JobWasCancelled) ticket.CompletedBefore = true;
        Changed?.Invoke();
    }

    /// <summary>The job recorded as under way when the game was left, taken again at start-up.</summary>
    public IEnumerator CheckAndTakeSavedJob()
    {
        var m = Manager;
        if (m is null) yield break;
        var r = m.PlayerStatusFile;
        var type = r.ActiveJobTypeIndex;
        var index = r.ActiveJobSibIndex;
        if (type < 0 || type >= JobTypes || index < 0 || index >= r.JobsCurrStatus[type].Length)
        {
            // A record pointing at no job at all cannot be resumed by any later start either.
            Hauler.Engine.Storage.Log.Warn($"the saved job (type {type}, index {index}) is not in the catalogue; starting with no job under way");
            m.ResetActiveJobDataRecord();
            yield break;
        }
        if (type >= FinalJobTickets.Count || FinalJobTickets[type].Count == 0)
        {
            r.JobsCurrStatus[type][index] = 0;
            m.ResetActiveJobDataRecord();
            yield break;
        }
        var ticket = FinalJobTickets[type].FirstOrDefault(t => t.SibIndex == index);
        if (ticket is null || UpdatedOwnedTrucks[ticket.ReqdTruckType] == 0) yield break;
        if (ticket.ReqdTrailerType >= 0 && (ticket.ReqdTrailerType >= UpdatedOwnedTrailers.Length || UpdatedOwnedTrailers[ticket.ReqdTrailerType] == 0)) yield break;
        SelectedJobTicketScript = ticket;
        Take(ticket);
    }

    private JobTicket? TicketAt(int type, int k) =>
        type < AllJobTickets.Count && k < AllJobTickets[type].Count ? AllJobTickets[type][k] : null;
}
