using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;

namespace Hauler.Game.Vehicle;

/// <summary>
/// A second (rear) trailer: its own centre of mass, and visual wheels that simply copy the turn of a sample wheel,
/// which is cheaper than giving each one its own.
/// </summary>
public class MySecondTrailer : Component
{
    public GameObject? SampleVisualWheel;
    public GameObject?[] ThisTrailerWheels = [];
    public Rigidbody? ThisRB;
    public Vector3 ThisCentreOfMass;

    protected override void Start()
    {
        ThisRB ??= GetComponentInParent<Rigidbody>();
        if (ThisRB is not null) ThisRB.CenterOfMass = ThisCentreOfMass;
    }

    protected override void LateUpdate()
    {
        if (SampleVisualWheel is null) return;
        var angles = SampleVisualWheel.Transform.LocalEulerAngles;
        foreach (var wheel in ThisTrailerWheels)
            if (wheel is not null) wheel.Transform.LocalEulerAngles = angles;
    }
}
