using Hauler.Content.Tests.Level1;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Vehicles.Controller;
using Xunit;

namespace Hauler.Content.Tests.Jobs;

/// <summary>The player's first truck, made ready to drive.</summary>
internal static class Rig
{
    /// <summary>Gets into the first truck, couples the first trailer when asked, and starts the engine.</summary>
    public static (GameObject Truck, VehicleController Controller) GetIn(Level1Session s, Hauler.Game.Scene.VehiclesManager m, bool coupled = true)
    {
        var truck = m.PlayerTrucks[0];
        m.EnterTheVehicle(truck);
        var v = truck.GetComponent<VehicleController>()!;
        if (coupled)
        {
            // Coupling is not what these drives are about: the trailer is stood at the fifth wheel, as other scene tests do.
            m.PlayerTrailers[0].Transform.SetPositionAndRotation(Vehicles.Building.VehicleBuilder.TrailerPositionBehind(v), truck.Transform.Rotation);
            s.Host.Advance(0.5f);
            m.AttachTheTrailer();
            Assert.True(s.Host.AdvanceUntil(() => m.ButtonsControlsObj!.ActiveSelf, 5f));
        }
        s.Press(Key.I);
        s.Host.Advance(1.5f);
        return (truck, v);
    }
}
