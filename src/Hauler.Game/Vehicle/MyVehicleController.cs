using Hauler.Engine.Core;
using Hauler.Engine.Time;
using Hauler.Engine.Ui;
using Hauler.Game.Scene;
using Hauler.Vehicles.Controller;

namespace Hauler.Game.Vehicle;

/// <summary>
/// The job marks every truck and trailer of the player carries, beside the package's vehicle controller on the
/// vehicle's root: whether the vehicle takes part in the running job, whether it can do it, whether it is the one
/// that must reach the tasks, and what the driver is told on getting in. The job collider's tag ("JobVehicle" or
/// "Vehicle") is what the task volumes test. It sits beside the controller rather than deriving from it so that
/// any model the package builds can carry it.
/// </summary>
public class MyVehicleController : Component
{
    public const string VehicleTag = "Vehicle";
    public const string JobVehicleTag = "JobVehicle";

    /// <summary>The text key of the hint for a truck that needs a trailer and has none coupled.</summary>
    public const string ConnectTrailerHintKey = "hint.connect_trailer";
    public const float InstructionSeconds = 3f;

    public bool CheckForActiveJobSettings;
    public bool GoodForActiveJob;
    public bool WillBeCheckedForTaskCompletion;
    public GameObject? VehicleHighlighterObj;
    public GameObject? VehicleNotSuitableMsg;
    public bool ItsATruck;
    public GameObject? ParkingTrigCollObj;
    public GameObject? TaskInstructionMsg;
    public UiText? TaskInstructionMsgText;
    public int ThisVehicleOrigArrayIndex = -1;
    public string ThisVehicleOrigName = "";
    public VehiclesManager? VehiclesMangScript;

    private RoutineHandle? _instructionRoutine;

    /// <summary>The package's controller of this vehicle.</summary>
    public VehicleController? Controller => GetComponent<VehicleController>();

    /// <summary>What the manager hands a vehicle when it places it in the scene.</summary>
    public void AssignJobValues(VehicleJobSetup setup)
    {
        VehicleHighlighterObj = setup.Highlighter;
        VehicleNotSuitableMsg = setup.NotSuitableMsg;
        ItsATruck = setup.ItsATruck;
        ParkingTrigCollObj = setup.ParkingTrigger;
        VehiclesMangScript = setup.Manager;
        ThisVehicleOrigArrayIndex = setup.Slot;
        ThisVehicleOrigName = setup.SaveName;
        TaskInstructionMsg = setup.InstructionMsg;
        TaskInstructionMsgText = setup.InstructionMsg?.GetComponentInChildren<UiText>(includeInactive: true);
    }

    public void ChangeVehicleSuitability(bool checkForActiveJobSettings, bool goodForActiveJob, bool willBeCheckedForTaskCompletion)
    {
        CheckForActiveJobSettings = checkForActiveJobSettings;
        GoodForActiveJob = goodForActiveJob;
        WillBeCheckedForTaskCompletion = willBeCheckedForTaskCompletion;
        SetJobTag(VehicleTag);
        if (checkForActiveJobSettings)
        {
            VehicleHighlighterObj?.SetActive(goodForActiveJob);
            return;
        }
        VehicleNotSuitableMsg?.SetActive(false);
        VehicleHighlighterObj?.SetActive(false);
    }

    public void DriverHasArrived()
    {
        Controller?.DriverArrives();
        GameObject.Name = "Active" + ThisVehicleOrigName;
        if (!CheckForActiveJobSettings)
        {
            SetJobTag(VehicleTag);
            HideMarks();
            SetJobIndex(-1);
        }
        else if (!GoodForActiveJob)
        {
            SetJobTag(VehicleTag);
            VehicleNotSuitableMsg?.SetActive(true);
            SetJobIndex(-1);
        }
        else
        {
            SetJobTag(WillBeCheckedForTaskCompletion ? JobVehicleTag : VehicleTag);
            HideMarks();
            SetJobIndex(ThisVehicleOrigArrayIndex);
            ShowArrivalHint();
        }
    }

    public void DriverHasLeft()
    {
        Controller?.DriverLeaves();
        if (CheckForActiveJobSettings)
        {
            VehicleHighlighterObj?.SetActive(GoodForActiveJob);
            VehicleNotSuitableMsg?.SetActive(false);
        }
        else
        {
            HideMarks();
            SetJobTag(VehicleTag);
        }
        GameObject.Name = ThisVehicleOrigName;
    }

    /// <summary>Cargo put on (positive) or taken off (negative), kilograms.</summary>
    public void AddRemoveMassForJobTasks(float massToAddOrRemove) => Controller?.AddMass(massToAddOrRemove);

    private void ShowArrivalHint()
    {
        if (WillBeCheckedForTaskCompletion)
            ShowInstruction(VehiclesMangScript?.activeJobTaskText ?? "");
        else if (ItsATruck && Controller?.Hitch is not { IsCoupled: true })
            ShowInstruction(GameObject.World.Texts.Get(ConnectTrailerHintKey));
    }

    private void ShowInstruction(string text)
    {
        if (TaskInstructionMsg is null) return;
        if (TaskInstructionMsgText is not null) TaskInstructionMsgText.Text = text;
        StopRoutine(_instructionRoutine);
        _instructionRoutine = StartRoutine(ShowForAWhile(TaskInstructionMsg));
    }

    private static System.Collections.IEnumerator ShowForAWhile(GameObject panel)
    {
        panel.SetActive(true);
        yield return new WaitForSeconds(InstructionSeconds);
        panel.SetActive(false);
    }

    private void HideMarks()
    {
        VehicleNotSuitableMsg?.SetActive(false);
        VehicleHighlighterObj?.SetActive(false);
    }

    private void SetJobTag(string tag)
    {
        if (ParkingTrigCollObj is not null) ParkingTrigCollObj.Tag = tag;
    }

    private void SetJobIndex(int slot)
    {
        if (VehiclesMangScript?.PlayerStatusFile is not { } record) return;
        if (ItsATruck) record.ActiveJobTruckIndex = slot;
        else record.ActiveJobTrailerIndex = slot;
    }
}
