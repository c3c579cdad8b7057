using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Vehicles.Controller;

namespace Hauler.Game.Jobs;

/// <summary>
/// The marked parking box of a task. Orange while the job vehicle is not wholly inside; green when every corner
/// of its job collider, turned as the vehicle stands, lies within the box's own marking (the box may be turned in
/// the world too); and once it is inside and slower than 0.1 m/s the task completes.
/// </summary>
public class AccurateParkingTrigger : Component
{
    public const float StillSpeed = 0.1f;
    public static readonly Color Orange = Color.FromBytes(255, 160, 0, 255);
    public static readonly Color Green = Color.FromBytes(0, 255, 0, 255);

    public JobTask? parentTaskScript;
    public BoxCollider? ThisAccuParkingColl;
    public Material? ParkingMarkerMat;
    public VehicleController? JobVehicleVCScript;

    public void SetMarking(Color colour)
    {
        if (ParkingMarkerMat is not null) ParkingMarkerMat.Color = colour;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Tag != Vehicle.MyVehicleController.JobVehicleTag || JobVehicleVCScript is null || ThisAccuParkingColl is null) return;
        if (other is not BoxCollider carBox) return;
        var box = ParkingFootprint.Of(ThisAccuParkingColl);
        var car = ParkingFootprint.Of(carBox);
        if (!box.Holds(car))
        {
            SetMarking(Orange);
            return;
        }
        SetMarking(Green);
        if (!Parked(box, car, JobVehicleVCScript.Speed)) return;
        JobVehicleVCScript = null;
        parentTaskScript?.TaskCompleted();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == Vehicle.MyVehicleController.JobVehicleTag) SetMarking(Orange);
    }

    /// <summary>Wholly inside the box and (all but) stopped: the task completes.</summary>
    public static bool Parked(ParkingFootprint box, ParkingFootprint car, float speed) => box.Holds(car) && MathF.Abs(speed) < StillSpeed;
}
