/*
 * Builds a tractor and a trailer from the catalogue, couples them and drives off, to show that
 * their measurements fit together in the physics. The trailer is placed from the tractor's
 * coupling point and its own length, then the pair settles before throttle is applied. Distances
 * are measured from that settled state.
 */
using System.Numerics;
using Hauler.Content.Models;
using Hauler.Vehicles.Building;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Trailer;
using C = Hauler.Content.Models.ModelChildren;

namespace Hauler.Content.Tests.Models;

public class ModelDrivingTests
{
    [Theory]
    [InlineData("NNVantaCL4X2", "NNBoxLongEU")]
    [InlineData("NNRidgebackHD8X4", "NNLowboyUS")]
    [InlineData("NNLonestarL6X2", "NNBoxDoubleUS")]
    public void A_catalogue_tractor_couples_its_trailer_and_pulls_it_away(string truckName, string trailerName)
    {
        using var world = new ModelWorld();
        var catalogue = ModelWorld.Catalogue;
        // The slot is the truck's index in the catalogue list, so a name that is not there gives
        // -1.
        var truckRoot = ModelFactory.BuildTruck(catalogue.Trucks.FindIndex(t => t.Name == truckName), new Vector3(0f, 0.02f, 0f), catalogue: catalogue);
        var truck = truckRoot.GetComponent<VehicleController>()!;
        var fifthWheel = truckRoot.Transform.GetChild(C.TrailerDetector).Position;
        var trailerSlot = catalogue.Trailers.FindIndex(t => t.Name == trailerName);
        var length = catalogue.LayoutOf(catalogue.Trailers[trailerSlot]).Length;
        // The pin sits 0.9 m behind the front end on US trailers and 1.2 m on the others: a 14 m
        // US trailer has it at 7 - 0.9 = 6.1. Subtracting that from the fifth wheel's Z puts the
        // pin over it.
        var kingPinZ = trailerName.EndsWith("US", StringComparison.Ordinal) ? length / 2f - 0.9f : length / 2f - 1.2f;
        var trailerRoot = ModelFactory.BuildTrailer(trailerSlot, new Vector3(0f, 0.04f, fifthWheel.Z - kingPinZ), catalogue: catalogue);
        var trailer = trailerRoot.GetComponent<VehicleController>()!;
        VehicleBuilder.CoupleAtStart(truck, trailer);
        truck.VehicleEngine!.StartOnAwake = true;
        truck.DriverArrives();
        world.Run(3f);
        // Taken after three seconds without throttle, so movement from settling does not count as
        // pulling.
        var start = (truck: truckRoot.Transform.Position.Z, trailer: trailerRoot.Transform.Position.Z);

        truck.Input.Throttle = 1f;
        world.Run(12f);

        Assert.True(trailerRoot.GetComponent<TrailerModule>()!.IsCoupled);
        Assert.True(truck.Speed > 3f, $"speed {truck.Speed}");
        var moved = (truck: truckRoot.Transform.Position.Z - start.truck, trailer: trailerRoot.Transform.Position.Z - start.trailer);
        Assert.True(moved.truck > 15f, $"truck moved {moved.truck} m");
        // The two may differ by up to 1 m, which allows for play in the coupling but not for a
        // trailer left behind.
        Assert.Equal(moved.truck, moved.trailer, 1.0f);
        // Up.Y is the cosine of the tilt, so 0.98 allows a lean of about 11 degrees.
        Assert.InRange(truckRoot.Transform.Up.Y, 0.98f, 1.01f);
        Assert.True(trailerRoot.GetComponent<LandingGear>()!.Height > 0.3f);
    }
}
