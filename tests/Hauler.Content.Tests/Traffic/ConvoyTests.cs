using System.Numerics;
using Hauler.Content.Traffic;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Hauler.Game.Data;
using Hauler.Game.Traffic;
using Hauler.Vehicles.Building;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.TestTrack;
using Xunit;

namespace Hauler.Content.Tests.Traffic;

public sealed class ConvoyTests
{
    /// <summary>Way points every 6 m north along x = 0, from z = 0 to z = 300.</summary>
    private static readonly List<Vector3> Route = Enumerable.Range(0, 51).Select(i => new Vector3(0f, 0f, i * 6f)).ToList();

    private sealed class Scene : IDisposable
    {
        public Scene(PlayerStatus record, Vector3 truckAt)
        {
            World = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
            World.MakeCurrent();
            Host = new GameHost(World);
            TrackPieces.Ground(Vector3.Zero, new Vector2(2000f, 2000f));
            Truck = VehicleBuilder.BuildTruck4x2(truckAt);
            Convoy = ConvoyBuilder.Vehicle(World, new Vector3(0f, 0.1f, 0f), Quaternion.Identity);
            var place = ConvoyPlacement.Choose(record, new Vector3(0f, 0.1f, 0f), Vector3.Zero, Route, _ => false);
            Convoy.Transform.Position = place.Position + new Vector3(0f, 0.1f, 0f);
            Convoy.Transform.EulerAngles = place.EulerAngles;
            Convoy.GameObject.SetActive(true);
            Convoy.vehicleRB!.IsKinematic = false;
            Convoy.Record = record;
            Convoy.ActivateVehicle(Truck, Route, place.NextIndex);
        }

        public GameWorld World { get; }
        public GameHost Host { get; }
        public VehicleController Truck { get; }
        public MyCovoyVehicle Convoy { get; }

        public float Z => Convoy.Transform.Position.Z;

        public void Run(float seconds) => Host.Advance(seconds, 0.02f);

        /// <summary>Puts the truck (standing) this far behind the guide.</summary>
        public void TruckBehind(float metres)
        {
            var at = new Vector3(0f, Truck.Transform.Position.Y, Z - metres);
            Truck.Transform.Position = at;
            Truck.Body!.TeleportNow(at);
            Truck.Body.Velocity = Vector3.Zero;
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_guide_waits_for_a_truck_that_fell_behind_leads_on_when_it_comes_near_and_resumes_after_a_restart()
    {
        var record = new PlayerStatus();
        float stoodAt;
        using (var s = new Scene(record, new Vector3(0f, 1f, -40f)))
        {
            s.Run(10f);
            Assert.True(s.Z < 12f, $"with the truck 40 m behind and standing it drove on to {s.Z:0}");
            stoodAt = s.Z;
            s.Run(5f);
            Assert.InRange(s.Z, stoodAt - 0.5f, stoodAt + 0.5f);
            Assert.True(s.Convoy.brakeLightsObj!.ActiveSelf, "waiting, its brake lights are on");

            s.TruckBehind(10f);
            s.Run(8f);
            Assert.True(s.Z > stoodAt + 15f, $"with the truck close it stayed at {s.Z:0}");
            Assert.True(record.ConvoyVehicleNextPosIndex > 3, "the record does not follow its progress");

            // The game is saved and quit here, with the truck fallen behind again.
            s.TruckBehind(60f);
            s.Run(6f);
            record.ConvoyVehiclePos = StoredVectors.ToRow(s.Convoy.Transform.Position);
            record.ConvoyVehicleRot = StoredVectors.ToRow(s.Convoy.Transform.EulerAngles);
            stoodAt = s.Z;
        }
        var saved = record.ConvoyVehicleNextPosIndex;
        using (var s = new Scene(record, new Vector3(0f, 1f, stoodAt - 60f)))
        {
            Assert.Equal(saved, s.Convoy.NextPosIndex);
            Assert.InRange(s.Z, stoodAt - 1f, stoodAt + 1f);
            s.Run(5f);
            Assert.InRange(s.Z, stoodAt - 1f, stoodAt + 1.5f);
            // The truck follows: it keeps coming up to ten metres behind.
            for (var t = 0; t < 40 && s.Convoy.GameObject.ActiveSelf; t++)
            {
                s.TruckBehind(10f);
                s.Run(1.5f);
            }
            Assert.False(s.Convoy.GameObject.ActiveSelf, $"it never got to the end of the route (at {s.Z:0})");
            Assert.Equal(-1, record.ConvoyVehicleNextPosIndex);
        }
    }

    [Theory]
    // saved index, saved place (x, z), something solid there -> where it starts (z) and the way point it drives to
    [InlineData(0, 3f, 100f, false, 0f, 0)]     // not under way: the start, from way point 0
    [InlineData(17, 1f, 100f, false, 100f, 17)] // on the road: where it was, at its way point
    [InlineData(17, 40f, 100f, false, 102f, 18)] // off the road: the nearest way point, driving to the next
    [InlineData(17, 1f, 100f, true, 102f, 18)]  // inside something: the same
    [InlineData(99, 1f, 100f, false, 0f, 0)]    // an index past the route's end: the start
    public void A_saved_convoy_starts_where_it_can_stand(int index, float x, float z, bool taken, float startZ, int next)
    {
        var record = new PlayerStatus
        {
            ConvoyVehicleNextPosIndex = index,
            ConvoyVehiclePos = [x, 0f, z],
            ConvoyVehicleRot = [0f, 0f, 0f],
        };
        var place = ConvoyPlacement.Choose(record, Vector3.Zero, Vector3.Zero, Route, _ => taken);
        Assert.Equal(startZ, place.Position.Z, 0.01f);
        Assert.Equal(next, place.NextIndex);
    }
}
