/*
 * Ties a truck or trailer already standing in the world to the manager: shared buttons, hitch
 * events, job marks, plates and lamp lights. UpdateOwnedTruck and UpdateOwnedTrailers find most of
 * these at fixed child positions of the model, so reordering a model's children breaks the wiring
 * without an error. A truck's hitch events lead to ConnectingTrailer and TrailerLetGo for as long
 * as the truck lives in the scene. Wire each vehicle once, because every call appends to the lists
 * and a truck's call subscribes to its hitch again.
 */
using System.Collections;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Time;
using Hauler.Engine.Ui;
using Hauler.Game.Data;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Brakes;
using Hauler.Vehicles.Cameras;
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
        // The index in the record decides here, not the live ActiveTruckIndex; ItsActiveInStart is
        // raised before GetActiveVehiclesValues runs.
        if (slot == PlayerStatusFile.ActiveTruckIndex)
        {
            if (functions is not null) functions.ItsActiveInStart = true;
            GetActiveVehiclesValues(truck);
        }

        DetectorOf(truck)?.AssignValues(AttachTrailerButton?.GameObject, WrongTrailerOriginMsg, this);
        // The package can couple and drop trailers by itself (its own key): the record follows the hitch either way.
        if (truck.GetComponentInChildren<TrailerHitch>(true) is { } hitch)
        {
            // Both handlers keep the slot read above and do not look it up again later.
            hitch.TrailerCoupled += trailer => ConnectingTrailer(slot, trailer.GameObject);
            hitch.TrailerUncoupled += _ => TrailerLetGo(slot);
        }
        // A parked truck draws nothing; its cameras go live while the driver sits in it.
        if (CameraRigOf(truck) is { } rig) rig.IsLive = truck == ActiveTruck && TruckDriverIsInsideCab;

        // US models carry the parking trigger and the job mark at children 15 and 16, others at 13
        // and 14. A truck without a profile takes the second pair, since null does not equal US.
        var us = ProfileOf(truck)?.VehicleOrigin == OriginTypes.US;
        var parkingTrigger = ChildAt(truck, us ? 15 : 13)?.GameObject;
        if (parkingTrigger is not null) parkingTrigger.Name = SaveNameOf(truck);
        JobMarksOf(truck)?.AssignJobValues(new VehicleJobSetup(ChildAt(truck, us ? 16 : 14)?.GameObject, TruckNotSuitableMsg,
            ItsATruck: true, parkingTrigger, this, slot, SaveNameOf(truck), TaskStartInstructionMsg));
        if (functions?.HandBrakeLever is { } lever && truck.GetComponentInChildren<VehicleBrakes>(true) is { } brakes)
            brakes.HandBrakeLever = lever.Transform;

        // At most the first two children of child 10 are looked at; one without a label is
        // skipped.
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
        // The origin becomes the front of the tag, and a trailer without a profile counts as EU.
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
        // Without a source the lights keep the strength they have. The lists mix the lights of all
        // wired trucks, so parked ones change too.
        if (HeadLightsIntensitySource is not { } source) return;
        foreach (var light in PlayerTrucksLowBeamLights) light.Intensity = source.CurrLowBeamIntensity;
        foreach (var light in PlayerTrucksHighBeamLights) light.Intensity = source.CurrHighBeamIntensity;
    }

    /// <summary>Where the headlight strengths come from: the day and night cycle, once the scene has one.</summary>
    public IHeadLightsIntensity? HeadLightsIntensitySource;

    /// <summary>
    /// Writes -1, no trailer, into the record for whichever truck let go, but empties the live rig
    /// only when that truck is the active one. A slot outside the table leaves the record alone
    /// instead of throwing. If truck 2 uncouples while truck 0 is active, connectedTrailersIDs[2]
    /// becomes -1 and Active keeps truck 0's trailer.
    /// </summary>
    private void TrailerLetGo(int truckSlot)
    {
        if (truckSlot >= 0 && truckSlot < PlayerStatusFile.connectedTrailersIDs.Length) PlayerStatusFile.connectedTrailersIDs[truckSlot] = -1;
        if (truckSlot != ActiveTruckIndex) return;
        Active.TakeTrailer(null, null);
    }

    /// <summary>
    /// Start binds this to the button once; the active truck's detector is looked up at each press,
    /// so a change of truck needs no rebinding.
    /// </summary>
    public void AttachTheTrailer() => ActiveTruckDetectTrailerScript?.AttachTheTrailer();

    public void OperateEngineBreak() => ActiveTruckFuncScript?.SetEngineBreak(true);

    /// <summary>The truck's detector couples the saved trailer as soon as it finds it at its coupling.</summary>
    private void CoupleSavedTrailerAtStart(GameObject truck)
    {
        if (DetectorOf(truck) is { } detector) detector.ConnectToSavedTrailerInStart = true;
    }

    /// <summary>
    /// Unlike the lookups below, this has no wider search: the detector must sit on child 8 itself.
    /// </summary>
    private static MyDetectTrailer? DetectorOf(GameObject truck) =>
        ChildAt(truck, 8)?.GameObject.GetComponent<MyDetectTrailer>();

    private static CameraSwitcher? CameraRigOf(GameObject truck) =>
        ChildAt(truck, 5)?.GameObject.GetComponentInChildren<CameraSwitcher>(true) ?? truck.GetComponentInChildren<CameraSwitcher>(true);

    /// <summary>
    /// The whole vehicle is searched when child 4 is missing or lacks the component.
    /// </summary>
    private static MyVehicleOrganizer? OrganizerOf(GameObject vehicle) =>
        ChildAt(vehicle, 4)?.GameObject.GetComponent<MyVehicleOrganizer>() ?? vehicle.GetComponentInChildren<MyVehicleOrganizer>(true);

    private static MyVehicleFunctions? FunctionsOf(GameObject truck) =>
        ChildAt(truck, 4)?.GameObject.GetComponent<MyVehicleFunctions>() ?? truck.GetComponentInChildren<MyVehicleFunctions>(true);

    /// <summary>
    /// Lamps without a light are dropped before the count, so they use up neither of the two
    /// places: of light, none, light, light, the first and third are taken.
    /// </summary>
    private static IEnumerable<Light> FirstLights(LightsManager lights, LampKind kind) =>
        lights.Lamps.Where(l => l.Kind == kind && l.Light is not null).Select(l => l.Light!).Take(2);
}
