using System.Numerics;
using Hauler.Content.Level1;
using Hauler.Engine.Input;
using Hauler.Game.Vehicle.Coupling;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Trailer;
using Xunit;

namespace Hauler.Content.Tests.Level1;

public class CouplingHelpTests
{
    [Theory]
    [InlineData(9f, 1.2f, 6f)]
    [InlineData(11f, -1.5f, -8f)]
    public void A_driver_reading_only_the_coupling_help_backs_under_a_trailer_and_couples_it(float behind, float side, float turned)
    {
        using var session = new Level1Session();
        var m = session.Launch(grant: "TK0,TR0", models: new CatalogueModelSource(truckSlots: 1, trailerSlots: 1));
        var truck = m.PlayerTrucks[0];
        var trailer = m.PlayerTrailers[0];
        m.EnterTheVehicle(truck);
        var vc = truck.GetComponent<VehicleController>()!;
        var hitch = truck.GetComponentInChildren<TrailerHitch>(true)!;
        var pin = trailer.GetComponent<TrailerModule>()!.KingPinTransform;
        // As in the yard: the trailer stands on its legs a truck's length behind, a little to one side and askew.
        var t = truck.Transform;
        var wanted = hitch.CouplingPosition - t.Forward * behind + t.Right * side;
        trailer.Transform.Rotation = t.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, turned * MathF.PI / 180f);
        trailer.Transform.Position += (wanted - pin.Position) with { Y = 0f };
        session.Host.Advance(1f);
        var guide = Engine.Core.GameObject.Find("CouplingGuide")!.GetComponent<MyCouplingGuide>()!;
        if (!vc.VehicleEngine!.IsRunning) session.Press(Key.I);
        if (vc.Brakes!.HandBrakeActive) session.Press(Key.Space);
        session.Host.Advance(1.5f);
        Assert.NotNull(guide.Current);
        Assert.False(guide.Ready);

        var input = session.Host.World.Input;
        var pinAt = pin.Position;
        var frame = 0;
        for (; frame < 60 * 90 && !guide.Ready; frame++)
        {
            var r = guide.Current!.Value;
            var steer = AimSteering(r);
            input.SetKey(Key.D, steer > 0.15f);
            input.SetKey(Key.A, steer < -0.15f);
            // Creep: a press while slower than a walk, a rest while faster.
            input.SetKey(Key.S, MathF.Abs(vc.Speed) < (r.Distance > 3f ? 1.2f : 0.6f));
            session.Host.Frame(1f / 60f);
        }
        foreach (var k in new[] { Key.A, Key.D, Key.S }) input.SetKey(k, false);
        Assert.True(guide.Ready, $"never offered the coupling: {guide.Current} frames {frame} speed {vc.Speed} pin moved {Vector3.Distance(pinAt, pin.Position)}");
        session.Host.AdvanceUntil(() => MathF.Abs(vc.Speed) < 0.3f, 3f);
        session.Press(Key.R);
        Assert.Same(trailer, hitch.AttachedTrailer?.GameObject);
        Assert.Null(guide.Current);
    }

    /// <summary>
    /// Steers the back of the truck at a point in front of the pin on the trailer's own line, from the readings alone:
    /// backing up, steering right swings the back of the truck right.
    /// </summary>
    private static float AimSteering(CouplingReading r)
    {
        var along = MathF.Sqrt(MathF.Max(0f, r.Distance * r.Distance - r.Offset * r.Offset));
        var a = r.Angle * MathF.PI / 180f;
        var lead = along * 0.5f;
        var aimX = r.Offset + MathF.Sin(a) * lead;
        var aimBack = along - MathF.Cos(a) * lead;
        var bearing = MathF.Atan2(aimX, MathF.Max(0.5f, aimBack)) * 180f / MathF.PI;
        return Math.Clamp(bearing / 10f, -1f, 1f);
    }
}
