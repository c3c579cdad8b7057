using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Input;

namespace Hauler.Content.Demo;

/// <summary>
/// Circles a point, looking at it. Dragging with the right mouse button turns it, the wheel brings it closer;
/// left alone for a few seconds it drifts slowly round by itself.
/// </summary>
public sealed class OrbitCamera : Component
{
    private float _idle = float.MaxValue;

    public Vector3 Target { get; set; }
    public float Distance { get; set; } = 24f;
    public float Yaw { get; set; } = 30f;
    public float Pitch { get; set; } = 24f;

    /// <summary>Degrees per second of the slow drift.</summary>
    public float DriftSpeed { get; set; } = 6f;

    protected override void LateUpdate()
    {
        var input = GameObject.World.Input;
        var dt = GameObject.World.Time.UnscaledDeltaTime;
        if (input.MouseHeld(MouseButton.Right))
        {
            Yaw += input.MouseDelta.X * 0.3f;
            Pitch = Math.Clamp(Pitch + input.MouseDelta.Y * 0.2f, 5f, 85f);
            _idle = 0f;
        }
        else
        {
            _idle += dt;
            if (_idle > 3f) Yaw += DriftSpeed * dt;
        }
        Distance = Math.Clamp(Distance * (1f - input.MouseWheel * 0.1f), 5f, 120f);
        Place();
    }

    /// <summary>Puts the camera where the angles and distance say.</summary>
    public void Place()
    {
        var rotation = EulerMath.FromEuler(Pitch, Yaw, 0f);
        Transform.SetPositionAndRotation(Target - Vector3.Transform(Vector3.UnitZ, rotation) * Distance, rotation);
    }
}
