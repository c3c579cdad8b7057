using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Data;
using Hauler.Vehicles.Building;
using Hauler.Vehicles.Cameras;

namespace Hauler.Content.Level1;

/// <summary>
/// Light stand-ins for the catalogue's models, quick to build where a check of the driving scene does not need the
/// real trucks: the test-track tractor and box trailer in a few paints, with the game's child layout put in front
/// of their parts. Every truck is a
/// 4x2 that may take 4x2 jobs; every trailer a short box trailer.
/// </summary>
public sealed class TestTrackModelSource : IVehicleModelSource
{
    private static readonly Color[] Paints =
    [
        new(0.75f, 0.1f, 0.08f), new(0.1f, 0.3f, 0.7f), new(0.95f, 0.75f, 0.1f), new(0.15f, 0.55f, 0.25f),
        new(0.9f, 0.9f, 0.9f), new(0.2f, 0.2f, 0.22f),
    ];

    public TestTrackModelSource(int truckSlots = 12, int trailerSlots = 6)
    {
        TruckSlots = Math.Clamp(truckSlots, 0, 150);
        TrailerSlots = Math.Clamp(trailerSlots, 0, 100);
    }

    public int TruckSlots { get; }
    public int TrailerSlots { get; }

    public GameObject BuildTruck(int slot)
    {
        var truck = VehicleBuilder.BuildTruck4x2(Vector3.Zero, 0f, "Truck" + slot, Paints[slot % Paints.Length]).GameObject;
        // A template: nothing of it runs until the scene clones it.
        truck.SetActive(false);
        var profile = truck.AddComponent<VehicleProfiles>();
        profile.VehicleOrigin = OriginTypes.EU;
        profile.TruckType = TruckTypes.Axle4X2Truck;
        profile.CanDoTheseTruckTypeJobs = [(int)TruckTypes.Axle4X2Truck - 1];
        profile.DisplayInfoName = "4x2 tractor";
        // The chase camera has to see over a coupled trailer, not into its roof.
        if (truck.GetComponentInChildren<ChaseCamera>(true) is { } chase)
        {
            chase.Distance = 24f;
            chase.Height = 8f;
            chase.LookHeight = 3f;
        }
        VehicleLayout.Truck(truck, hitchPoint: new Vector3(0f, 1.16f, -1.8f), exitPoint: new Vector3(-2.2f, 0f, 2.3f),
            size: new Vector3(2.5f, 3.9f, 7f), plateText: $"HL {1000 + slot}");
        return truck;
    }

    public GameObject BuildTrailer(int slot)
    {
        var trailer = VehicleBuilder.BuildBoxTrailer(Vector3.Zero, 0f).GameObject;
        trailer.Name = "Trailer" + slot;
        trailer.SetActive(false);
        var profile = trailer.AddComponent<VehicleProfiles>();
        profile.VehicleOrigin = OriginTypes.EU;
        profile.TruckType = TruckTypes.ItsATrailer;
        profile.TrailerType = TrailerTypes.BoxTrailerShort;
        profile.DisplayInfoName = "Box trailer";
        VehicleLayout.Trailer(trailer, kingPin: new Vector3(0f, 1.2f, 5.8f), size: new Vector3(2.6f, 4f, 13.6f));
        return trailer;
    }
}
