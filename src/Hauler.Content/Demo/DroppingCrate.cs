using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Time;

namespace Hauler.Content.Demo;

/// <summary>A crate that falls from the sky onto the pad, rests a while, and is lifted back up to fall again.</summary>
public sealed class DroppingCrate : Component
{
    public Vector3 DropPoint { get; set; }
    public float RestSeconds { get; set; } = 4f;

    protected override void Start() => StartRoutine(Cycle());

    private IEnumerator<object?> Cycle()
    {
        var body = GetComponent<Rigidbody>()!;
        while (true)
        {
            body.Position = DropPoint;
            body.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0.2f);
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.WakeUp();
            yield return new WaitForSeconds(RestSeconds);
        }
    }
}
