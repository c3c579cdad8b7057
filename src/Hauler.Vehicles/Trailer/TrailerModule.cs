using Hauler.Engine.Core;
using Hauler.Vehicles.Controller;

namespace Hauler.Vehicles.Trailer;

/// <summary>
/// Makes a vehicle a trailer: where its king pin is, whether it is coupled and to what. On coupling it releases
/// its parking brake and tells its landing legs to rise; on uncoupling it sets the parking brake and lowers them.
/// </summary>
public sealed class TrailerModule : Component
{
    /// <summary>Height the landing legs rise to when coupled.</summary>
    public const float StandRaisedHeight = 0.35f;

    /// <summary>The king pin that sits in the fifth wheel; the module's own object when null.</summary>
    public Transform? KingPin { get; set; }

    public bool IsCoupled => Hitch is not null;

    /// <summary>The hitch this trailer hangs on, null when parked.</summary>
    public TrailerHitch? Hitch { get; private set; }

    /// <summary>The vehicle directly in front (for a second trailer, the first one).</summary>
    public VehicleController? TowingVehicle => Hitch?.Vehicle;

    /// <summary>The vehicle at the front of the train, the one with the engine.</summary>
    public VehicleController? LeadVehicle
    {
        get
        {
            var v = TowingVehicle;
            while (v?.TrailerModule?.TowingVehicle is { } front && front != v) v = front;
            return v;
        }
    }

    public VehicleController? Controller => GetComponent<VehicleController>();

    public Transform KingPinTransform => KingPin ?? Transform;

    public event Action<TrailerHitch>? Coupled;
    public event Action? Uncoupled;

    /// <summary>Called by the landing-leg hook with 0.35 on coupling and 0 on uncoupling, besides the <see cref="ITrailerStand"/> components.</summary>
    public event Action<float>? StandWork;

    internal void OnCoupled(TrailerHitch hitch)
    {
        Hitch = hitch;
        if (Controller is { } c)
        {
            c.WakeUp();
            if (c.Brakes is { } b) b.HandBrake = 0f;
        }
        Coupled?.Invoke(hitch);
        TellStands(StandRaisedHeight);
    }

    internal void OnUncoupled()
    {
        Hitch = null;
        if (Controller is { } c)
        {
            c.TowedBrake = 0f;
            if (c.Brakes is { } b) b.HandBrake = 1f;
        }
        Uncoupled?.Invoke();
        TellStands(0f);
    }

    private void TellStands(float height)
    {
        foreach (var stand in GetComponentsInChildren<ITrailerStand>(true)) stand.DoWork(height);
        StandWork?.Invoke(height);
    }
}
