using Hauler.Engine.Core;
using Hauler.Game.Data;
using Hauler.Game.Vehicle;

namespace Hauler.Game.Scene;

public partial class VehiclesManager
{
    /// <summary>The driver gets into <paramref name="truck"/>; another truck that was active goes to sleep first.</summary>
    public void EnterTheVehicle(GameObject truck)
    {
        if (truck != ActiveTruck)
        {
            if (ActiveTruck is not null)
            {
                ActiveTruckVCScript?.Sleep();
                ChangeButtonsColour();
                ChangeRainEffectStatus(LeavingThisVehicle: true);
                ActiveTrailerVCScript?.Sleep();
                if (KinetInputScript is not null) KinetInputScript.Transmission = null;
            }
            GetActiveVehiclesValues(truck);
        }
        DriverHasArrived();
    }

    public void DriverHasArrived()
    {
        TruckDoorSound?.Play();
        ChangeVehicleControlsStatus(true);
        if (ActiveTruck is not null) JobMarksOf(ActiveTruck)?.DriverHasArrived();
        if (ActiveTrailer is not null) JobMarksOf(ActiveTrailer)?.DriverHasArrived();
        TruckDriverIsInsideCab = true;
        PlayerStatusFile.DriverWasInsideCab = true;
        DriverSeated(true);
        MyAudioPlayerScript?.DriverArrivedInCab();
        if (TruckDriver is not null && ActiveTruck is not null)
        {
            TruckDriver.SetActive(false);
            TruckDriver.Transform.SetParent(ActiveTruck.Transform);
            if (ActiveTruckExitPoint is not null)
                TruckDriver.Transform.SetPositionAndRotation(ActiveTruckExitPoint.Position, ActiveTruckExitPoint.Rotation);
        }
        SaveLoadSystem.SavePlayerStatus(PlayerStatusFile);
    }

    /// <summary>The driver gets out of the active truck; where he stands reaches the record at the next full save.</summary>
    public void ExitTheVehicle()
    {
        if (ActiveTruck is null || !TruckDriverIsInsideCab) return;
        TruckDoorSound?.Play();
        KinetInputScript?.DriverLeaves();
        SaveActiveTruckFile();
        JobMarksOf(ActiveTruck)?.DriverHasLeft();
        if (ActiveTrailer is not null) JobMarksOf(ActiveTrailer)?.DriverHasLeft();
        TruckDriverIsInsideCab = false;
        PlayerStatusFile.DriverWasInsideCab = false;
        DriverSeated(false);
        MyAudioPlayerScript?.DriverLeftTheCab();
        if (TruckDriver is not null)
        {
            TruckDriver.Transform.SetParent(null);
            TruckDriver.SetActive(true);
        }
        ChangeVehicleControlsStatus(false);
    }

    public void ChangeVehicleControlsStatus(bool on)
    {
        SteeringControlsObj?.SetActive(on);
        ButtonsControlsObj?.SetActive(on);
        if (KinetInputScript is null) return;
        KinetInputScript.ThrottleLocked = !on;
        KinetInputScript.HandBrakeIsToggle = Settings.SettingKeys.HandBrakeMode.Read(GameObject.World.Settings) == 1;
        // A record that seats the driver at start-up can do so before the truck has run its own start (one parked in
        // a bay comes in late): its parts are found now, or the input would hold no transmission and drive nothing.
        if (on && ActiveTruckVCScript is { IsInitialised: false } truck) truck.Initialise();
        // Locking the throttle alone would leave the keys steering, shifting and switching the parked truck while
        // the driver walks about (E, his key to get in, shifts up): the input lets go of the truck instead.
        KinetInputScript.Transmission = on ? ActiveTruckVCScript?.Transmission : null;
        if (!on) ActiveTruckVCScript?.Input.Clear();
    }

    /// <summary>Back to the "off" look: a newly active truck starts with its lights, engine and brake switches unlit.</summary>
    public void ChangeButtonsColour()
    {
        foreach (var b in new Engine.Ui.UiSelectable?[]
                 { EngineOnOffButton, CruiseControlButton, LowBeamLightsButton, HighBeamLightsButton, HazardLightsButton, HandBrakeButton, AttachTrailerButton })
            if (b?.TargetGraphic is { } g) g.Color = BrightDisabledColor;
        foreach (var b in new Engine.Ui.UiSelectable?[] { ShiftUpButton, NeutralButton, ShiftDownButton })
            if (b?.TargetGraphic is { } g) g.Color = LightDisabledColor;
    }

    /// <summary>The trailer detector coupled <paramref name="trailerToConnect"/> to the truck in slot <paramref name="TruckToConnOrigIndex"/>.</summary>
    public void ConnectingTrailer(int TruckToConnOrigIndex, GameObject trailerToConnect)
    {
        if (TruckToConnOrigIndex < 0 || TruckToConnOrigIndex >= PlayerStatusFile.connectedTrailersIDs.Length) return;
        PlayerStatusFile.connectedTrailersIDs[TruckToConnOrigIndex] = SlotOf(trailerToConnect);
        if (TruckToConnOrigIndex != ActiveTruckIndex) return;
        Active.TakeTrailer(trailerToConnect, trailerToConnect.GetComponent<Vehicles.Controller.VehicleController>());
        // A driver who couples from the cab has already "arrived": without this the job's trailer would only count
        // at the tasks after getting out and in again.
        if (TruckDriverIsInsideCab) JobMarksOf(trailerToConnect)?.DriverHasArrived();
    }

    public void DisConnectingTrailer()
    {
        if (ActiveTruckIndex >= 0 && ActiveTruckIndex < PlayerStatusFile.connectedTrailersIDs.Length)
            PlayerStatusFile.connectedTrailersIDs[ActiveTruckIndex] = -1;
        Active.TakeTrailer(null, null);
        ActiveTruckConnTrailerScript?.Uncouple();
    }

    public void NeutralGearShift() => ActiveTruckVCScript?.Transmission?.ShiftToNeutral();

    public void OpenPauseMenu() => PauseMenu?.SetActive(true);

    /// <summary>Holds the active truck still (cargo work, recovery) or lets it go.</summary>
    public void ChangeActiveTruckBrakeStatus(bool on)
    {
        ActiveTruckCruiseContModuleScript?.SwitchOff();
        ActiveTruckVCScript?.Brakes?.ApplyMasterBrake(on);
    }

    public void ChangeActiveTruckSound(float volume)
    {
        if (ActiveTruckVCScript is not null) ActiveTruckVCScript.MasterVolume = volume;
    }

    protected override void LateUpdate()
    {
        SyncCabButtons();
        if (TruckDriverIsInsideCab && CurrVehicleHighBeamFlash is not null)
            CurrVehicleHighBeamFlash.SetActive(HighBeamFlashButton?.IsHeld ?? false);
    }
}
