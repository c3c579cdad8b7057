using Hauler.Engine.Core;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Trailer;

namespace Hauler.Vehicles.Building;

/// <summary>Couples a trailer that was built in place behind its truck, at the first physics step, then goes.</summary>
public sealed class StartCoupler : Component
{
    public TrailerModule? Trailer { get; set; }

    protected override void FixedUpdate()
    {
        var hitch = GetComponentInChildren<TrailerHitch>(true);
        if (Trailer is not null && hitch is not null && !hitch.IsCoupled)
        {
            Trailer.GetComponent<VehicleController>()?.Initialise();
            if (hitch.Couple(Trailer)) Trailer.GetComponent<LandingGear>()?.SetHeight(TrailerModule.StandRaisedHeight);
        }
        Destroy(this);
    }
}
