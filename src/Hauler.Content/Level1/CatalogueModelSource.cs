using Hauler.Content.Catalogue;
using Hauler.Content.Models;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Game.Data;
using Hauler.Game.Vehicle;

namespace Hauler.Content.Level1;

/// <summary>
/// The driving scene's trucks and trailers: every model of the catalogue in its slot, built switched off as a
/// template, with the game's components added where the scene editor would have put them. The models already
/// hold every child the game reads by position; what they lack is the game's own code and its wiring to the
/// movable pieces their <see cref="ModelRig"/> lists.
/// </summary>
public sealed class CatalogueModelSource : IVehicleModelSource
{
    private readonly VehicleCatalogue _catalogue;

    /// <param name="truckSlots">at most this many trucks (all of the catalogue's by default)</param>
    /// <param name="trailerSlots">at most this many trailers (all by default)</param>
    public CatalogueModelSource(VehicleCatalogue? catalogue = null, int truckSlots = int.MaxValue, int trailerSlots = int.MaxValue)
    {
        _catalogue = catalogue ?? VehicleCatalogue.Load();
        TruckSlots = Math.Clamp(truckSlots, 0, Math.Min(150, _catalogue.Trucks.Count));
        TrailerSlots = Math.Clamp(trailerSlots, 0, Math.Min(100, _catalogue.Trailers.Count));
    }

    public int TruckSlots { get; }
    public int TrailerSlots { get; }

    public GameObject BuildTruck(int slot)
    {
        var truck = ModelFactory.BuildTruck(slot, catalogue: _catalogue, activate: false);
        var functions = VehicleLayout.TruckGameParts(truck, Child(truck, ModelChildren.Functions), Child(truck, ModelChildren.TrailerDetector));
        if (truck.GetComponent<ModelRig>() is { } rig) WireCab(functions, rig);
        return truck;
    }

    public GameObject BuildTrailer(int slot)
    {
        var trailer = ModelFactory.BuildTrailer(slot, catalogue: _catalogue, activate: false);
        VehicleLayout.TrailerGameParts(trailer, Child(trailer, ModelChildren.TrailerRunningGear));
        return trailer;
    }

    /// <summary>The cab functions take the model's seat, window, wipers, stalks, mirrors, tag axle and light groups.</summary>
    private static void WireCab(MyVehicleFunctions f, ModelRig rig)
    {
        f.MyDriverSeat = rig.DriverSeat;
        if (rig.DriverSeat is { } seat)
        {
            // The seat slides a hand's breadth each way from where the model puts it.
            var at = seat.Transform.LocalPosition;
            (f.SeatMaxDownPos, f.SeatMaxUpPos) = (at.Y - 0.1f, at.Y + 0.1f);
            (f.SeatMaxBackwardPos, f.SeatMaxForwardPos) = (at.Z - 0.15f, at.Z + 0.15f);
        }
        f.MyCabWindow = rig.CabWindow;
        f.MyWindowMaxUpPos = rig.WindowUpY;
        f.MyWindowMaxDownPos = rig.WindowDownY;
        f.CabWindowSound = Sound(rig.CabWindow);
        f.MyLeftWiper = rig.LeftWiper;
        f.MyRightWiper = rig.RightWiper;
        f.IndicatorsLever = rig.IndicatorsLever;
        f.MyWipersLever = rig.WipersLever;
        f.HandBrakeLever = rig.HandBrakeLever;
        f.LeverOperateSound = Sound(rig.IndicatorsLever);
        f.MySideMirrors = rig.SideMirrors.ToArray<GameObject?>();
        (f.MirrorsMaxDownPos, f.MirrorsMaxUpPos, f.MirrorsMaxLeftPos, f.MirrorsMaxRightPos) = (-10f, 10f, -15f, 15f);
        f.TagLiftUser = rig.TagAxle is not null;
        f.MyTagLift = rig.TagAxle;
        f.TagLiftMaxUpPos = rig.TagAxleUpY;
        f.TagLiftMaxDownPos = rig.TagAxleDownY;
        f.MyTagLiftSound = Sound(rig.TagAxle);
        f.FogLights = rig.FogLights.ToArray<GameObject?>();
        f.BeaconLights = rig.BeaconLights.ToArray<GameObject?>();
        f.InCabinLights = rig.InCabinLights.ToArray<GameObject?>();
    }

    private static AudioSource? Sound(GameObject? on) => on?.AddComponent<AudioSource>();

    private static GameObject Child(GameObject root, int index) => root.Transform.GetChild(index).GameObject;
}
