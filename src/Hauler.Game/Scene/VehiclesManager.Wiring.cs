using System.Collections;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Time;
using Hauler.Engine.Ui;
using Hauler.Game.Data;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Lights;
using Hauler.Vehicles.Trailer;

namespace Hauler.Game.Scene;

public partial class VehiclesManager
{
    /// <summary>Wires a placed truck of the player into the scene's shared controls and lists.</summary>
    public void UpdateOwnedTruck(GameObject truck)
    {
        PlayerTrucks.Add(truck);
        var slot = SlotOf(truck);
        var functions = FunctionsOf(truck);
        functions?.AssignButtons(ABSButton, TCSButton, TagLiftButton, DiffLockButton, EngineBrakeButton, VipersButton,
            VipersButtonColours.ToArray(), MyFBCLightsButtons.Cast<UiSelectable?>().ToArray());
        if (slot == PlayerStatusFile.ActiveTruckIndex)
        {
            if (functions is not null) functions.ItsActiveInStart = true;
            GetActiveVehiclesValues(truck);
        }

        var us = ProfileOf(truck)?.VehicleOrigin == OriginTypes.US;
        var parkingTrigger = ChildAt(truck, us ? 15 : 13)?.GameObject;
        if (parkingTrigger is not null) parkingTrigger.Name = SaveNameOf(truck);
        JobMarksOf(truck)?.AssignJobValues(new VehicleJobSetup(ChildAt(truck, us ? 16 : 14)?.GameObject, TruckNotSuitableMsg,
            ItsATruck: true, parkingTrigger, this, slot, SaveNameOf(truck), TaskStartInstructionMsg));

        if (ChildAt(truck, 10) is { } plates)
            for (var i = 0; i < Math.Min(2, plates.ChildCount); i++)
                if (plates.GetChild(i).GameObject.GetComponent<WorldLabel>() is { } plate) OwnedVehiclesNumberPlates.Add(plate);

        if (truck.GetComponentInChildren<LightsManager>(true) is { } lights)
        {
            PlayerTrucksLowBeamLights.AddRange(FirstLights(lights, LampKind.LowBeam));
            PlayerTrucksHighBeamLights.AddRange(FirstLights(lights, LampKind.HighBeam));
        }
    }

    /// <summary>Wires a placed trailer of the player: its plate, its hitch tag, its job marks.</summary>
    public void UpdateOwnedTrailers(GameObject trailer)
    {
        PlayerTrailers.Add(trailer);
        if (ChildAt(trailer, 5)?.GameObject.GetComponent<WorldLabel>() is { } plate)
        {
            plate.Text = GameObject.World.Settings.GetString(PlayerNameKey, "Player000");
            OwnedVehiclesNumberPlates.Add(plate);
        }
        if (ChildAt(trailer, 8) is { } hitchPoint)
            hitchPoint.GameObject.Tag = (ProfileOf(trailer)?.VehicleOrigin ?? OriginTypes.EU) + "Trailer";
        var parkingTrigger = ChildAt(trailer, 6)?.GameObject;
        if (parkingTrigger is not null) parkingTrigger.Name = SaveNameOf(trailer);
        JobMarksOf(trailer)?.AssignJobValues(new VehicleJobSetup(ChildAt(trailer, 10)?.GameObject, TrailerNotSuitableMsg,
            ItsATruck: false, parkingTrigger, this, SlotOf(trailer), SaveNameOf(trailer), TaskStartInstructionMsg));
    }

    /// <summary>Every lamp light follows the day and night cycle's headlight strength.</summary>
    public void ChangePlayerTrucksHeadLightsIntensity()
    {
        if (HeadLightsIntensitySource is not { } source) return;
        foreach (var light in PlayerTrucksLowBeamLights) light.Intensity = source.CurrLowBeamIntensity;
        foreach (var light in PlayerTrucksHighBeamLights) light.Intensity = source.CurrHighBeamIntensity;
    }

    /// <summary>Where the headlight strengths come from: the day and night cycle, once the scene has one.</summary>
    public IHeadLightsIntensity? HeadLightsIntensitySource;

    public void AttachTheTrailer()
    {
        if (ActiveTruckConnTrailerScript is not { IsCoupled: false } hitch) return;
        if (hitch.CoupleNearest() && hitch.AttachedTrailer is { } coupled)
            ConnectingTrailer(ActiveTruckIndex, coupled.GameObject);
    }

    public void OperateEngineBreak()
    {
        if (ActiveTruck is not null) FunctionsOf(ActiveTruck)?.SetEngineBreak(true);
    }

    private void CoupleSavedTrailerAtStart(GameObject truck, int trailerSlot)
    {
        var trailer = PlayerTrailers.FirstOrDefault(t => SlotOf(t) == trailerSlot);
        if (trailer?.GetComponent<TrailerModule>() is not { } module) return;
        if (truck.GetComponentInChildren<TrailerHitch>(true) is not { } hitch) return;
        StartRoutine(CoupleAfterFirstStep(hitch, module, SlotOf(truck)));
    }

    // The joint needs both bodies in the physics world, which they join at the next physics step.
    private IEnumerator CoupleAfterFirstStep(TrailerHitch hitch, TrailerModule trailer, int truckSlot)
    {
        yield return WaitForFixedUpdate.Instance;
        if (hitch.Couple(trailer)) ConnectingTrailer(truckSlot, trailer.GameObject);
    }

    private static MyVehicleFunctions? FunctionsOf(GameObject truck) =>
        ChildAt(truck, 4)?.GameObject.GetComponent<MyVehicleFunctions>() ?? truck.GetComponentInChildren<MyVehicleFunctions>(true);

    private static IEnumerable<Light> FirstLights(LightsManager lights, LampKind kind) =>
        lights.Lamps.Where(l => l.Kind == kind && l.Light is not null).Select(l => l.Light!).Take(2);
}
