using Hauler.Engine.Core;

namespace Hauler.Vehicles.Modules;

/// <summary>
/// A driver aid of a vehicle. It works while the component is enabled and, unless <see cref="LodIndex"/> is -1,
/// only while the vehicle is drawn at that level of detail or finer (far-away trucks skip the aids).
/// </summary>
public abstract class VehicleModule : Component
{
    /// <summary>-1: not switched by level of detail; otherwise the coarsest detail level the module still runs at.</summary>
    public int LodIndex { get; set; } = -1;

    /// <summary>The aid is acting on the vehicle right now (its dash lamp lights).</summary>
    public bool IsIntervening { get; protected set; }

    public bool RunsAt(int detailLevel) => IsActiveAndEnabled && (LodIndex < 0 || detailLevel <= LodIndex);
}
