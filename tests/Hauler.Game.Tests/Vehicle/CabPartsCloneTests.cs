/*
 * Checks that a truck instantiated from an inactive model works on its own parts and leaves the
 * model's untouched. The model's functions component refers to sibling objects, and cloning must
 * redirect those references to the copies while keeping limits and speeds.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Game.Tests.Data;
using Hauler.Game.Vehicle;

namespace Hauler.Game.Tests.Vehicle;

public class CabPartsCloneTests
{
    [Fact]
    public void A_truck_made_from_a_model_moves_its_own_seat_mirror_window_and_axle_within_the_models_limits()
    {
        using var t = new HeadlessWorld();
        var model = new GameObject("Model");
        model.SetActive(false);
        GameObject Piece(string name)
        {
            var o = new GameObject(name);
            o.Transform.SetParent(model.Transform, false);
            return o;
        }
        // Created first, so it is child 0, which is how the clone's component is found below.
        var f = Piece("Functions").AddComponent<MyVehicleFunctions>();
        (f.MyDriverSeat, f.SeatMaxUpPos, f.SeatMaxDownPos, f.DriverSeatSpeed) = (Piece("Seat"), 0.05f, -0.05f, 1f);
        (f.MySideMirrors, f.MirrorsMaxUpPos, f.MirrorsMaxDownPos) = ([Piece("Mirror")], 10f, -10f);
        (f.MyCabWindow, f.MyWindowMaxUpPos, f.MyWindowMaxDownPos) = (Piece("Window"), 0f, -0.5f);
        (f.TagLiftUser, f.MyTagLift, f.TagLiftMaxUpPos) = (true, Piece("TagAxle"), 0.2f);
        f.ApplyCabWindowSettings();

        var truck = GameObject.Instantiate(model);
        truck.SetActive(true);
        var c = truck.Transform.GetChild(0).GameObject.GetComponent<MyVehicleFunctions>()!;
        Assert.Equal(["Seat", "Mirror", "Window", "TagAxle"], new[] { c.MyDriverSeat, c.MySideMirrors[0], c.MyCabWindow, c.MyTagLift }.Select(o => o!.Name));
        // Names alone would also match the model's parts; the parent shows that each reference
        // points into the clone.
        Assert.All(new[] { c.MyDriverSeat, c.MySideMirrors[0], c.MyCabWindow, c.MyTagLift }, o => Assert.Same(truck, o!.Transform.Parent!.GameObject));
        Assert.Equal(f.ReqdWindowSpeed, c.ReqdWindowSpeed);

        // Ninety frames are 1.5 s, enough for seat and mirror to run into their upper limits.
        for (var i = 0; i < 90; i++)
        {
            c.OperateDriverSeat(0);
            c.OperateSideMirrors(0, 0);
            t.Frame();
        }
        Assert.Equal(0.05f, c.MyDriverSeat!.Transform.LocalPosition.Y, 4);
        Assert.Equal(10f, c.TempRot.X, 3);
        // The model's seat and mirror angle are still zero, so nothing was shared with the clone.
        Assert.Equal(Vector3.Zero, f.MyDriverSeat!.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, f.TempRot);
    }
}
